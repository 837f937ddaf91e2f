/*
 * Builds shared card pieces through PopupLook, each parented to the card passed in and returned
 * for the caller to keep. The lights and the title board take no raycasts, so they don't catch
 * presses meant for the card. The cross is returned with no action attached, so the caller has to
 * give it one.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>What the gallery's start and result cards share: the two lights, the title board and the close cross.</summary>
internal static class ShootingScreenLook
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color LedColor = new(1f, 0.4f, 0.3f);
    private static readonly Color TitleBoard = new(0.2f, 0.22f, 0.3f);

    public static RectTransform Led(Transform card, string name, Vector2 at)
    {
        var led = PopupLook.Panel(card, name, Centre, at, new Vector2(60f, 60f), LedColor, 30f);
        led.RaycastTarget = false;
        return led.RectTransform;
    }

    public static Image Title(Transform card, string text, Vector2 at)
    {
        var board = PopupLook.Panel(card, "Title", Centre, at, new Vector2(540f, 100f), TitleBoard, 30f);
        board.RaycastTarget = false;
        // Centred on the board, the 520 by 90 label leaves 10 units at each side and 5 above and
        // below.
        PopupLook.Label(board.Transform, "Text", text, 60f, Centre, Vector2.Zero, new Vector2(520f, 90f), PopupLook.Accent).Bold = true;
        return board;
    }

    public static Button Cross(Transform card, string name)
    {
        var close = PopupLook.TextButton(card, name, "", new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(90f, 90f), PopupLook.NoColor);
        PopupLook.Icon(close.Transform, "Cross", UiIcon.Cross, Centre, Vector2.Zero, 44f, PopupLook.TextColor);
        return close;
    }
}
