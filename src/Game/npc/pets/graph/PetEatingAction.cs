/*
 * Starts the trip to the bowl once, then leaves the meal to the eating controller and watches only
 * its hunger.
 */
using MischiefFloor.Engine.BehaviourGraphs;

namespace MischiefFloor.Game.Npc;

/// <summary>Sends the pet to eat and runs while it is still hungry.</summary>
public sealed class PetEatingAction : BehaviourNode
{
    private bool _started;

    protected override NodeStatus OnTick(Blackboard blackboard)
    {
        var eating = blackboard.Get<BasicPet?>(PetGraphVariables.Pet)?.EatingController;
        if (eating is null) return NodeStatus.Failure;
        if (!_started)
        {
            _started = true;
            eating.GoToEat();
        }
        // There is no time limit: an unfed pet keeps this node running.
        if (eating.IsHungry) return NodeStatus.Running;
        _started = false;
        return NodeStatus.Success;
    }

    protected override void OnReset(bool wasRunning) => _started = false;
}
