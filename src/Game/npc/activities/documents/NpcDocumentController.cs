using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague who sits down at its desk to work and waits for a printed document; handed one, it thanks the
/// player and reads it. A prank left on its chair gets it first.
/// </summary>
public class NpcDocumentController : NpcQuestActionController
{
    public const string AnalyticsTool = "Document";

    public ClipTransition? sitWaitAnim;
    public ClipTransition? walkToSitAnim;
    public ClipTransition? workAnim;
    public ClipTransition? readAnim;
    public ClipTransition? sitPrankAnim;

    /// <summary>The document in its hands, seen once it has it.</summary>
    public SceneObject? document;

    public WorkingChair? workingChair;

    private bool _destinationReached;
    private Action? _arrive;
    private Action? _workAfterPrank;

    public bool DestinationReached => _destinationReached;

    public override void CustomTransition()
    {
        if (npc is null) return;
        npc.BdAgent?.SetAgentEnable(false);
        if (walkToSitAnim is null || npc.NpcAnimation is not { } animation)
        {
            OnReachDestination();
            return;
        }
        animation.Action(walkToSitAnim, true, _arrive ??= OnReachDestination);
    }

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        if (npc is null) return;
        var animation = npc.NpcAnimation;
        if (workingChair is { HasPrankItem: true } chair)
        {
            chair.TriggerPrankItem();
            npc.NpcSoundController?.Hurt();
            if (sitPrankAnim is not null && animation is not null) animation.Action(sitPrankAnim, true, _workAfterPrank ??= WorkAfterPrank);
            else WorkAfterPrank();
        }
        else if (workAnim is not null) animation?.Action(workAnim, false);
        if (workingChair is not null) workingChair.IsOccupied = true;
        _destinationReached = true;
        npc.BubbleController?.ShowBubble(BubbleType.Document);
    }

    public override void OnDoneWaiting()
    {
        base.OnDoneWaiting();
        if (npc is null) return;
        npc.BubbleController?.HideBubble();
        ShowDocument(true);
        npc.NpcSoundController?.Thank();
        if (readAnim is not null) npc.NpcAnimation?.Action(readAnim, false);
        AnalyticManager.LogNpcInteract(npc.Name, AnalyticsTool);
    }

    public override void ResetActionState()
    {
        base.ResetActionState();
        npc?.BubbleController?.HideBubble();
        ShowDocument(false);
        // Left standing, the chair is free for anyone again.
        if (_destinationReached && workingChair is not null) workingChair.IsOccupied = false;
        _destinationReached = false;
    }

    /// <summary>Puts the colleague on its seat at once, working.</summary>
    public void ForceGetInActionPoint() => PlaceAtActionPoint(workAnim, _destinationReached);

    private void WorkAfterPrank()
    {
        if (workAnim is not null) npc?.NpcAnimation?.Action(workAnim, 0f, 1f, false, 0.2f);
    }

    private void ShowDocument(bool shown)
    {
        if (IsAlive(document)) document!.SetActive(shown);
    }
}
