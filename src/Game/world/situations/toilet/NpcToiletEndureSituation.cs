using MischiefFloor.Game.Npc;

namespace MischiefFloor.Game.World;

/// <summary>
/// A colleague finds the toilet door broken and waits before it, squirming, until the player mends it. Left
/// alone, the door is mended anyway when the situation runs out and the colleague goes back to work.
/// </summary>
public class NpcToiletEndureSituation : SituationItemBase
{
    public BaseNpc? baseNpc;
    public NpcToiletEndureController? npcToiletEndureAction;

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
        if (npcToiletEndureAction is null) return;
        npcToiletEndureAction.OnSituationStart();
        npcToiletEndureAction.onComplete.AddOnce(_onActionComplete!);
    }

    public override void OnTimeOut()
    {
        base.OnTimeOut();
        npcToiletEndureAction?.onComplete.Remove(_onActionComplete!);
        npcToiletEndureAction?.OnSituationTimeOut();
        baseNpc?.BubbleController?.HideBubble();
        baseNpc?.ResetActivity();
    }

    public override void TestStartInternal()
    {
        if (IsReady()) OnStart();
    }

    // No queue forms while a scene of the player being caught in the toilets plays there.
    private bool IsReady() =>
        baseNpc is { IsParticipateInQuest: false } && npcToiletEndureAction is not null &&
        (!MapController.HasInstance || MapController.Instance.WomenToiletArea is not { IsCutScenePlaying: true });

    private void OnActionComplete()
    {
        if (IsExisting) OnComplete();
    }
}
