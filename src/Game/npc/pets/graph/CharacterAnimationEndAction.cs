/*
 * Clears a held clip ahead of a stroll, and succeeds even without an animation so the sequence
 * goes on.
 */
using MischiefFloor.Engine.BehaviourGraphs;

namespace MischiefFloor.Game.Npc;

/// <summary>Ends whatever action clip the character holds.</summary>
public sealed class CharacterAnimationEndAction : BehaviourNode
{
    protected override NodeStatus OnTick(Blackboard blackboard)
    {
        blackboard.Get<CharacterAnimationBase?>(PetGraphVariables.CharacterAnimation)?.EndAction();
        return NodeStatus.Success;
    }
}
