/*
 * Holds no state beyond the base class's last status, so progress lives in the child.
 */
namespace MischiefFloor.Engine.BehaviourGraphs;

/// <summary>Turns its child's success into failure and back; running stays running.</summary>
public sealed class InverterNode : BehaviourNode
{
    public InverterNode(BehaviourNode child) => Child = child ?? throw new ArgumentNullException(nameof(child));

    public BehaviourNode Child { get; }

    protected override NodeStatus OnTick(Blackboard blackboard) => Child.Tick(blackboard) switch
    {
        NodeStatus.Success => NodeStatus.Failure,
        NodeStatus.Failure => NodeStatus.Success,
        _ => NodeStatus.Running,
    };

    /// <summary>
    /// Passed down because the child keeps its own place; without it, the next tick would resume
    /// the run that was cut off.
    /// </summary>
    protected override void OnReset(bool wasRunning) => Child.Reset();
}
