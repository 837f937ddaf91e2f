/*
 * Builds text lines and buttons on a popup's card through PopupLook, filling in the sizes and the
 * Centre value so that callers pass only what differs.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>What the snake screens share: a centred line of text and a wide button.</summary>
internal static class SnakeScreenLook
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 ButtonSize = new(300f, 110f);

    /// <summary>
    /// With the default empty value, a caller can keep the returned Text and fill it later.
    /// </summary>
    public static Text Line(Transform card, string name, Vector2 at, string value = "", float size = 44f) =>
        PopupLook.Label(card, name, value, size, Centre, at, new Vector2(680f, 70f), PopupLook.TextColor);

    public static Button Button(Transform card, string name, string caption, Vector2 at, Engine.Mathematics.Color color, Action onClick)
    {
        var button = PopupLook.TextButton(card, name, caption, Centre, at, ButtonSize, color);
        button.OnClick.Add(onClick);
        return button;
    }
}
