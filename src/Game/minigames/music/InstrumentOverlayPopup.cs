using System.Collections;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// An overlay over an instrument played in the world: the stop button that ends the play through its callback, and
/// a hint that points at it after a while, for a first play. The HUD and the indicators stand aside while it is up.
/// </summary>
public abstract class InstrumentOverlayPopup<TSelf> : UIPopup<TSelf> where TSelf : InstrumentOverlayPopup<TSelf>
{
    public const float StopHintDelay = 5f;

    public SceneObject? stopIndicator;

    private Action? _onStop;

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

    protected void BeginPlay(Action? onStop, bool showStopIndicator)
    {
        _onStop = onStop;
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        if (GUIManager.HasInstance) GUIManager.Instance.ToggleIndicatorCanvases(false);
        stopIndicator?.SetActive(false);
        StopAllRoutines();
        if (showStopIndicator) StartRoutine(ShowStopHint());
    }

    private IEnumerator ShowStopHint()
    {
        yield return new WaitSeconds(StopHintDelay);
        stopIndicator?.SetActive(true);
    }
}
