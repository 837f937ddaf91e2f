/*
 * Assembles the duel HUD as a tree of UI objects and hands its moving parts to the two components
 * that use them. Build first puts a PopupDuel on the root, then passes it to BuildBar and
 * BuildClock, which fill its fields as they create their parts. BuildClock also adds the DuelTimer
 * and gives it the clock's pieces. What is set here is only the starting look: an even bar and a
 * clock reading 15.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The duel's HUD, over the stage with nothing dimmed: the force bar across the top with its marker, the duel's
/// icon and the cups at stake, the clock under it, the tap button low in the middle and the way home top left.
/// </summary>
public static class PopupDuelTemplate
{
    public const string TapButtonName = "Duel Tap Button";
    public const string HomeButtonName = "Duel Home Button";
    public const string BarName = "Force Bar";
    public const string ArrowName = "Force Arrow";
    public const string TapHintName = "Tap Hint";
    public const string CupsName = "Cups At Stake";
    public const string ClockName = "Duel Clock";
    public const string TimeName = "Duel Time";

    /// <summary>
    /// The end markers are derived from this too, so a new width keeps them on the bar's ends.
    /// </summary>
    public const float BarWidth = 1100f;

    /// <summary>One icon per duel, in the order of its values: arm wrestling, wrestling, tug of war.</summary>
    public static readonly string[] DuelIcons = [UiIcons.NameOf(UiIcon.Bolt), UiIcons.NameOf(UiIcon.FaceAngry), UiIcons.NameOf(UiIcon.Arrow)];

    /// <summary>
    /// Anchors are fractions of the parent with y running upward, so offsets from the top edge are
    /// negative.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color PlayerSide = new(0.3f, 0.78f, 0.42f);
    private static readonly Color OpponentSide = new(0.9f, 0.3f, 0.28f);
    private static readonly Color Clock = new(0.97f, 0.97f, 0.98f);
    private static readonly Color TapColor = new(0.98f, 0.62f, 0.18f);

    /// <summary>
    /// Stays below the fields Build reads: static initialisers run from top to bottom, so those are
    /// set before Build can be called through this.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupDuel, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupDuel));
        var popup = root.AddComponent<PopupDuel>();
        popup.arrHubIcon = DuelIcons;
        popup.arrHubIconTab = DuelIcons;

        var top = PopupLook.BannerRoom(root.Transform);
        BuildBar(popup, top);
        BuildClock(popup, top);

        // Its centre is 200 above the tap button's, and their half heights take 150 and 35 of
        // that, leaving a gap of 15.
        popup.txtTap = PopupLook.Label(root.Transform, TapHintName, PopupDuel.PullText, 48f, new Vector2(0.5f, 0f), new Vector2(0f, 420f),
            new Vector2(700f, 70f), PopupLook.TextColor);
        popup.txtTap.Bold = true;
        var tap = RoundButton(root.Transform, TapButtonName, new Vector2(0.5f, 0f), new Vector2(0f, 220f), 300f, TapColor);
        PopupLook.Icon(tap.Transform, "Icon", UiIcon.Bolt, Centre, Vector2.Zero, 150f, PopupLook.TextColor);
        tap.OnClick.Add(popup.Tap);

        var home = RoundButton(root.Transform, HomeButtonName, new Vector2(0f, 1f), new Vector2(110f, -110f), 130f, PopupLook.NoColor);
        PopupLook.Label(home.Transform, "Label", "Home", 36f, Centre, Vector2.Zero, new Vector2(130f, 60f), PopupLook.TextColor).Bold = true;
        // Only the tap button gets its click handler here; this one is handed to the popup as a
        // whole.
        popup.btnHome = home;
        return root;
    }

    /// <summary>The bar fills from the player's side; what is left of it is the opponent's.</summary>
    private static void BuildBar(PopupDuel popup, Transform root)
    {
        // The panel itself carries the opponent's colour, so shrinking the fill uncovers it and no
        // second image is needed.
        var bar = PopupLook.Panel(root, BarName, Top, new Vector2(0f, -110f), new Vector2(BarWidth, 60f), OpponentSide, 30f).Transform;
        var fill = UiObject.Create<Image>("Fill", bar);
        fill.Color = PlayerSide;
        fill.Shape = ImageShape.Rounded;
        fill.CornerRadius = 30f;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillOrigin = 0;
        // Half is an even contest: 550 of the 1100 units show the player's colour, and the arrow
        // starts at the same middle.
        fill.FillAmount = 0.5f;
        fill.RaycastTarget = false;
        fill.RectTransform.StretchToParent();
        popup.fillImage = fill;

        // Index 0 is the start at -550 and index 1 the end at 550, measured from the bar's centre.
        // The arrow shares their parent, so their positions compare directly.
        popup.rtPosition[0] = Marker(bar, "Bar Start", -BarWidth / 2f);
        popup.rtPosition[1] = Marker(bar, "Bar End", BarWidth / 2f);
        var arrow = PopupLook.Icon(bar, ArrowName, UiIcon.Arrow, Centre, new Vector2(0f, 55f), 56f, PopupLook.Accent);
        // The glyph points right; turned a quarter it points down at the bar.
        arrow.RectTransform.LocalRotation = -90f;
        popup.rtArrow = arrow.RectTransform;

        // Anchored to the bar's left edge and set 70 outside it; half the icon's size is 40, which
        // leaves a gap of 30.
        popup.imgIcon = PopupLook.Icon(bar, "Duel Icon", UiIcon.Bolt, new Vector2(0f, 0.5f), new Vector2(-70f, 0f), 80f, PopupLook.TextColor);
        var tab = PopupLook.Panel(root, "Duel Tab", Top, new Vector2(0f, -30f), new Vector2(120f, 70f), PopupLook.Card, 24f).Transform;
        popup.imgIconTab = PopupLook.Icon(tab, "Duel Tab Icon", UiIcon.Bolt, Centre, Vector2.Zero, 52f, PopupLook.Accent);

        // Mirrors the icon at the right edge: 110 out, less half the panel's width of 85, leaves
        // 25.
        var gift = PopupLook.Panel(bar, "Prize", new Vector2(1f, 0.5f), new Vector2(110f, 0f), new Vector2(170f, 90f), PopupLook.Card, 30f);
        PopupLook.Icon(gift.Transform, "Cup", UiIcon.Cup, Centre, new Vector2(-40f, 0f), 56f, PopupLook.Accent);
        popup.txtNumber = PopupLook.Label(gift.Transform, CupsName, "x1", 44f, Centre, new Vector2(35f, 0f), new Vector2(90f, 70f), PopupLook.TextColor);
        popup.txtNumber.Bold = true;
        popup.rtGift = gift.RectTransform;
    }

    private static void BuildClock(PopupDuel popup, Transform root)
    {
        var clock = UiObject.Create(ClockName, root).GetComponent<RectTransform>()!;
        PopupLook.Place(clock, Top, new Vector2(0f, -230f), new Vector2(130f, 130f));
        // Later siblings draw over earlier ones. The disc is created last and moved to index 1,
        // giving face, disc, hand, number; a new piece created before it must keep that order.
        var face = PopupLook.Panel(clock.Transform, "Face", Centre, Vector2.Zero, new Vector2(130f, 130f), Clock, 65f);
        var hand = PopupLook.Panel(clock.Transform, "Hand", Centre, Vector2.Zero, new Vector2(8f, 50f), PopupLook.Warning, 4f);
        // With the pivot at its bottom end, the hand turns about the clock's centre and reaches 50
        // of the face's radius of 65.
        hand.RectTransform.Pivot = new Vector2(0.5f, 0f);
        hand.RaycastTarget = false;
        var time = PopupLook.Label(clock.Transform, TimeName, "15", 56f, Centre, Vector2.Zero, new Vector2(130f, 130f), Color.White);
        time.Bold = true;
        // A dark disc under the number keeps the white figures readable on the white face.
        PopupLook.Panel(clock.Transform, "Number Back", Centre, Vector2.Zero, new Vector2(80f, 80f), PopupLook.Card, 40f).Transform.SetSiblingIndex(1);

        var timer = clock.SceneObject.AddComponent<DuelTimer>();
        timer.timerText = time;
        timer.rtClock = clock;
        timer.transHand = hand.Transform;
        timer.imgClockBg = face;
        popup.duelTimer = timer;
    }

    /// <summary>
    /// Has no size, as only its position matters.
    /// </summary>
    private static RectTransform Marker(Transform bar, string name, float x)
    {
        var marker = UiObject.Create(name, bar).GetComponent<RectTransform>()!;
        PopupLook.Place(marker, Centre, new Vector2(x, 0f), Vector2.Zero);
        return marker;
    }

    private static BDButton RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Color color)
    {
        // A corner radius of half the side turns the square into a circle: size 300 gets radius
        // 150.
        var face = PopupLook.Panel(parent, name, anchor, position, new Vector2(size, size), color, size / 2f);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        return button;
    }
}
