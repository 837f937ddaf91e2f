namespace MischiefFloor.Engine.BehaviourGraphs;

/// <summary>
/// Does the work: each tick calls its step, which answers running until the work is done. The optional
/// <c>onAbort</c> hears when the action is cut off while running (the graph restarted or disabled), so a pet can
/// stop walking to a target it no longer wants.
/// </summary>
public sealed class ActionNode : BehaviourNode
{
    private readonly Func<Blackboard, NodeStatus> step;
    private readonly Action? onAbort;

    public ActionNode(Func<NodeStatus> step, Action? onAbort = null)
    {
        ArgumentNullException.ThrowIfNull(step);
        this.step = _ => step();
        this.onAbort = onAbort;
    }

    public ActionNode(Func<Blackboard, NodeStatus> step, Action? onAbort = null)
    {
        this.step = step ?? throw new ArgumentNullException(nameof(step));
        this.onAbort = onAbort;
    }

    /// <summary>An action done in one go: it runs <paramref name="work"/> and succeeds.</summary>
    public static ActionNode Do(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return new ActionNode(() =>
        {
            work();
            return NodeStatus.Success;
        });
    }

    protected override NodeStatus OnTick(Blackboard blackboard) => step(blackboard);

    protected override void OnReset(bool wasRunning)
    {
        if (wasRunning) onAbort?.Invoke();
    }
}
