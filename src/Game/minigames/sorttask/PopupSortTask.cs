using System.Collections;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The office computer's task board: cards are dragged into the to do, doing and done columns; a finished board
/// closes itself a second later and counts for its quest step, and the next opening deals the next board.
/// </summary>
public class PopupSortTask : UIPopup<PopupSortTask>
{
    public const float CompleteCloseDelay = 1f;

    public QuestStepConfig? sortTaskStep;
    public ArrangeTaskManager? arrangeTaskManager;

    private Action? _onClose;
    private bool _isOpen;

    public override UiPanelType GetId() => UiPanelType.PopupSortTask;

    public static PopupSortTask? Show(Action? onClose)
    {
        if (Open(UiPanelType.PopupSortTask) is not { } panel) return null;
        panel._onClose = onClose;
        panel.OnAppear();
        return panel;
    }

    public override void OnAppear()
    {
        base.OnAppear();
        _isOpen = true;
        arrangeTaskManager?.Prepare();
    }

    /// <summary>Heard when the board is completed.</summary>
    public void HandleCompleteSort() => StartRoutine(CloseAfterComplete());

    private IEnumerator CloseAfterComplete()
    {
        yield return new WaitRealSeconds(CompleteCloseDelay);
        Close();
    }

    public override void Close()
    {
        if (!_isOpen) return;
        _isOpen = false;
        StopAllRoutines();
        if (arrangeTaskManager is { IsCompleted: true }) sortTaskStep?.Done();
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
        base.Close();
    }
}
