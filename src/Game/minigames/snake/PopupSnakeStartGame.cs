/*
 * Gates the first run on the day's turns: StartGame closes the card and has SnakeGameManager set
 * up the board only when SnakeRecord allows it. OnAppear switches the board's background on and
 * writes the turns left.
 */
using MischiefFloor.Engine.UI;
namespace MischiefFloor.Game.Minigames;

/// <summary>The machine's first screen: a run for one of the day's turns, or leaving the machine.</summary>
public class PopupSnakeStartGame : UIPopup<PopupSnakeStartGame>
{
    public Text? turnText;

    public override UiPanelType GetId() => UiPanelType.PopupSnakeStartGame;

    public static PopupSnakeStartGame? Show()
    {
        if (Open(UiPanelType.PopupSnakeStartGame) is not { } panel) return null;
        panel.OnAppear();
        return panel;
    }

    public override void OnAppear()
    {
        base.OnAppear();
        if (SnakeGameManager.HasInstance) SnakeGameManager.Instance.SetActiveBackground(true);
        if (turnText is not null && SnakeRecord.Current is { } record) turnText.Value = PopupSnakeGameResult.TurnText(record.remainingTurn);
    }

    public void StartGame()
    {
        if (SnakeRecord.Current is { } record && record.CanStartGame())
        {
            Close();
            SnakeGameManager.Instance.InitGame();
            return;
        }

        // This card is not closed here, so it is still open under the out-of-turn popup and Play
        // can be pressed again after a recharge.
        PopupSnakeOutOfTurn.Show();
        if (SnakeGameManager.HasInstance) SnakeGameManager.Instance.FadeBG(false);
    }

    public void QuitGame()
    {
        Close();
        if (GamingBoxManager.HasInstance) GamingBoxManager.Instance.Stop();
    }
}
