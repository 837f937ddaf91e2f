using MischiefFloor.Engine.BehaviourGraphs;

namespace MischiefFloor.Game.Npc;

/// <summary>Puts a random wandering point on the board as the next place to walk to.</summary>
public sealed class GetRandomWanderingPointAction : BehaviourNode
{
    protected override NodeStatus OnTick(Blackboard blackboard)
    {
        var point = blackboard.Get<WanderingPoints?>(PetGraphVariables.WanderingPoints)?.GetRandomPoint();
        if (point is null) return NodeStatus.Failure;
        blackboard.Set(PetGraphVariables.Position, point.Position);
        return NodeStatus.Success;
    }
}
