/*
 * Builds the welcome-back card and connects it to its PopupOfflineReward. Template keeps Build as
 * a delegate, and each invocation makes a fresh card. The wiring runs both ways: the popup
 * receives the label it writes the amount into, and the buttons receive the popup's Claim and
 * ClaimAds.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>The welcome-back card: the money earned while away and the two ways to take it.</summary>
public static class PopupOfflineRewardTemplate
{
    public const string ClaimButtonName = "Offline Reward Claim Button";
    public const string ClaimAdsButtonName = "Offline Reward Claim Ads Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupOfflineReward, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupOfflineReward>.Build(nameof(UiPanelType.PopupOfflineReward), new Vector2(860f, 600f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Welcome Back!", 60f, new Vector2(0f, 220f), new Vector2(700f, 80f), PopupLook.Accent);
        PopupLook.Label(card, "Message", "Your office earned this while you were away", 38f, Centre, new Vector2(0f, 140f),
            new Vector2(780f, 60f), PopupLook.MutedText);
        PopupLook.Icon(card, "Coin", UiIcon.Coin, Centre, new Vector2(-110f, 30f), 90f, PopupLook.Accent);
        // Left empty because the popup's OnAppear writes the formatted amount through rewardTxt,
        // which is assigned just below; without that assignment the null check there would leave
        // the label blank.
        var reward = PopupLook.Label(card, "Reward", "", 64f, Centre, new Vector2(60f, 30f), new Vector2(300f, 90f), PopupLook.TextColor);
        reward.Bold = true;
        popup.rewardTxt = reward;

        PopupLook.TextButton(card, ClaimButtonName, "Claim", Centre, new Vector2(-190f, -170f), new Vector2(320f, 120f), PopupLook.NoColor)
            .OnClick.Add(popup.Claim);
        var ads = PopupLook.TextButton(card, ClaimAdsButtonName, "", Centre, new Vector2(190f, -170f), new Vector2(320f, 120f), PopupLook.YesColor);
        PopupLook.Icon(ads.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-90f, 0f), 50f, PopupLook.TextColor);
        // The caption is made from the same constant that multiplies the payout, so the "x2" shown
        // cannot drift from what is paid. The button's own text is empty to leave room for this
        // label and the icon.
        PopupLook.Label(ads.Transform, "Caption", "x" + PopupOfflineReward.AdsMultiplier, 46f, Centre, new Vector2(30f, 0f), new Vector2(180f, 70f), PopupLook.TextColor).Bold = true;
        ads.OnClick.Add(popup.ClaimAds);
        return root;
    }
}
