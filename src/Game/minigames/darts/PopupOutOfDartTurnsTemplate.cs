/*
 * Builds the out-of-turns card from the shared OutOfPlaysCard parts and binds its two buttons to
 * the popup's Recharge and Quit.
 */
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
        var frame = OutOfPlaysCard.Build<PopupOutOfDartTurns>(nameof(UiPanelType.PopupOutOfDartTurns), "No darts games left", 54f, 660f);
        var popup = frame.Popup;
        // Show starts the countdown through this field and skips it when null, so without this
        // assignment the timer would never run or refill the games.
        popup.rechargeTimer = OutOfPlaysCard.Countdown(frame.Body, "New games in", TimerName);
        // Offsets of -170 and 170 place the two buttons evenly about the row's middle.
        OutOfPlaysCard.RowButton(frame.Body, RechargeButtonName, OutOfPlaysCard.RefillCaption, -170f, PopupLook.YesColor, popup.Recharge);
        OutOfPlaysCard.RowButton(frame.Body, QuitButtonName, "Stop", 170f, PopupLook.NoColor, popup.Quit);
        return frame.Root;
    }
}
