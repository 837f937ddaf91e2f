using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// A reward timer button in the HUD's top strip: a round button with its glyph, its timer under it and a red dot;
/// the coin wheel's and the online gift's are built alike.
/// </summary>
public static class RewardTimerButtonTemplate
{
    private const float NotifSize = 30f;
    private static readonly Color ButtonColor = new(0.12f, 0.13f, 0.17f, 0.78f);
    private static readonly Color NotifColor = new(1f, 0.3f, 0.25f, 0.95f);

    /// <summary>Puts the button in <paramref name="parent"/>, its top right corner at <paramref name="topRight"/> from the parent's.</summary>
    public static T Build<T>(Transform parent, string name, string timerName, UiIcon glyph, Vector2 topRight, float size) where T : RewardTimerButton, new()
    {
        var face = UiObject.Create<Image>(name, parent);
        face.Shape = ImageShape.Rounded;
        face.CornerRadius = 28f;
        face.Color = ButtonColor;
        var rect = face.RectTransform;
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        rect.AnchoredPosition = topRight;
        rect.SizeDelta = new Vector2(size);
        var click = face.SceneObject.AddComponent<Button>();
        click.TargetGraphic = face;

        var centre = new Vector2(0.5f, 0.5f);
        PopupLook.Icon(face.Transform, "Glyph", glyph, centre, new Vector2(0f, 14f), size * 0.5f, PopupLook.Accent);
        var timer = PopupLook.Label(face.Transform, timerName, "", 24f, centre, new Vector2(0f, -size * 0.32f), new Vector2(size, 30f), PopupLook.TextColor);
        timer.Bold = true;
        var notif = UiObject.Create<Image>("Notif", face.Transform);
        notif.Shape = ImageShape.Rounded;
        notif.CornerRadius = NotifSize / 2f;
        notif.Color = NotifColor;
        notif.RaycastTarget = false;
        PopupLook.Place(notif.RectTransform, Vector2.One, new Vector2(4f, 4f), new Vector2(NotifSize));

        var button = face.SceneObject.AddComponent<T>();
        button.timer = timer;
        button.notif = notif.SceneObject;
        click.OnClick.Add(button.OpenPopup);
        return button;
    }
}
