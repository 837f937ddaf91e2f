namespace MischiefFloor.Engine.BehaviourGraphs;

/// <summary>Runs its children in order while they succeed; the first failure fails the whole sequence.</summary>
public sealed class SequenceNode : CompositeNode
{
    public SequenceNode(params BehaviourNode[] children) : base(children) { }

    public SequenceNode(IEnumerable<BehaviourNode> children) : base(children) { }

    protected override NodeStatus StopsOn => NodeStatus.Failure;
}
