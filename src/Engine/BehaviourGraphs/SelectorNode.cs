namespace MischiefFloor.Engine.BehaviourGraphs;

/// <summary>Tries its children in order until one succeeds; fails only when every child fails.</summary>
public sealed class SelectorNode : CompositeNode
{
    public SelectorNode(params BehaviourNode[] children) : base(children) { }

    public SelectorNode(IEnumerable<BehaviourNode> children) : base(children) { }

    protected override NodeStatus StopsOn => NodeStatus.Success;
}
