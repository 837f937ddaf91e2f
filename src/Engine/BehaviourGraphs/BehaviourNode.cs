namespace MischiefFloor.Engine.BehaviourGraphs;

/// <summary>
/// One node of a behaviour graph. A node that answers <see cref="NodeStatus.Running"/> is picked up where it left
/// off on the next tick; <see cref="Reset"/> drops that, telling anything still running that it was cut short.
/// </summary>
public abstract class BehaviourNode
{
    /// <summary>What the last tick answered; null before the first tick and after a reset.</summary>
    public NodeStatus? LastStatus { get; private set; }

    public bool IsRunning => LastStatus == NodeStatus.Running;

    public NodeStatus Tick(Blackboard blackboard)
    {
        var status = OnTick(blackboard);
        LastStatus = status;
        return status;
    }

    public void Reset()
    {
        var wasRunning = IsRunning;
        LastStatus = null;
        OnReset(wasRunning);
    }

    protected abstract NodeStatus OnTick(Blackboard blackboard);

    /// <param name="wasRunning">True when the node was cut off mid-run, not merely reset after finishing.</param>
    protected virtual void OnReset(bool wasRunning) { }
}
