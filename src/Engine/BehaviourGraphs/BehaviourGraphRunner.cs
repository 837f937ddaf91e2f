using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.BehaviourGraphs;

/// <summary>
/// Ticks a behaviour graph once a frame, in <c>Update</c>, while it is enabled. A finished graph starts over on the
/// next tick (a pet keeps living) unless <see cref="RepeatWhenDone"/> is off. Disabling cuts off whatever was
/// running, so enabling again starts from the root; the blackboard is kept throughout.
/// </summary>
public sealed class BehaviourGraphRunner : Behaviour
{
    private BehaviourNode? root;

    public BehaviourNode? Root
    {
        get => root;
        set
        {
            root?.Reset();
            root = value;
            IsDone = false;
        }
    }

    public Blackboard Blackboard { get; } = new();

    public bool RepeatWhenDone { get; set; } = true;

    /// <summary>What the root answered on the last tick; null before the first.</summary>
    public NodeStatus? LastStatus { get; private set; }

    /// <summary>True once the graph has finished and is not set to repeat.</summary>
    public bool IsDone { get; private set; }

    public int TickCount { get; private set; }

    public void Enable() => Enabled = true;

    public void Disable() => Enabled = false;

    /// <summary>Drops any running nodes and starts from the root on the next tick, enabling the runner if needed.</summary>
    public void Restart()
    {
        root?.Reset();
        LastStatus = null;
        IsDone = false;
        Enabled = true;
    }

    /// <summary>One step of the graph; the engine calls this each frame, a test or a tool may call it by hand.</summary>
    public NodeStatus? Tick()
    {
        if (root is null || IsDone) return LastStatus;
        var status = root.Tick(Blackboard);
        LastStatus = status;
        TickCount++;
        if (status != NodeStatus.Running && !RepeatWhenDone) IsDone = true;
        return status;
    }

    protected internal override void Update() => Tick();

    protected internal override void OnDisable() => root?.Reset();
}
