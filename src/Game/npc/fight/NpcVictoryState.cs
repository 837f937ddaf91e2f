using System.Numerics;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>The player is down: the NPC walks over to where it fell, celebrates, and goes back to its routine.</summary>
public sealed class NpcVictoryState : StateBase<NpcFreeFightController>
{
    public const float victoryTime = 2.5f;

    /// <summary>
    /// Where the NPC stops short of the fallen player: the player's body keeps walkers out, so a walk to the very
    /// spot would never arrive.
    /// </summary>
    public const float StandOffDistance = 0.9f;

    /// <summary>A walk that has not arrived by then (blocked, or no way there) celebrates where it is.</summary>
    public const float MaxWalkSeconds = 8f;

    private bool _isVictory;
    private float _victoryTime;
    private float _walkTime;
    private readonly Action _arrived;

    public NpcVictoryState(NpcFreeFightController context) : base(context) => _arrived = Arrived;

    public bool IsVictory => _isVictory;

    public override void OnStart()
    {
        _isVictory = false;
        context.EndRampage();
        var npc = context.Npc;
        if (npc?.BdAgent is not { } agent || context.TargetTrans is not { } target)
        {
            Arrived();
            return;
        }
        var from = npc.Transform.Position;
        var to = target.Position - from;
        to.Y = 0f;
        var distance = to.Length();
        if (distance <= StandOffDistance)
        {
            agent.SetAgentEnable(false);
            Arrived();
            return;
        }
        agent.GoTo(target.Position - to / distance * StandOffDistance, _arrived);
    }

    public override void OnUpdate()
    {
        if (!_isVictory)
        {
            _walkTime += GameTime.DeltaTime;
            if (_walkTime > MaxWalkSeconds) Arrived();
            return;
        }
        _victoryTime += GameTime.DeltaTime;
        if (_victoryTime > victoryTime)
        {
            _isVictory = false;
            context.CompleteVictory();
        }
    }

    private void Arrived()
    {
        if (_isVictory) return;
        _isVictory = true;
        var npc = context.Npc;
        npc?.BdAgent?.SetAgentEnable(false);
        npc?.StopMoving();
        context.RotateLookTarget(true);
        context.StartVictory();
    }
}
