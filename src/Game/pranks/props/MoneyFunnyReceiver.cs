using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// An NPC's answer to the money gun: it stops where it is and laughs for the length of its clip, deaf to further
/// notes meanwhile, then goes back to what it was doing.
/// </summary>
public class MoneyFunnyReceiver : BDBehaviour, IMoneyFunnyHandler
{
    public const string AnalyticsTool = "Money Gun";

    public BaseNpc? npc;
    public ClipTransition? funny;

    private float _funDuration;
    private float _funLeft;
    private bool _isFunny;

    public bool IsFunny => _isFunny;

    protected override void Awake() => npc ??= GetComponentInParent<BaseNpc>();

    // Read once the builder has handed over the clip, which it does after adding the component.
    protected override void Start() => _funDuration = funny?.Length ?? 0f;

    public void GetMoneyFunny()
    {
        if (_isFunny || npc is null) return;
        _isFunny = true;
        _funLeft = _funDuration;
        npc.CheckCancelCurrentActivity(true);
        if (npc.BdAgent?.Agent is { IsOnSurface: true } agent) agent.IsStopped = true;
        npc.StopMoving();
        if (funny is not null) npc.NpcAnimation?.Action(funny, true);
        npc.EmojiController?.Happy();
        AnalyticManager.LogNpcInteract(npc.Name, AnalyticsTool);
    }

    protected override void Update()
    {
        if (!_isFunny) return;
        _funLeft -= GameTime.DeltaTime;
        if (_funLeft > 0f) return;
        _isFunny = false;
        if (npc is null) return;
        if (npc.BdAgent?.Agent is { IsOnSurface: true } agent) agent.IsStopped = false;
        npc.ComebackRoutine();
    }
}
