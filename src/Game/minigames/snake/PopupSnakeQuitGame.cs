/*
 * Holds the run while the player decides: OnAppear pauses SnakeGameManager, and each of the two
 * exits closes the card before it tells the manager to continue or to end the run. Snake ignores
 * steering and stops stepping while the manager's isPause is set.
 */
namespace MischiefFloor.Game.Minigames;

/// <summary>The pause screen: the board darkens behind it; resume, or end the run to its result.</summary>
public class PopupSnakeQuitGame : UIPopup<PopupSnakeQuitGame>
{
    public override UiPanelType GetId() => UiPanelType.PopupSnakeQuitGame;

    public static PopupSnakeQuitGame? Show()
    {
        if (Open(UiPanelType.PopupSnakeQuitGame) is not { } panel) return null;
        panel.OnAppear();
        return panel;
    }

    public override void OnAppear()
    {
        base.OnAppear();
        if (SnakeGameManager.HasInstance) SnakeGameManager.Instance.PauseGame();
    }

    public void ContinueGame()
    {
        Close();
        if (SnakeGameManager.HasInstance) SnakeGameManager.Instance.ContinueGame();
    }

    public void QuitGame()
    {
        Close();
        if (SnakeGameManager.HasInstance) SnakeGameManager.Instance.EndGame();
    }
}
