using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The ammunition of the shooting prank tool in hand, as a badge on the corner of the HUD's shoot button: the
/// tool's bullet icon and the uses left, or "RELOAD" once none is left. It shows only while such a tool is in hand,
/// and sits where the dart gun's badge sits on its own button, clear of the buttons beside it.
/// </summary>
public static class AmmoDisplayTemplate
{
    public const string DisplayName = "Prank Ammo";
    public const string BulletGroupName = "Bullets";
    public const string BulletIconName = "Bullet Icon";
    public const string CountName = "Uses Left";
    public const string ReloadName = "Reload";

    private static readonly Vector2 BadgeSize = new(84f, 42f);
    private static readonly Color Loaded = new(0.12f, 0.13f, 0.18f);
    private static readonly Color Empty = new(0.35f, 0.08f, 0.08f);
    private static readonly Color CountColor = new(0.98f, 0.76f, 0.2f);
    private static readonly Color ReloadColor = new(1f, 0.45f, 0.4f);

    /// <summary>How each shooting tool's bullet icon name is drawn.</summary>
    public static readonly IReadOnlyDictionary<string, PrankIconLook> BulletLooks = new Dictionary<string, PrankIconLook>
    {
        ["BulletBalloon"] = new(UiIcon.Circle, new Color(0.95f, 0.35f, 0.55f)),
        ["BulletIce"] = new(UiIcon.Star, new Color(0.6f, 0.88f, 1f)),
        ["BulletDart"] = new(UiIcon.Arrow, new Color(0.98f, 0.55f, 0.15f)),
        ["BulletArrow"] = new(UiIcon.Arrow, new Color(0.85f, 0.75f, 0.55f)),
    };

    public static AmmoDisplayController? Build(PlayScreen hud)
    {
        if (hud.SceneObject.GetComponentInChildren<InteractPanel>(true) is not { commonShootButton: { } button } panel) return null;
        var size = button.GetComponent<RectTransform>()!.SizeDelta.X;
        var badge = UiObject.Create<Image>(DisplayName, button.Transform);
        badge.Shape = ImageShape.Rounded;
        badge.CornerRadius = BadgeSize.Y / 2f;
        badge.Color = Loaded;
        badge.RaycastTarget = false;
        HudLook.Place(badge.RectTransform, Vector2.One, new Vector2(size * 0.1f, size * 0.1f), BadgeSize);

        var bullets = UiObject.Create(BulletGroupName, badge.Transform);
        bullets.GetComponent<RectTransform>()!.StretchToParent();
        var icon = HudLook.Icon(BulletIconName, bullets.Transform, UiIcon.None, Color.White, new Vector2(0f, 0.5f), Vector2.Zero, 30f);
        icon.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        icon.RectTransform.AnchoredPosition = new Vector2(BadgeSize.Y / 2f + 2f, 0f);
        var count = HudLook.Label(CountName, bullets.Transform, "", 24f, TextAlignment.MiddleCenter);
        count.Color = CountColor;
        var countRect = count.RectTransform;
        countRect.AnchorMin = new Vector2(0.45f, 0f);
        countRect.AnchorMax = Vector2.One;
        countRect.OffsetMin = countRect.OffsetMax = Vector2.Zero;

        var reload = HudLook.Label(ReloadName, badge.Transform, "RELOAD", 18f, TextAlignment.MiddleCenter);
        reload.Color = ReloadColor;
        reload.RectTransform.StretchToParent();
        reload.SceneObject.SetActive(false);

        var display = badge.SceneObject.AddComponent<AmmoDisplayController>();
        display.backgroundImage = badge;
        display.backgroundSprites = [Empty, Loaded];
        display.bulletGroup = bullets;
        display.bulletIcon = icon;
        display.ammoCountText = count;
        display.reloadGroup = reload.SceneObject;
        display.iconLooks = BulletLooks;

        // Heard on the button, which lives as long as the HUD: the badge is hidden most of the time.
        WeaponHudTemplate.Listener<IntEventListener, int>(button, PrankChannels.BulletCount).onEventRaised!.AddReaction(display.UpdateAmmo);
        WeaponHudTemplate.Listener<SpriteEventListener, string>(button, PrankChannels.BulletIcon).onEventRaised!.AddReaction(display.Setup);

        var visibility = button.AddComponent<AmmoDisplayVisibility>();
        visibility.display = badge.SceneObject;
        badge.SceneObject.SetActive(false);
        panel.SceneObject.GetComponent<InteractDataEventListener>()?.onEventRaised!.AddReaction(visibility.HandleEventUpdate);
        return display;
    }
}
