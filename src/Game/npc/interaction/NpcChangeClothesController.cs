using MischiefFloor.Engine.Animation;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A quest activity in which the NPC waits while it changes clothes: it arrives into a short wait clip before it
/// starts waiting, and when the activity ends it is pleased with the result.
/// </summary>
public class NpcChangeClothesController : NpcQuestActionController
{
    public ClipTransition? idleWaitAnim;
    public ClipTransition? happyAnim;

    private Action? _reachDestination;

    public NpcChangeClothesController() => customTransition = true;

    protected override void Awake()
    {
        base.Awake();
        _reachDestination = OnReachDestination;
    }

    public override void CustomTransition()
    {
        npc?.BdAgent?.SetAgentEnable(false);
        if (idleWaitAnim is not null && npc?.NpcAnimation is { } animation) animation.Action(idleWaitAnim, true, _reachDestination);
        else OnReachDestination();
    }

    public override void ResetActionState()
    {
        base.ResetActionState();
        if (happyAnim is not null) npc?.NpcAnimation?.Action(happyAnim, true);
    }
}
