using System.Collections;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The overlay laid over an instrument's play: the tap game's notes and praise, and the stop button that ends the
/// play through its callback. A hint points at the stop button after a while, for a first play.
/// </summary>
public class PopupMusicalMiniGame : UIPopup<PopupMusicalMiniGame>
{
    public const float StopHintDelay = 5f;

    public SceneObject? stopIndicator;
    public MusicalMiniGameController? musicGameController;

    private Action? _onStop;

    public override UiPanelType GetId() => UiPanelType.PopupMusicalMiniGame;

    // The instrument stays in sight behind the notes.
    public override bool CoversWorld => false;

    public static PopupMusicalMiniGame? Show(MusicalGameType musicalGameType, Action? onStop, bool showStopIndicator)
    {
        if (Open(UiPanelType.PopupMusicalMiniGame) is not { } panel) return null;
        panel.OnAppear();
        panel.Init(musicalGameType, onStop, showStopIndicator);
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

    private void Init(MusicalGameType type, Action? onStop, bool showStopIndicator)
    {
        _onStop = onStop;
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        if (GUIManager.HasInstance) GUIManager.Instance.ToggleIndicatorCanvases(false);
        stopIndicator?.SetActive(false);
        StopAllRoutines();
        if (showStopIndicator) StartRoutine(ShowStopHint());
        musicGameController?.Init(type);
    }

    private IEnumerator ShowStopHint()
    {
        yield return new WaitSeconds(StopHintDelay);
        stopIndicator?.SetActive(true);
    }
}
