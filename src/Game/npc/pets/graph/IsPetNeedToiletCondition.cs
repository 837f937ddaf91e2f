/*
 * Gates the toilet branch; a pet without a toilet controller fails here and falls through to
 * strolling.
 */
using MischiefFloor.Engine.BehaviourGraphs;

namespace MischiefFloor.Game.Npc;

public sealed class IsPetNeedToiletCondition : BehaviourNode
{
    protected override NodeStatus OnTick(Blackboard blackboard) =>
        blackboard.Get<BasicPet?>(PetGraphVariables.Pet)?.ToiletController is { NeedToilet: true } ? NodeStatus.Success : NodeStatus.Failure;
}
