namespace MischiefFloor.Engine.BehaviourGraphs;

/// <summary>
/// Runs its child again each time it finishes, one run per tick at most so a child that finishes at once cannot
/// spin a frame forever. Succeeds after <see cref="Times"/> runs; with no count it repeats for as long as it is ticked.
/// </summary>
public sealed class RepeaterNode : BehaviourNode
{
    private int completed;

    /// <param name="times">Runs before succeeding; zero or less repeats forever.</param>
    public RepeaterNode(BehaviourNode child, int times = 0)
    {
        Child = child ?? throw new ArgumentNullException(nameof(child));
        Times = times;
    }

    public BehaviourNode Child { get; }

    public int Times { get; }

    public int Completed => completed;

    protected override NodeStatus OnTick(Blackboard blackboard)
    {
        if (Child.Tick(blackboard) == NodeStatus.Running) return NodeStatus.Running;
        completed++;
        if (Times > 0 && completed >= Times)
        {
            completed = 0;
            return NodeStatus.Success;
        }
        return NodeStatus.Running;
    }

    protected override void OnReset(bool wasRunning)
    {
        completed = 0;
        Child.Reset();
    }
}
