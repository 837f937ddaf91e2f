/*
 * Builds the gym result card around a PopupWeightLiftingResult component. PopupCard supplies the
 * root, the popup and the body; Build adds a Win and a Lose group over the same area, connects
 * their buttons to the popup's methods and stores the groups, texts and icons in its fields.
 * RewardLine serves both claim buttons and collects their icons in two shared lists, which become
 * the popup's arrays at the end. Both groups are left active, and the popup's Init picks one.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>A gym machine's result card: the reward and its advert offer after a win, another go or home after a loss.</summary>
public static class PopupWeightLiftingResultTemplate
{
    public const string ClaimButtonName = "Lifting Claim Button";
    public const string ClaimAdsButtonName = "Lifting Claim Advert Button";
    public const string ReviveButtonName = "Lifting Revive Button";
    public const string ContinueButtonName = "Lifting Continue Button";
    public const string RewardName = "Lifting Reward";
    public const string RewardAdsName = "Lifting Advert Reward";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color DamageColor = new(1f, 0.45f, 0.35f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupWeightLiftingResult, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupWeightLiftingResult>.Build(nameof(UiPanelType.PopupWeightLiftingResult), new Vector2(900f, 520f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        // Filled by both RewardLine calls, so each list ends with two icons, one per claim button.
        var hearts = new List<SceneObject>();
        var fists = new List<SceneObject>();

        var win = UiObject.Create("Win", card).GetComponent<RectTransform>()!;
        // Stretched over the whole body, so the centred positions of its children count from the
        // card's middle, and one switch hides them all.
        win.StretchToParent();
        PopupLook.Label(win.Transform, "Title", "Well done!", 60f, Centre, new Vector2(0f, 190f), new Vector2(800f, 90f), PopupLook.Accent).Bold = true;
        // The two claim buttons are 340 wide around -200 and 200: they run from -370 to -30 and
        // from 30 to 370, with 60 between them, inside a card that reaches 450 to each side.
        var claim = PopupLook.TextButton(win.Transform, ClaimButtonName, "", Centre, new Vector2(-200f, -120f), new Vector2(340f, 150f), PopupLook.NoColor);
        // The button's own caption is empty because it holds two rows instead: the reward at
        // height 25 and the word at -45, both within the half height of 75.
        popup.rewardDefaultText = RewardLine(claim.Transform, RewardName, hearts, fists);
        PopupLook.Label(claim.Transform, "Caption", "Claim", 36f, Centre, new Vector2(0f, -45f), new Vector2(300f, 50f), PopupLook.TextColor);
        claim.OnClick.Add(popup.ClaimRewardDefault);
        var ads = PopupLook.TextButton(win.Transform, ClaimAdsButtonName, "", Centre, new Vector2(200f, -120f), new Vector2(340f, 150f), PopupLook.YesColor);
        popup.rewardAdsText = RewardLine(ads.Transform, RewardAdsName, hearts, fists);
        PopupLook.Icon(ads.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-60f, -45f), 40f, PopupLook.TextColor);
        // Moved 20 to the right and narrower than the plain claim's caption, to make room for the
        // play icon at -60.
        PopupLook.Label(ads.Transform, "Caption", "Claim", 36f, Centre, new Vector2(20f, -45f), new Vector2(200f, 50f), PopupLook.TextColor);
        ads.OnClick.Add(popup.ClaimRewardAds);
        popup.winPanel = win.SceneObject;

        var lose = UiObject.Create("Lose", card).GetComponent<RectTransform>()!;
        lose.StretchToParent();
        PopupLook.Label(lose.Transform, "Title", "Out of time!", 60f, Centre, new Vector2(0f, 190f), new Vector2(800f, 90f), PopupLook.Warning).Bold = true;
        PopupLook.Icon(lose.Transform, "Heart", UiIcon.Heart, Centre, new Vector2(0f, 40f), 140f, PopupLook.Warning);
        var revive = PopupLook.TextButton(lose.Transform, ReviveButtonName, "Try Again", Centre, new Vector2(190f, -150f), new Vector2(340f, 120f), PopupLook.YesColor);
        revive.OnClick.Add(popup.Revive);
        // Home goes straight to Continue, the same way out that a claim takes after paying, so the
        // caller's callback runs but no reward is given.
        PopupLook.TextButton(lose.Transform, ContinueButtonName, "Home", Centre, new Vector2(-190f, -150f), new Vector2(340f, 120f), PopupLook.NoColor)
            .OnClick.Add(popup.Continue);
        popup.losePanel = lose.SceneObject;

        // Copied only after both reward lines exist; an icon added to the lists later would not
        // reach the popup.
        popup.heartIcons = [.. hearts];
        popup.damageIcons = [.. fists];
        return root;
    }

    /// <summary>The amount with a heart for a health reward and a bolt for a damage one; the popup shows the one that applies.</summary>
    private static Text RewardLine(Transform button, string name, List<SceneObject> hearts, List<SceneObject> fists)
    {
        // Heart and bolt share one spot and size, so they would cover each other if both stayed
        // active; Init switches one of them off.
        hearts.Add(PopupLook.Icon(button, "Heart", UiIcon.Heart, Centre, new Vector2(-70f, 25f), 60f, PopupLook.Warning).SceneObject);
        fists.Add(PopupLook.Icon(button, "Damage", UiIcon.Bolt, Centre, new Vector2(-70f, 25f), 60f, DamageColor).SceneObject);
        // The zero stands only until Init writes the configured amount into the returned text.
        var amount = PopupLook.Label(button, name, "0", 52f, Centre, new Vector2(40f, 25f), new Vector2(180f, 70f), PopupLook.TextColor);
        amount.Bold = true;
        return amount;
    }
}
