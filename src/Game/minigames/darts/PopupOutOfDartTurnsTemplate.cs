/*
 * Builds the card shown when no darts games are left and wires it to PopupOutOfDartTurns. The
 * countdown text is created empty; the popup's Show starts the timer that is attached here, and
 * the two buttons lead to its Recharge and Quit.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The darts' out-of-plays card: the countdown to tomorrow's games, an advert for them now, and a way out.</summary>
public static class PopupOutOfDartTurnsTemplate
{
    public const string RechargeButtonName = "Darts Recharge Button";
    public const string QuitButtonName = "Darts Out Of Turns Quit Button";
    public const string TimerName = "Darts Recharge Timer";

    public static readonly PanelTemplate Template = new(UiPanelType.PopupOutOfDartTurns, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupOutOfDartTurns>.Build(nameof(UiPanelType.PopupOutOfDartTurns), new Vector2(760f, 460f));
        var popup = frame.Popup;
        var body = frame.Body;
        frame.Title("No darts games left", 54f, new Vector2(0f, 150f), new Vector2(660f, 90f), PopupLook.Accent);
        SnakeScreenLook.Line(body, "Caption", new Vector2(0f, 60f), "New games in", 36f).Color = PopupLook.MutedText;
        var timerText = SnakeScreenLook.Line(body, TimerName, new Vector2(0f, 0f), "", 52f);
        // The timer sits on the text's own object and is given that text to write to.
        var timer = timerText.SceneObject.AddComponent<UITimer>();
        timer.timerText = timerText;
        // Show starts the countdown through this field; left null, the timer would not be started
        // and its time-out would not refill the games.
        popup.rechargeTimer = timer;
        SnakeScreenLook.Button(body, RechargeButtonName, "Refill (ad)", new Vector2(-170f, -130f), PopupLook.YesColor, popup.Recharge);
        SnakeScreenLook.Button(body, QuitButtonName, "Stop", new Vector2(170f, -130f), PopupLook.NoColor, popup.Quit);
        return frame.Root;
    }
}
