using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The card a day's plays run out on, as the arcade games lay it: the title over a muted caption, the countdown to
/// the plays' return beneath, and the refill advert's button low on the card. What else the card offers is its own.
/// </summary>
public static class OutOfPlaysCard
{
    public const string RefillCaption = "Refill (ad)";
    private const float ButtonsY = -130f;
    private static readonly Vector2 CardSize = new(760f, 460f);

    /// <summary>The card named <paramref name="name"/> with its title, <paramref name="titleWidth"/> wide.</summary>
    public static PopupCard<T> Build<T>(string name, string title, float titleSize, float titleWidth)
        where T : Component, new()
    {
        var frame = PopupCard<T>.Build(name, CardSize);
        frame.Title(title, titleSize, new Vector2(0f, 150f), new Vector2(titleWidth, 90f), PopupLook.Accent);
        return frame;
    }

    /// <summary>The caption and, under it, the timer line named <paramref name="timerName"/> counting down.</summary>
    public static UITimer Countdown(Transform body, string caption, string timerName)
    {
        SnakeScreenLook.Line(body, "Caption", new Vector2(0f, 60f), caption, 36f).Color = PopupLook.MutedText;
        var timerText = SnakeScreenLook.Line(body, timerName, new Vector2(0f, 0f), "", 52f);
        var timer = timerText.SceneObject.AddComponent<UITimer>();
        timer.timerText = timerText;
        return timer;
    }

    /// <summary>A button on the card's button row, <paramref name="x"/> from its middle.</summary>
    public static Button RowButton(Transform body, string name, string caption, float x, Engine.Mathematics.Color color, Action onClick) =>
        SnakeScreenLook.Button(body, name, caption, new Vector2(x, ButtonsY), color, onClick);
}
