/*
 * Begins a toilet visit once, then polls the pet's toilet controller until it reports the visit
 * finished.
 */
using MischiefFloor.Engine.BehaviourGraphs;

namespace MischiefFloor.Game.Npc;

/// <summary>Stops the pet where it stands for a toilet visit and runs until the visit is over.</summary>
public sealed class PetAnswerNatureCallAction : BehaviourNode
{
    private bool _started;

    protected override NodeStatus OnTick(Blackboard blackboard)
    {
        var toilet = blackboard.Get<BasicPet?>(PetGraphVariables.Pet)?.ToiletController;
        if (toilet is null) return NodeStatus.Failure;
        if (!_started)
        {
            // The need is checked only before starting; afterwards IsAnsweringNatureCall alone
            // decides.
            if (!toilet.NeedToilet) return NodeStatus.Failure;
            _started = true;
            var pet = toilet.pet;
            // A walk to its own position replaces the one under way.
            pet?.BDAgent?.GoTo(pet.Transform.Position);
            toilet.AnswerNatureCall();
            return NodeStatus.Running;
        }
        if (toilet.IsAnsweringNatureCall) return NodeStatus.Running;
        _started = false;
        return NodeStatus.Success;
    }

    protected override void OnReset(bool wasRunning) => _started = false;
}
