/*
 * Builds the contest result popup's widgets in code and hands them to a PopupArenaResult
 * component. Template holds Build as a delegate; Build makes the root, adds the component, then
 * passes it to WinPanel and LosePanel, which store their widgets in its fields. Both cards are
 * laid over the same spot and neither is hidden here, so which one shows is decided through
 * winPanel and losePanel. Revive and quit are connected here, while the claim, gift, leaderboard
 * and upgrade buttons are only handed over, without a listener.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The contest result screen: the player's pose picture on the left and, on the right, the win card (title, the
/// cup bar towards the next tier with its gift, the advert and normal claims) or the lose card (title, revive,
/// the stat upgrades and quit).
/// </summary>
public static class PopupArenaResultTemplate
{
    public const string WinPanelName = "Win Panel";
    public const string LosePanelName = "Lose Panel";
    public const string ClaimAdsButtonName = "Claim Ads Button";
    public const string ClaimButtonName = "Claim Button";
    public const string GiftButtonName = "Gift Button";
    public const string LeaderBoardButtonName = "Leaderboard Button";
    public const string ReviveButtonName = "Revive Button";
    public const string QuitButtonName = "Quit Button";
    public const string UpgradeButtonName = "Upgrade Button";
    public const string PoseName = "Result Pose";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Measured from the middle of the screen. With CardSize 980 wide the card runs from -160 to
    /// 820, and the pose picture (560 wide around -560) ends at -280, which leaves 120 between
    /// them.
    /// </summary>
    private static readonly Vector2 CardCentre = new(330f, 0f);
    private static readonly Vector2 CardSize = new(980f, 860f);
    private static readonly Vector2 TitleSize = new(640f, 130f);
    private static readonly Color AdvertColor = new(0.3f, 0.55f, 0.95f);
    private static readonly Color GiftBack = new(0.2f, 0.22f, 0.28f);
    private static readonly Color BadgeColor = new(0.95f, 0.3f, 0.3f);

    /// <summary>
    /// Only the delegate is stored, so no widget exists until the template is built. Static fields
    /// are set in the order written, so the sizes and colours above are ready by then.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupArenaResult, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupArenaResult));
        PopupLook.Dim(root.Transform);
        // Added before the cards are made, because they write into its fields and LosePanel binds
        // its Revive and Quit methods as listeners.
        var popup = root.AddComponent<PopupArenaResult>();

        var pose = UiObject.Create<RawImage>(PoseName, root.Transform);
        pose.RaycastTarget = false;
        PopupLook.Place(pose.RectTransform, Centre, new Vector2(-560f, -20f), new Vector2(560f, 760f));
        // The picture component does nothing while its image is null. If it is enabled before this
        // assignment, its next Update still picks the texture up.
        pose.SceneObject.AddComponent<ResultPoseStagePicture>().image = pose;

        WinPanel(root.Transform, popup);
        LosePanel(root.Transform, popup);
        return root;
    }

    private static void WinPanel(Transform root, PopupArenaResult popup)
    {
        // Everything of the win side hangs under this card, so switching the one object kept in
        // winPanel shows or hides it all.
        var card = PopupLook.Panel(root, WinPanelName, Centre, CardCentre, CardSize, PopupLook.Card);
        popup.winPanel = card.SceneObject;
        var panel = card.Transform;
        popup.imgTileWin = Title(panel, "Win Title", "VICTORY!", PopupLook.YesColor);

        // One row at height 150: the cup ends at -322, the bar runs from -290 to 270, and the gift
        // button from 305 to 455, inside the card's half width of 490. Moving or widening one
        // piece means checking its neighbours.
        popup.rtCup = PopupLook.Icon(panel, "Cup Icon", UiIcon.Cup, Centre, new Vector2(-370f, 150f), 96f, PopupLook.Accent).RectTransform;
        var bar = HudLook.Bar("Cup Progress", panel, PopupLook.Accent, cornerRadius: 28f);
        PopupLook.Place(bar.RectTransform, Centre, new Vector2(-10f, 150f), new Vector2(560f, 64f));
        popup.sliderProgress = bar;
        // A child of the bar, so it moves with it; 540 in a bar of 560 leaves 10 free at each end.
        // It stays blank until a count is written through txtProgress.
        var progress = PopupLook.Label(bar.Transform, "Cup Progress Text", "", 40f, Centre, Vector2.Zero, new Vector2(540f, 64f), PopupLook.TextColor);
        progress.Bold = true;
        popup.txtProgress = progress;
        Gift(panel, popup);

        // The button's own caption is empty because icon, word, amount and cup are separate
        // children in one row, so a new amount changes only txtClaimRv. The amount's box runs from
        // 35 to 145 and the cup starts at 154.
        var ads = PopupLook.TextButton(panel, ClaimAdsButtonName, "", Centre, new Vector2(0f, -60f), new Vector2(560f, 150f), AdvertColor);
        PopupLook.Icon(ads.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-200f, 0f), 60f, PopupLook.TextColor);
        PopupLook.Label(ads.Transform, "Claim Label", "Claim", 50f, Centre, new Vector2(-50f, 0f), new Vector2(200f, 90f), PopupLook.TextColor).Bold = true;
        popup.txtClaimRv = Amount(ads.Transform, new Vector2(90f, 0f));
        PopupLook.Icon(ads.Transform, "Cup", UiIcon.Cup, Centre, new Vector2(190f, 0f), 72f, PopupLook.Accent);
        popup.btnClaimAds = ads;
        popup.rtClaimAds = ads.RectTransform;

        var normal = PopupLook.TextButton(panel, ClaimButtonName, "", Centre, new Vector2(0f, -250f), new Vector2(380f, 110f), PopupLook.YesColor);
        PopupLook.Label(normal.Transform, "Claim Label", "Claim", 44f, Centre, new Vector2(-70f, 0f), new Vector2(180f, 80f), PopupLook.TextColor).Bold = true;
        // Amount gives this button the same 110-wide box as the advert button, so a change of that
        // width must also be checked in this narrower row.
        popup.txtClaim = Amount(normal.Transform, new Vector2(55f, 0f));
        PopupLook.Icon(normal.Transform, "Cup", UiIcon.Cup, Centre, new Vector2(135f, 0f), 60f, PopupLook.Accent);
        popup.btnClaimNormal = normal;
        popup.rtClaimNormal = normal.RectTransform;

        // Anchored to the card's top right corner and pulled inwards by the negative offset, so it
        // follows the corner if CardSize changes.
        var board = PopupLook.TextButton(panel, LeaderBoardButtonName, "", new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(100f, 100f), GiftBack);
        PopupLook.Icon(board.Transform, "Cup", UiIcon.Cup, Centre, Vector2.Zero, 64f, PopupLook.Accent);
        popup.btnLeaderBoard = board;
    }

    /// <summary>The next tier's gift beside the bar, its ready badge, and the pop-up that shows the gift for a look.</summary>
    private static void Gift(Transform panel, PopupArenaResult popup)
    {
        var button = PopupLook.TextButton(panel, GiftButtonName, "", Centre, new Vector2(380f, 150f), new Vector2(150f, 150f), GiftBack);
        popup.btnGift = button;
        // The icon gets a holder of its own under the button, so rtGift can be moved or scaled
        // while the button's back and the badge stay still.
        var gift = UiObject.Create("Gift", button.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(gift, Centre, Vector2.Zero, new Vector2(WeaponIcon.Side));
        popup.rtGift = gift;
        popup.giftIcon = WeaponIconTemplate.Create("Gift Icon", gift.Transform, WeaponIcon.Side);

        // A child of the button and not of the gift holder, so it does not follow the gift's own
        // movement. It takes no raycasts, which leaves presses on that corner to the button.
        var badge = PopupLook.Panel(button.Transform, "Gift Badge", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(52f, 52f), BadgeColor, 26f);
        badge.RaycastTarget = false;
        PopupLook.Label(badge.Transform, "Mark", "!", 40f, Centre, Vector2.Zero, new Vector2(52f, 52f), PopupLook.TextColor).Bold = true;
        popup.rtNotiGif = badge.RectTransform;

        // Hangs from the card just below the gift button. Its left edge at 295 clears the advert
        // claim button, which ends at 280.
        var peek = PopupLook.Panel(panel, "Gift Peek", Centre, new Vector2(400f, -40f), new Vector2(210f, 210f), GiftBack, 40f);
        peek.RaycastTarget = false;
        popup.rtShowGift = peek.RectTransform;
        var picture = WeaponIconTemplate.Create("Gift Peek Icon", peek.Transform, 170f);
        popup.imgGift = picture;
        // The group sits on the picture and not on the panel behind it, so fading it leaves the
        // panel's back as it is.
        popup.canvasGroupGift = picture.SceneObject.AddComponent<CanvasGroup>();
        // Starts scaled to nothing: the object stays active but unseen until rtShowGift is scaled
        // up.
        peek.RectTransform.LocalScale = Vector2.Zero;
    }

    private static void LosePanel(Transform root, PopupArenaResult popup)
    {
        var card = PopupLook.Panel(root, LosePanelName, Centre, CardCentre, CardSize, PopupLook.Card);
        popup.losePanel = card.SceneObject;
        var panel = card.Transform;
        popup.imgTileLose = Title(panel, "Lose Title", "DEFEATED", PopupLook.Warning);

        var revive = PopupLook.TextButton(panel, ReviveButtonName, "", Centre, new Vector2(0f, 130f), new Vector2(560f, 150f), AdvertColor);
        PopupLook.Icon(revive.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-150f, 0f), 60f, PopupLook.TextColor);
        PopupLook.Label(revive.Transform, "Revive Label", "Revive", 54f, Centre, new Vector2(40f, 0f), new Vector2(300f, 100f), PopupLook.TextColor).Bold = true;
        // Bound directly to the popup's method; the button is new with each build, so the listener
        // is added once.
        revive.OnClick.Add(popup.Revive);
        popup.rtRetry = revive.RectTransform;

        var upgrade = PopupLook.TextButton(panel, UpgradeButtonName, "", Centre, new Vector2(0f, -50f), new Vector2(560f, 120f), PopupLook.Accent);
        // Only the icon's own transform gets the quarter turn, so the label beside it stays level.
        PopupLook.Icon(upgrade.Transform, "Arrow", UiIcon.Arrow, Centre, new Vector2(-170f, 0f), 56f, PopupLook.TextColor).RectTransform.LocalRotation = 90f;
        PopupLook.Label(upgrade.Transform, "Upgrade Label", "Upgrade", 50f, Centre, new Vector2(30f, 0f), new Vector2(300f, 100f), PopupLook.TextColor).Bold = true;
        popup.btnUpgrade = upgrade;
        // This group fades the button with its arrow and label. The caption below is a child of
        // the card, outside the group, and therefore has its own field.
        popup.canvasGroupBtnUpgrade = upgrade.SceneObject.AddComponent<CanvasGroup>();
        popup.txtDesBtnUpgrade = PopupLook.Label(panel, "Upgrade Caption", "Get stronger for the next bout", 36f, Centre, new Vector2(0f, -150f), new Vector2(760f, 60f), PopupLook.MutedText);

        var quit = PopupLook.TextButton(panel, QuitButtonName, "Quit", Centre, new Vector2(0f, -300f), new Vector2(340f, 110f), PopupLook.NoColor);
        quit.OnClick.Add(popup.Quit);
        popup.rtQuit = quit.RectTransform;
    }

    /// <summary>A ribbon with its word; the two fade together through the ribbon's group.</summary>
    private static Image Title(Transform panel, string name, string word, Color color)
    {
        var ribbon = PopupLook.Panel(panel, name, Centre, new Vector2(0f, 330f), TitleSize, color, 40f);
        ribbon.RaycastTarget = false;
        // No field keeps this group: the caller gets the ribbon's image back and has to fetch the
        // group from that image's object to fade the title.
        ribbon.SceneObject.AddComponent<CanvasGroup>();
        PopupLook.Label(ribbon.Transform, "Word", word, 76f, Centre, Vector2.Zero, TitleSize, PopupLook.TextColor).Bold = true;
        return ribbon;
    }

    /// <summary>
    /// Shared by both claim buttons so their figures have the same font size and box; the caller
    /// chooses only the place. The zero stands until the popup writes the real amount.
    /// </summary>
    private static Text Amount(Transform button, Vector2 position)
    {
        var amount = PopupLook.Label(button, "Amount", "0", 54f, Centre, position, new Vector2(110f, 90f), PopupLook.TextColor);
        amount.Bold = true;
        return amount;
    }
}
