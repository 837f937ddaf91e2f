using System.Collections;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>The plain overlay of an instrument played in the world: only the stop button and, when asked, its hint.</summary>
public class PopupBasicMiniGame : UIPopup<PopupBasicMiniGame>
{
    public const float StopHintDelay = 5f;

    public SceneObject? stopIndicator;

    private Action? _onStop;

    public override UiPanelType GetId() => UiPanelType.PopupBasicMiniGame;

    // The kit stays in sight, and clicks on it must reach the drums.
    public override bool CoversWorld => false;

    public static PopupBasicMiniGame? Show(Action? onStop, bool showStopIndicator)
    {
        if (Open(UiPanelType.PopupBasicMiniGame) is not { } panel) return null;
        panel.OnAppear();
        panel._onStop = onStop;
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        if (GUIManager.HasInstance) GUIManager.Instance.ToggleIndicatorCanvases(false);
        panel.stopIndicator?.SetActive(false);
        panel.StopAllRoutines();
        if (showStopIndicator) panel.StartRoutine(panel.ShowStopHint());
        return panel;
    }

    public void Stop()
    {
        var stop = _onStop;
        Close();
        stop?.Invoke();
    }

    public override void Close()
    {
        base.Close();
        _onStop = null;
        StopAllRoutines();
        PlayScreen.Instance?.SetActiveAlpha(true, false);
        if (GUIManager.HasInstance) GUIManager.Instance.ToggleIndicatorCanvases(true);
    }

    private IEnumerator ShowStopHint()
    {
        yield return new WaitSeconds(StopHintDelay);
        stopIndicator?.SetActive(true);
    }
}
