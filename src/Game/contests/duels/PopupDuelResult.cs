/*
 * Shows a duel's outcome and passes the player's choice back to the duel. Show opens the panel and
 * gives Init the controller and outcome; each button handler then closes the popup and calls its
 * matching controller method.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>A duel's own result buttons: claim after a win, revive or give up after a loss.</summary>
public class PopupDuelResult : UIPopup<PopupDuelResult>
{
    public SceneObject? winPanel;
    public SceneObject? losePanel;

    private BaseDuelController? _duelController;

    public override UiPanelType GetId() => UiPanelType.PopupDuelResult;

    public static void Show(BaseDuelController duelController, bool isVictory)
    {
        if (Open(UiPanelType.PopupDuelResult) is not { } panel) return;
        panel.OnAppear();
        panel.Init(duelController, isVictory);
    }

    public void Init(BaseDuelController duelController, bool isVictory)
    {
        _duelController = duelController;
        winPanel?.SetActive(isVictory);
        losePanel?.SetActive(!isVictory);
    }

    public void ClaimReward()
    {
        // Copied to a local before Close, so the call below does not depend on what closing does
        // to this popup's field.
        var controller = _duelController;
        Close();
        controller?.ClaimDuelReward();
    }

    public void Revive()
    {
        var controller = _duelController;
        Close();
        controller?.Revive();
    }

    public void Quit()
    {
        var controller = _duelController;
        Close();
        controller?.Quit();
    }
}
