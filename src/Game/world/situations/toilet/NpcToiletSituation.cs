using MischiefFloor.Game.Npc;

namespace MischiefFloor.Game.World;

/// <summary>
/// A colleague hurries off to a cubicle, a toilet bubble over its head. It settles itself when the visit is
/// over; the situation running out first sends the colleague back to work.
/// </summary>
public class NpcToiletSituation : SituationItemBase
{
    public BaseNpc? baseNpc;
    public NpcToiletDefecateController? npcToiletAction;

    private Action? _onActionComplete;

    protected override void Awake()
    {
        base.Awake();
        _onActionComplete = OnActionComplete;
    }

    public override bool CanTrigger() => base.CanTrigger() && IsReady();

    public override void OnStart()
    {
        base.OnStart();
        if (npcToiletAction is null) return;
        npcToiletAction.OnSituationStart();
        npcToiletAction.onComplete.AddOnce(_onActionComplete!);
    }

    public override void OnTimeOut()
    {
        base.OnTimeOut();
        npcToiletAction?.onComplete.Remove(_onActionComplete!);
        baseNpc?.BubbleController?.HideBubble();
        if (!IsHeldElsewhere(baseNpc, npcToiletAction)) baseNpc?.ResetActivity();
    }

    public override void TestStartInternal()
    {
        if (IsReady()) OnStart();
    }

    private bool IsReady() => baseNpc is { IsParticipateInQuest: false } && npcToiletAction is not null;

    private void OnActionComplete()
    {
        if (IsExisting) OnComplete();
    }
}
