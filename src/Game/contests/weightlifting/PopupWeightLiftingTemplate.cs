/*
 * Builds the widget tree of the weight-lifting popup and wires it to the component that runs it.
 * Template pairs the panel type with Build, which creates the root, adds PopupWeightLifting to it
 * and then fills that component's fields with each widget as it is made. The bar, its numbers and
 * the clock hang under the banner room, while the two buttons and the tap hint hang directly under
 * the root. RoundButton makes both buttons. No game state is kept here; the static fields hold
 * only names, colours, anchors and icon names.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// A gym machine's HUD over its camera, nothing dimmed: the level and the force bar with its numbers across the
/// top, the clock under them, the big tap button low in the middle and the way home top left.
/// </summary>
public static class PopupWeightLiftingTemplate
{
    /// <summary>
    /// Build gives the widgets these exact object names, so a lookup by name should go through the
    /// constants to stay in step.
    /// </summary>
    public const string TapButtonName = "Lifting Tap Button";
    public const string HomeButtonName = "Lifting Home Button";
    public const string BarName = "Lifting Bar";
    public const string LevelName = "Lifting Level";
    public const string CurrentForceName = "Lifting Force";
    public const string RequiredForceName = "Lifting Required Force";
    public const string TimeName = "Lifting Time";

    public const float BarWidth = 1000f;

    /// <summary>One icon per training, in the order of its values: weight lifting, jogging, sit-ups, dumbbell.</summary>
    public static readonly string[] TrainingIcons =
        [UiIcons.NameOf(UiIcon.Bolt), UiIcons.NameOf(UiIcon.Arrow), UiIcons.NameOf(UiIcon.Heart), UiIcons.NameOf(UiIcon.Bolt)];

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so a widget hung from the top needs
    /// a negative y offset, such as -110 for the bar.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color BarBack = new(0.2f, 0.22f, 0.28f);
    private static readonly Color BarFill = new(0.3f, 0.78f, 0.42f);
    private static readonly Color TapColor = new(0.98f, 0.62f, 0.18f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupWeighLifting, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupWeighLifting));
        var popup = root.AddComponent<PopupWeightLifting>();
        popup.progressSprites = TrainingIcons;
        popup.tapSprites = TrainingIcons;

        var top = PopupLook.BannerRoom(root.Transform);
        // The corner radius of 30 is half the height of 60, which rounds the ends fully; the fill
        // below repeats it so its ends match.
        var bar = PopupLook.Panel(top, BarName, Top, new Vector2(0f, -110f), new Vector2(BarWidth, 60f), BarBack, 30f).Transform;
        var fill = UiObject.Create<Image>("Fill", bar);
        fill.Color = BarFill;
        fill.Shape = ImageShape.Rounded;
        fill.CornerRadius = 30f;
        // The fill is stretched over the whole bar and revealed by FillAmount, so 0.25 shows 250
        // of the 1000 units without resizing anything.
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        fill.RectTransform.StretchToParent();
        popup.fillImage = fill;
        // Anchored to the bar's left edge and pushed 70 outwards, so the icon stays beside the bar
        // if BarWidth changes; the level label does the same on the right.
        popup.progressIcon = PopupLook.Icon(bar, "Training Icon", UiIcon.Bolt, new Vector2(0f, 0.5f), new Vector2(-70f, 0f), 80f, PopupLook.Accent);
        popup.levelText = PopupLook.Label(bar, LevelName, "Lv1", 44f, new Vector2(1f, 0.5f), new Vector2(90f, 0f), new Vector2(150f, 70f), PopupLook.TextColor);
        popup.levelText.Bold = true;
        popup.currentForceText = PopupLook.Label(bar, CurrentForceName, "0", 40f, Centre, new Vector2(-90f, 0f), new Vector2(200f, 60f), PopupLook.TextColor);
        popup.currentForceText.Bold = true;
        PopupLook.Label(bar, "Slash", "/", 40f, Centre, Vector2.Zero, new Vector2(40f, 60f), PopupLook.TextColor);
        popup.requiredForceText = PopupLook.Label(bar, RequiredForceName, "0", 40f, Centre, new Vector2(90f, 0f), new Vector2(200f, 60f), PopupLook.TextColor);
        popup.requiredForceText.Bold = true;

        var clock = PopupLook.Panel(top, "Lifting Clock", Top, new Vector2(0f, -220f), new Vector2(130f, 130f), PopupLook.Card, 65f);
        var time = PopupLook.Label(clock.Transform, TimeName, "15", 56f, Centre, Vector2.Zero, new Vector2(130f, 130f), PopupLook.TextColor);
        time.Bold = true;
        var timer = clock.SceneObject.AddComponent<UITimer>();
        timer.timerText = time;
        timer.isCompact = true;
        popup.countDownTimer = timer;

        var tap = RoundButton(root.Transform, TapButtonName, new Vector2(0.5f, 0f), new Vector2(0f, 220f), 300f, TapColor);
        popup.tapIcon = PopupLook.Icon(tap.Transform, "Icon", UiIcon.Bolt, Centre, Vector2.Zero, 150f, PopupLook.TextColor);
        // The tap is connected here, whereas the home button is only handed over through btnHome,
        // with no click handler added in Build.
        tap.OnClick.Add(popup.Tap);
        PopupLook.Label(root.Transform, "Tap Hint", "Tap to Lift", 48f, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(700f, 70f), PopupLook.TextColor)
            .Bold = true;

        var home = RoundButton(root.Transform, HomeButtonName, new Vector2(0f, 1f), new Vector2(110f, -110f), 130f, PopupLook.NoColor);
        PopupLook.Label(home.Transform, "Label", "Home", 36f, Centre, Vector2.Zero, new Vector2(130f, 60f), PopupLook.TextColor).Bold = true;
        popup.btnHome = home;
        return root;
    }

    private static BDButton RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Color color)
    {
        // Half the size as corner radius turns the square into a circle: 300 gives 150, and 130
        // gives 65.
        var face = PopupLook.Panel(parent, name, anchor, position, new Vector2(size, size), color, size / 2f);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        return button;
    }
}
