
namespace MischiefFloor.Game.World;

/// <summary>
/// A cockroach turns up beside a colleague, who freezes in fright and calls for help. Spraying the cockroach dead
/// settles it and cheers the colleague up; a brawl with the colleague ends it without thanks; left alone, the
/// cockroach goes away in time and the colleague gets back to work.
/// </summary>
public class NpcInsectScareSituation : SituationItemBase
{
    public BaseNpc? npc;
    public NpcInsectScareController? controller;
    public Cockroach? cockroach;

    private Action? _onFight;
    private Action? _onDie;
    private Func<bool>? _isNpcTaken;
    private NpcFreeFightController? _listenedFight;

    protected override void Awake()
    {
        base.Awake();
        _onFight = OnFightStarted;
        _onDie = OnCockroachDied;
        _isNpcTaken = IsNpcTaken;
    }

    public override bool CanTrigger() => base.CanTrigger() && npc is not null && !npc.IsParticipateInQuest;

    public override void OnStart()
    {
        base.OnStart();
        if (npc is not null && controller is not null) npc.SetAction(controller);
        _listenedFight = npc?.FreeFightController;
        _listenedFight?.onStartFightEvent.Add(_onFight!);
        controller?.SetInteractable(false);
        cockroach?.StartSituation(_onDie);
    }

    public override void InitQuitCheckSource()
    {
        base.InitQuitCheckSource();
        QuitCheckSource.Add(_isNpcTaken!);
    }

    public override void ClearSituation()
    {
        base.ClearSituation();
        _listenedFight?.onStartFightEvent.Remove(_onFight!);
        _listenedFight = null;
        controller?.SetInteractable(true);
        cockroach?.EndSituation();
        npc?.BubbleController?.HideBubble();
    }

    public override void OnTimeOut()
    {
        base.OnTimeOut();
        if (npc is not null && !npc.IsParticipateInQuest) npc.ResetActivity();
    }

    /// <summary>Ends the situation as a give-up would.</summary>
    public void CancelSituation()
    {
        if (IsExisting) QuitSituation();
    }

    public void ForceComplete() => OnComplete();

    public override void TestStartInternal()
    {
        if (npc is not null && !npc.IsParticipateInQuest) OnStart();
    }

    private bool IsNpcTaken() => npc is not null && npc.IsParticipateInQuest;

    // The spray got it: the colleague is relieved.
    private void OnCockroachDied()
    {
        if (!IsExisting) return;
        OnComplete();
        controller?.FeelingHappy();
    }

    // Fighting the frightened colleague settles the fright too, but it owes nobody thanks.
    private void OnFightStarted()
    {
        if (IsExisting) OnComplete();
    }
}
