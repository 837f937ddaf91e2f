using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>The taunt before the brawl: the NPC squares up to the player, then goes after it.</summary>
public sealed class NpcPreFightState : StateBase<NpcFreeFightController>
{
    private float _preFightTime;
    private bool _agentOn;

    public NpcPreFightState(NpcFreeFightController context) : base(context) { }

    public override void OnStart()
    {
        _preFightTime = 0f;
        // Switching the agent on puts the NPC on the walkable floor; it stands still for the taunt itself.
        context.Npc?.BdAgent?.SetAgentEnable(true);
        _agentOn = true;
        context.PreFight();
        context.RotateLookTarget(true);
    }

    public override void OnUpdate()
    {
        if (_agentOn)
        {
            _agentOn = false;
            context.Npc?.BdAgent?.SetAgentEnable(false);
        }
        _preFightTime += GameTime.DeltaTime;
        context.RotateLookTarget(false);
        if (_preFightTime > context.PreFightTime) context.ChangeState(new NpcChaseFightState(context));
    }
}
