/*
 * Ticks behaviour nodes directly, without an engine or a runner, against one blackboard. Leaf
 * actions come from the Step helper, which logs its name when it runs and a name ending in
 * ".abort" when it is cut off. The log therefore shows which children a composite ticked, in what
 * order, and which it skipped. The last tests cover the blackboard itself: typed values, fallbacks
 * and storing without boxing.
 */
using System.Numerics;
using MischiefFloor.Engine.BehaviourGraphs;

namespace MischiefFloor.Engine.Tests.BehaviourGraphs;

public sealed class BehaviourNodeTests
{
    private readonly Blackboard board = new();
    private readonly List<string> log = new();

    /// <summary>
    /// Builds an action that gives the listed answers in turn and then repeats the last one:
    /// Running, Running, Success gives Success from the third call on. At least one answer is
    /// needed, since an empty list would be indexed at -1.
    /// </summary>
    private ActionNode Step(string name, params NodeStatus[] answers)
    {
        var calls = 0;
        return new ActionNode(() =>
        {
            log.Add(name);
            return answers[Math.Min(calls++, answers.Length - 1)];
        }, () => log.Add(name + ".abort"));
    }

    [Fact]
    public void A_selector_falls_through_failures_to_the_first_success()
    {
        var selector = new SelectorNode(Step("a", NodeStatus.Failure), Step("b", NodeStatus.Success), Step("c", NodeStatus.Success));
        Assert.Equal(NodeStatus.Success, selector.Tick(board));
        Assert.Equal(new[] { "a", "b" }, log);

        Assert.Equal(NodeStatus.Failure, new SelectorNode(Step("x", NodeStatus.Failure), Step("y", NodeStatus.Failure)).Tick(board));
        // With no children nothing can succeed, so an empty selector fails; an empty sequence,
        // with nothing to fail, succeeds.
        Assert.Equal(NodeStatus.Failure, new SelectorNode().Tick(board));
    }

    [Fact]
    public void A_sequence_stops_at_the_first_failure()
    {
        var sequence = new SequenceNode(Step("a", NodeStatus.Success), Step("b", NodeStatus.Failure), Step("c", NodeStatus.Success));
        Assert.Equal(NodeStatus.Failure, sequence.Tick(board));
        Assert.Equal(new[] { "a", "b" }, log);

        Assert.Equal(NodeStatus.Success, new SequenceNode(Step("x", NodeStatus.Success), Step("y", NodeStatus.Success)).Tick(board));
        Assert.Equal(NodeStatus.Success, new SequenceNode().Tick(board));
    }

    [Fact]
    public void A_running_action_resumes_without_rerunning_the_children_before_it()
    {
        var sequence = new SequenceNode(
            Step("sniff", NodeStatus.Success),
            Step("walk", NodeStatus.Running, NodeStatus.Running, NodeStatus.Success),
            Step("sit", NodeStatus.Success));

        // One tick goes on through successes until a child is running, so "sniff" and the first
        // "walk" share a tick, as do the last "walk" and "sit".
        Assert.Equal(NodeStatus.Running, sequence.Tick(board));
        Assert.Equal(NodeStatus.Running, sequence.Tick(board));
        Assert.Equal(NodeStatus.Success, sequence.Tick(board));
        Assert.Equal(new[] { "sniff", "walk", "walk", "walk", "sit" }, log);

        // Finished, it starts from its first child again.
        sequence.Tick(board);
        Assert.Equal("sniff", log[5]);
    }

    [Fact]
    public void Reset_cuts_off_running_actions_only()
    {
        var sequence = new SequenceNode(Step("done", NodeStatus.Success), Step("walk", NodeStatus.Running));
        sequence.Tick(board);
        // "done" has already finished and gets no abort. Reset also clears the status and the
        // position, so the next tick starts from the first child.
        sequence.Reset();
        Assert.Equal(new[] { "done", "walk", "walk.abort" }, log);
        Assert.Null(sequence.LastStatus);
        sequence.Tick(board);
        Assert.Equal("done", log[3]);
    }

    [Theory]
    [InlineData(NodeStatus.Success, NodeStatus.Failure)]
    [InlineData(NodeStatus.Failure, NodeStatus.Success)]
    [InlineData(NodeStatus.Running, NodeStatus.Running)]
    public void The_inverter_swaps_success_and_failure(NodeStatus child, NodeStatus expected) =>
        Assert.Equal(expected, new InverterNode(new ActionNode(() => child)).Tick(board));

    [Fact]
    public void Conditions_read_the_blackboard()
    {
        board.Set("hungry", true);
        var eat = new SequenceNode(new ConditionNode(b => b.Get<bool>("hungry")), ActionNode.Do(() => board.Set("hungry", false)));
        // The first tick passes the condition and then clears the flag it depends on, so the
        // second tick fails at the condition.
        Assert.Equal(NodeStatus.Success, eat.Tick(board));
        Assert.Equal(NodeStatus.Failure, eat.Tick(board));
        Assert.Equal(NodeStatus.Failure, new ConditionNode(() => false).Tick(board));
    }

    [Fact]
    public void A_repeater_runs_its_child_once_per_tick_until_the_count()
    {
        // Every tick runs the child once and reports Running until the third run completes the
        // count.
        var repeater = new RepeaterNode(Step("bark", NodeStatus.Success), times: 3);
        Assert.Equal(NodeStatus.Running, repeater.Tick(board));
        Assert.Equal(NodeStatus.Running, repeater.Tick(board));
        Assert.Equal(NodeStatus.Success, repeater.Tick(board));
        Assert.Equal(3, log.Count);

        // Without a count the repeater does not finish, and a failing child does not stop it.
        var forever = new RepeaterNode(Step("wag", NodeStatus.Failure));
        for (var i = 0; i < 10; i++) Assert.Equal(NodeStatus.Running, forever.Tick(board));
    }

    [Fact]
    public void Blackboard_values_are_typed_and_missing_ones_give_the_fallback()
    {
        board.Set("target", "ball");
        board.Set("speed", 2.5f);
        Assert.Equal("ball", board.Get<string>("target"));
        Assert.Equal(2.5f, board.Get<float>("speed"));
        // The stored type must match exactly: a float is not converted to int, and Get returns the
        // fallback for a wrong type just as for a missing name.
        Assert.False(board.TryGet<int>("speed", out _));
        Assert.Equal(7, board.Get("speed", 7));
        Assert.Equal(-1, board.Get("missing", -1));
        board.Set("speed", 4f);
        Assert.Equal(4f, board.Get<float>("speed"));
        Assert.True(board.Remove("target"));
        Assert.False(board.Has("target"));
        Assert.Equal(1, board.Count);
    }

    [Fact]
    public void Setting_a_value_on_the_blackboard_again_boxes_nothing_and_a_name_may_change_its_type()
    {
        board.Set("spot", new Vector3(1f, 0f, 2f));
        var step = 0f;

        // The value is built from a counter, so the final read shows the last write. It is 2
        // because the meter runs the action three times, with 0, 1 and 2; changing the number of
        // runs changes the next assertion.
        Assert.Equal(0, AllocationMeter.FewestBytes(() => board.Set("spot", new Vector3(step++, 0f, 2f))));
        Assert.Equal(new Vector3(2f, 0f, 2f), board.Get<Vector3>("spot"));
        // A name is not bound to its first type: storing a string replaces the vector, which can
        // no longer be read.
        board.Set("spot", "by the bowl");
        Assert.Equal("by the bowl", board.Get<string>("spot"));
        Assert.False(board.TryGet<Vector3>("spot", out _));
    }
}
