/*
 * Gates the eating branch; a missing pet or eating controller counts as not hungry, letting the
 * selector move on.
 */
using MischiefFloor.Engine.BehaviourGraphs;

namespace MischiefFloor.Game.Npc;

public sealed class IsPetHungryCondition : BehaviourNode
{
    protected override NodeStatus OnTick(Blackboard blackboard) =>
        blackboard.Get<BasicPet?>(PetGraphVariables.Pet)?.EatingController is { IsHungry: true } ? NodeStatus.Success : NodeStatus.Failure;
}
