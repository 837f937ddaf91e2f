using System.Collections;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// The fingerprint time attendance machine by the lobby entrance: using it opens the check-in scanner, and on days
/// the daily reward can be claimed it offers the check-in quest once the scene has started.
/// </summary>
public class TimeAttendanceMachine : BDBehaviour, IInteractable
{
    /// <summary>Quest levels up to this one only offer the check-in once the daily reward was claimed for the first time.</summary>
    public const int CheckInFromQuestLevel = 6;

    public const float OfferDelay = 1f;

    public OutlineHighlight? highlight;
    public QuestConfig? checkInQuest;
    public QuestStepConfig? comeToMachineStep;

    private bool _isScanning;
    private Action? _onScanClosed;

    public SceneObject Context => SceneObject;

    public bool IsScanning => _isScanning;

    public bool CanInteract(InteractData data) => !_isScanning;

    public void Interact(InteractData data)
    {
        comeToMachineStep?.Done();
        _isScanning = true;
        PopupFingerprintScanner.Show(_onScanClosed ??= () => _isScanning = false);
        Gm.data.user.isFinishFirstTimeInteractAttendanceMachine = true;
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    protected override void Start()
    {
        base.Start();
        var user = Gm.data.user;
        if (checkInQuest is null) return;
        if (!user.doneFirstTimeClaimDailyReward && Gm.data.userLevelData.questLevel <= CheckInFromQuestLevel) return;
        if (!PopupDailyReward.IsClaimable()) return;
        StartRoutine(OfferCheckIn(checkInQuest));
    }

    private IEnumerator OfferCheckIn(QuestConfig quest)
    {
        while (!QuestManager.HasInstance || !QuestManager.Instance.DoneLoadFirstQuest) yield return null;
        yield return new WaitSeconds(OfferDelay);
        QuestManager.Instance.AddQuest(quest, false);
    }
}
