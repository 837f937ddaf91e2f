/*
 * Fills the frame that OutOfPlaysCard.Build returns and binds it to the PopupSnakeOutOfTurn
 * component made with it: the countdown goes into rechargeTimer, the row button calls Recharge and
 * the cross calls OnClose.
 */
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
        var frame = OutOfPlaysCard.Build<PopupSnakeOutOfTurn>(nameof(UiPanelType.PopupSnakeOutOfTurn), "No turns left", 58f, 620f);
        // The field and both handlers below bind to this one instance, so each build yields a card
        // of its own.
        var popup = frame.Popup;
        popup.rechargeTimer = OutOfPlaysCard.Countdown(frame.Body, "New turns in", TimerName);
        OutOfPlaysCard.RowButton(frame.Body, RechargeButtonName, OutOfPlaysCard.RefillCaption, 0f, PopupLook.YesColor, popup.Recharge);
        frame.CloseCross(CloseButtonName).OnClick.Add(popup.OnClose);
        return frame.Root;
    }
}
