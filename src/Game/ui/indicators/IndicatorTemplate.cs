/*
 * Builds the marker's object tree in code and fills in the fields through which Indicator later
 * switches, turns and fades its parts. Build makes one root holding the glow, the shine, two
 * alternative looks and a shared tap area; Badge, Disc and Ring make the pieces and keep them from
 * catching touches. The on-screen and off-screen looks each get their own badge, since only one
 * look is active at a time.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The world marker: a round "!" badge over the target, or, while the target is off screen, the same badge
/// with an arrow beside it that turns to point the way. Tapping it turns the player toward the target.
/// </summary>
public static class IndicatorTemplate
{
    public const string Name = "Indicator";
    public const string OnScreenName = "On Screen";
    public const string OffScreenName = "Off Screen";
    public const string RotateName = "Rotate";
    public const string ArrowName = "Arrow";
    public const string IconName = "Icon";

    /// <summary>
    /// In canvas units at full scale. The layer template's edge spacing of 80 is a separate number
    /// that leaves 8 units between neighbouring badges, so a larger badge needs it raised too.
    /// </summary>
    public const float BadgeSize = 72f;
    private const float ArrowSize = 44f;
    private const float ArrowDistance = 62f;

    private static readonly Color BadgeColor = new(1f, 0.78f, 0.2f, 0.95f);
    private static readonly Color MarkColor = new(0.12f, 0.1f, 0.08f);
    private static readonly Color GlowColor = new(1f, 0.9f, 0.45f, 0.45f);
    private static readonly Color ShineColor = new(1f, 1f, 1f, 0.7f);

    /// <summary>
    /// Static fields initialise in written order, so the colours Build reads stay above this one.
    /// </summary>
    public static readonly Template Template = new(Name, Build);

    public static SceneObject Build()
    {
        var root = UiObject.Create(Name, null);
        root.GetComponent<RectTransform>()!.SizeDelta = new Vector2(BadgeSize);
        var indicator = root.AddComponent<Indicator>();
        // Sits on the root so that one alpha, set by UpdateVisibility, fades both looks and the
        // effects together.
        indicator.canvasGroup = root.AddComponent<CanvasGroup>();

        indicator.glowEffect = Disc("Glow", root.Transform, BadgeSize * 1.7f, GlowColor).SceneObject;
        indicator.glowEffect.SetActive(false);
        indicator.shinyEffect = Ring("Shine", root.Transform, BadgeSize * 1.35f, ShineColor).SceneObject;
        indicator.shinyEffect.SetActive(false);

        var onScreen = UiObject.Create(OnScreenName, root.Transform);
        onScreen.GetComponent<RectTransform>()!.StretchToParent();
        Badge(onScreen.Transform);
        indicator.onScreenIndicator = onScreen;

        var offScreen = UiObject.Create(OffScreenName, root.Transform);
        offScreen.GetComponent<RectTransform>()!.StretchToParent();
        var rotate = UiObject.Create(RotateName, offScreen.Transform).GetComponent<RectTransform>()!;
        rotate.SizeDelta = new Vector2(BadgeSize);
        var arrow = UiObject.Create<Image>(ArrowName, rotate.Transform);
        arrow.Icon = "arrow";
        arrow.Color = BadgeColor;
        arrow.RaycastTarget = false;
        arrow.RectTransform.SizeDelta = new Vector2(ArrowSize);
        // Offset along the parent's X axis, so turning Rotate swings the arrow around the badge.
        // The 44-unit arrow spans 40 to 84 from the centre, clearing the badge's radius of 36 by
        // 4.
        arrow.RectTransform.AnchoredPosition = new Vector2(ArrowDistance, 0f);
        // A child of Rotate, so it turns with it; Indicator resets its world rotation after each
        // turn to keep the "!" upright.
        var icon = UiObject.Create(IconName, rotate.Transform).GetComponent<RectTransform>()!;
        icon.SizeDelta = new Vector2(BadgeSize);
        Badge(icon.Transform);
        indicator.offScreenRotate = rotate;
        indicator.offScreenIcon = icon;
        indicator.offScreenIndicator = offScreen;
        offScreen.SetActive(false);

        // The badge is the tap target; the glow and the arrow let touches through to the world.
        var hit = UiObject.Create<Image>("Tap", root.Transform);
        // Invisible through zero alpha, and a child of the root rather than of either look, so
        // taps work in both states.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RectTransform.StretchToParent();
        var button = hit.SceneObject.AddComponent<Button>();
        indicator.IndicatorButton = button;
        var focus = root.AddComponent<WorldIndicatorHelper>();
        button.OnClick.Add(() => focus.Focus(indicator));
        return root;
    }

    private static void Badge(Transform parent)
    {
        var badge = Disc("Badge", parent, BadgeSize, BadgeColor);
        var mark = UiObject.Create<Text>("Mark", badge.Transform);
        mark.Value = "!";
        mark.FontSize = 48f;
        mark.Bold = true;
        mark.Color = MarkColor;
        mark.Alignment = TextAlignment.MiddleCenter;
        mark.RaycastTarget = false;
        mark.RectTransform.StretchToParent();
    }

    private static Image Disc(string name, Transform parent, float size, Color color)
    {
        var disc = UiObject.Create<Image>(name, parent);
        disc.Icon = "circle";
        disc.Color = color;
        disc.RaycastTarget = false;
        disc.RectTransform.SizeDelta = new Vector2(size);
        return disc;
    }

    private static Image Ring(string name, Transform parent, float size, Color color)
    {
        var ring = UiObject.Create<Image>(name, parent);
        ring.Shape = ImageShape.Rounded;
        // Half the side length rounds the square into a full circle: 97.2 across gives a radius of
        // 48.6.
        ring.CornerRadius = size / 2f;
        ring.Color = color;
        ring.RaycastTarget = false;
        ring.RectTransform.SizeDelta = new Vector2(size);
        return ring;
    }
}
