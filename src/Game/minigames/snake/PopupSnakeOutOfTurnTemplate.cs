/*
 * Builds the out-of-turns card and hands its countdown to PopupSnakeOutOfTurn. The popup starts
 * the timer in OnAppear, so Build only has to create it and store it in rechargeTimer.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The out-of-turns card: the countdown to the day's turns, an advert for them now, and a close cross.</summary>
public static class PopupSnakeOutOfTurnTemplate
{
    public const string RechargeButtonName = "Snake Recharge Button";
    public const string CloseButtonName = "Snake Out Of Turn Close Button";
    public const string TimerName = "Snake Recharge Timer";

    public static readonly PanelTemplate Template = new(UiPanelType.PopupSnakeOutOfTurn, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupSnakeOutOfTurn>.Build(nameof(UiPanelType.PopupSnakeOutOfTurn), new Vector2(760f, 460f));
        var popup = frame.Popup;
        var body = frame.Body;
        frame.Title("No turns left", 58f, new Vector2(0f, 150f), new Vector2(620f, 90f), PopupLook.Accent);
        SnakeScreenLook.Line(body, "Caption", new Vector2(0f, 60f), "New turns in", 36f).Color = PopupLook.MutedText;
        var timerText = SnakeScreenLook.Line(body, TimerName, new Vector2(0f, 0f), "", 52f);
        // The timer lives on the same object as the label it writes to; the label is empty until
        // the countdown starts.
        var timer = timerText.SceneObject.AddComponent<UITimer>();
        timer.timerText = timerText;
        popup.rechargeTimer = timer;
        SnakeScreenLook.Button(body, RechargeButtonName, "Refill (ad)", new Vector2(0f, -130f), PopupLook.YesColor, popup.Recharge);
        // Bound to OnClose rather than Close, so the result card's turn count is refreshed when
        // the popup was opened from there.
        frame.CloseCross(CloseButtonName).OnClick.Add(popup.OnClose);
        return frame.Root;
    }
}
