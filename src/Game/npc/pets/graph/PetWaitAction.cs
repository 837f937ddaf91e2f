using MischiefFloor.Engine.BehaviourGraphs;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>Idles a random while between walks, so the pet is not forever on the move.</summary>
public sealed class PetWaitAction(float minSeconds, float maxSeconds) : BehaviourNode
{
    private static readonly RandomStream Dice = GameRandom.Stream("pets");

    private float _left = -1f;

    protected override NodeStatus OnTick(Blackboard blackboard)
    {
        if (_left < 0f) _left = Dice.Range(minSeconds, maxSeconds);
        _left -= GameTime.DeltaTime;
        if (_left > 0f) return NodeStatus.Running;
        _left = -1f;
        return NodeStatus.Success;
    }

    protected override void OnReset(bool wasRunning) => _left = -1f;
}
