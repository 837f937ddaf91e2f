namespace MischiefFloor.Engine.BehaviourGraphs;

/// <summary>Runs its children in order, remembering a running child so the next tick resumes there.</summary>
public abstract class CompositeNode : BehaviourNode
{
    private readonly List<BehaviourNode> children;
    private int current;

    protected CompositeNode(IEnumerable<BehaviourNode> children)
    {
        ArgumentNullException.ThrowIfNull(children);
        this.children = children.ToList();
        if (this.children.Any(child => child is null)) throw new ArgumentException("A child node is missing.", nameof(children));
    }

    public IReadOnlyList<BehaviourNode> Children => children;

    /// <summary>The status at which the walk stops: success for a selector, failure for a sequence.</summary>
    protected abstract NodeStatus StopsOn { get; }

    protected sealed override NodeStatus OnTick(Blackboard blackboard)
    {
        while (current < children.Count)
        {
            var status = children[current].Tick(blackboard);
            if (status == NodeStatus.Running) return status;
            if (status == StopsOn)
            {
                current = 0;
                return status;
            }
            current++;
        }

        current = 0;
        return StopsOn == NodeStatus.Success ? NodeStatus.Failure : NodeStatus.Success;
    }

    protected sealed override void OnReset(bool wasRunning)
    {
        current = 0;
        foreach (var child in children) child.Reset();
    }
}
