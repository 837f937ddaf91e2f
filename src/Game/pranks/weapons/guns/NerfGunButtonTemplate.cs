/*
 * Builds the ammunition display onto an existing HUD button and keeps it current. Attach creates
 * the badge with its count and the reload label, hands them to a new NerfGunButton, then
 * subscribes that component's UpdateDisplay to the shared ammunition channel. From then on
 * UpdateDisplay alone switches between badge and label.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Turns the HUD's dart-gun button into one that counts: the darts left in a badge on its corner, and "RELOAD" in
/// place of its caption once the gun is empty.
/// </summary>
public static class NerfGunButtonTemplate
{
    public const string CountName = "Darts Left";
    public const string CountBadgeName = "Darts Badge";
    public const string ReloadName = "Reload Label";
    public const string CaptionName = "Label";

    private static readonly Color BadgeColor = new(0.12f, 0.13f, 0.18f);
    private static readonly Color CountColor = new(0.98f, 0.76f, 0.2f);
    private static readonly Color ReloadColor = new(0.9f, 0.2f, 0.15f);

    public static NerfGunButton Attach(SceneObject button)
    {
        // The button must carry a RectTransform. The sizes below are fractions of its width: at
        // 100, the badge is 50 by 36 with a corner radius of 18.
        var size = button.GetComponent<RectTransform>()!.SizeDelta.X;
        var badge = UiObject.Create<Image>(CountBadgeName, button.Transform);
        badge.Shape = ImageShape.Rounded;
        badge.CornerRadius = size * 0.18f;
        badge.Color = BadgeColor;
        badge.RaycastTarget = false;
        var badgeRect = badge.RectTransform;
        // Anchors and pivot share one corner, so the offset below is measured corner to corner; at
        // width 100 the badge sticks out by 10 each way.
        badgeRect.AnchorMin = badgeRect.AnchorMax = badgeRect.Pivot = new Vector2(1f, 1f);
        badgeRect.SizeDelta = new Vector2(size * 0.5f, size * 0.36f);
        badgeRect.AnchoredPosition = new Vector2(size * 0.1f, size * 0.1f);
        // The count is a child of the badge, so hiding the badge hides the number too.
        var count = Label(UiObject.Create(CountName, badge.Transform), "0", CountColor, size * 0.22f);

        var reload = Label(UiObject.Create(ReloadName, button.Transform), "RELOAD", ReloadColor, size * 0.2f);
        reload.SceneObject.SetActive(false);

        var display = button.AddComponent<NerfGunButton>();
        display.bulletContainers = badge.SceneObject;
        display.remainBulletText = count;
        display.reload = reload.SceneObject;
        // Found by name: without a child called "Label" this stays null, and UpdateDisplay leaves
        // the caption alone.
        display.shootIcon = button.Transform.Find(CaptionName)?.SceneObject;

        var listener = button.AddComponent<VoidEventListener>();
        // Nothing polls the count each frame; it is refreshed when this channel is raised or the
        // display is enabled.
        listener.eventChannel = GunChannels.NerfGunBulletUpdate;
        listener.onEventRaised!.AddReaction(display.UpdateDisplay);
        return display;
    }

    private static Text Label(SceneObject obj, string value, Color color, float fontSize)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = color;
        text.Alignment = TextAlignment.MiddleCenter;
        // The text takes no raycasts, so it does not catch presses meant for the button beneath.
        text.RaycastTarget = false;
        text.RectTransform.StretchToParent();
        return text;
    }
}
