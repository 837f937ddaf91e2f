using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.World;

/// <summary>
/// A colleague puts forbidden videos on at its desk, a magazine bubble over its head. A blow settles it; left
/// alone, it closes them and gets back to work when the situation runs out.
/// </summary>
public class MenWatchPornSituation : SituationItemBase
{
    private static readonly RandomStream Dice = GameRandom.Stream("desk");

    public readonly List<NpcWatchPornController> controllers = new();

    private readonly List<NpcWatchPornController> _free = new();
    private NpcWatchPornController? _chosen;
    private NpcFreeFightController? _listenedFight;
    private Action? _onHit;

    /// <summary>The colleague at the videos now, or last.</summary>
    public NpcWatchPornController? Chosen => _chosen;

    protected override void Awake()
    {
        base.Awake();
        _onHit = OnHit;
    }

    public override bool CanTrigger() => base.CanTrigger() && Choose();

    public override void OnStart()
    {
        base.OnStart();
        if (_chosen?.npc is not { } npc) return;
        npc.SetAction(_chosen);
        _listenedFight = npc.FreeFightController;
        _listenedFight?.onGetHit.Add(_onHit!);
        npc.BubbleController?.ShowBubble(BubbleType.AdultContent);
    }

    public override void OnTimeOut()
    {
        base.OnTimeOut();
        if (_chosen?.npc is { } npc && !IsHeldElsewhere(npc, _chosen)) npc.ResetActivity();
    }

    public override void ClearSituation()
    {
        base.ClearSituation();
        StopListening();
        _chosen?.npc?.BubbleController?.HideBubble();
    }

    public override void TestStartInternal()
    {
        if (Choose()) OnStart();
    }

    private bool Choose()
    {
        _free.Clear();
        foreach (var controller in controllers)
            if (controller.npc is { IsParticipateInQuest: false }) _free.Add(controller);
        _chosen = _free.Count == 0 ? null : _free[Dice.Range(0, _free.Count)];
        _free.Clear();
        return _chosen is not null;
    }

    private void StopListening()
    {
        _listenedFight?.onGetHit.Remove(_onHit!);
        _listenedFight = null;
    }

    private void OnHit()
    {
        if (!IsExisting) return;
        OnComplete();
        _chosen?.npc?.ClearInteraction();
    }
}
