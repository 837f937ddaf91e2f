namespace MischiefFloor.Engine.BehaviourGraphs;

/// <summary>Succeeds when its test holds, fails otherwise; never runs over more than one tick.</summary>
public sealed class ConditionNode : BehaviourNode
{
    private readonly Func<Blackboard, bool> test;

    public ConditionNode(Func<bool> test)
    {
        ArgumentNullException.ThrowIfNull(test);
        this.test = _ => test();
    }

    public ConditionNode(Func<Blackboard, bool> test) => this.test = test ?? throw new ArgumentNullException(nameof(test));

    protected override NodeStatus OnTick(Blackboard blackboard) => test(blackboard) ? NodeStatus.Success : NodeStatus.Failure;
}
