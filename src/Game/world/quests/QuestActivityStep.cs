
namespace MischiefFloor.Game.World;

/// <summary>
/// Starts an NPC's quest activity while its step is wanted. Should the step stop being wanted before the player
/// served the NPC (reset, or its quest gone), the NPC goes back to its routine instead of waiting for good.
/// </summary>
public sealed class QuestActivityStep : QuestStepWatch
{
    public NpcQuestActionController? activity;

    /// <summary>
    /// Shown over the NPC once it waits, for an activity that asks with no bubble of its own; whatever ends the
    /// waiting is left to put it away.
    /// </summary>
    public BubbleType waitingBubble = BubbleType.None;

    private bool _startPending;
    private bool _bubblePending;

    protected override void OnWantedChanged(bool wanted)
    {
        _startPending = wanted;
        _bubblePending = wanted && waitingBubble != BubbleType.None;
        // Done means served: what the NPC does with it from there (a contract still to read and sign) is its own.
        if (wanted || step!.IsDone || activity?.Npc is not { } npc || !npc.IsDoingAction(activity)) return;
        npc.BubbleController?.HideBubble();
        npc.ResetActivity();
    }

    protected override void Update()
    {
        if (activity?.Npc is not BasicNpc npc) return;
        if (_bubblePending && !_startPending && activity.IsWaiting)
        {
            _bubblePending = false;
            npc.BubbleController?.ShowBubble(waitingBubble);
        }
        if (!_startPending) return;
        // A routine makes its first choice a frame after the NPC wakes; a quest started before that would be drawn over.
        if (npc.CurrentActionController is null && npc.CompletedActivities == 0) return;
        _startPending = false;
        activity.OnQuestStart();
    }
}
