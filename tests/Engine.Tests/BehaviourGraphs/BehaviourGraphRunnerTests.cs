/*
 * Runs a small behaviour graph through BehaviourGraphRunner in a stepped engine and reads a log of
 * what its actions did. The graph is a sequence: "look" succeeds at once, then "stalk" keeps
 * running until the blackboard's "pounce" value is true. Tests steer it through that value and
 * check how the runner resumes, aborts, restarts and finishes.
 */
using MischiefFloor.Engine.BehaviourGraphs;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.BehaviourGraphs;

public sealed class BehaviourGraphRunnerTests : EngineFixture
{
    private readonly List<string> log = new();
    private readonly BehaviourGraphRunner runner;

    public BehaviourGraphRunnerTests()
    {
        runner = new SceneObject("Cat").AddComponent<BehaviourGraphRunner>();
        runner.Root = new SequenceNode(
            ActionNode.Do(() => log.Add("look")),
            new ActionNode(() =>
            {
                // The blackboard is read on every tick, so a value set between frames takes effect
                // on the next one. The second delegate logs when the action is cut off while
                // running.
                log.Add("stalk");
                return runner.Blackboard.Get<bool>("pounce") ? NodeStatus.Success : NodeStatus.Running;
            }, () => log.Add("stalk.abort")));
    }

    [Fact]
    public void The_runner_ticks_once_a_frame_and_resumes_the_running_action()
    {
        // "look" succeeds and passes on to "stalk" within the first tick; the later ticks go
        // straight to the running action.
        Step(3);
        Assert.Equal(new[] { "look", "stalk", "stalk", "stalk" }, log);
        Assert.Equal(NodeStatus.Running, runner.LastStatus);

        runner.Blackboard.Set("pounce", true);
        Step();
        Assert.Equal(NodeStatus.Success, runner.LastStatus);
        // The sequence finished on the frame before, so this tick starts it from "look" again.
        Step();
        Assert.Equal(new[] { "look", "stalk", "stalk", "stalk", "stalk", "look", "stalk" }, log);
    }

    [Fact]
    public void Disabling_stops_ticking_and_cuts_off_the_running_action()
    {
        Step(2);
        runner.Disable();
        Assert.Equal("stalk.abort", log[^1]);
        var ticks = runner.TickCount;
        Step(5);
        Assert.Equal(ticks, runner.TickCount);

        // The abort also reset the sequence, so it begins at its first child and does not resume
        // "stalk".
        runner.Enable();
        log.Clear();
        Step();
        Assert.Equal(new[] { "look", "stalk" }, log);
    }

    [Fact]
    public void Restart_resets_running_nodes_and_keeps_the_blackboard()
    {
        runner.Blackboard.Set("lives", 9);
        Step(2);
        runner.Restart();
        Assert.Equal("stalk.abort", log[^1]);
        log.Clear();
        Step();
        Assert.Equal(new[] { "look", "stalk" }, log);
        Assert.Equal(9, runner.Blackboard.Get<int>("lives"));
    }

    [Fact]
    public void A_runner_that_does_not_repeat_stops_after_the_graph_finishes()
    {
        runner.RepeatWhenDone = false;
        runner.Blackboard.Set("pounce", true);
        // The first tick finishes the graph, and the other three frames must add nothing to the
        // log. Restart clears the finished state, so one more frame brings the count to 4.
        Step(4);
        Assert.True(runner.IsDone);
        Assert.Equal(new[] { "look", "stalk" }, log);
        runner.Restart();
        Step();
        Assert.Equal(4, log.Count);
    }
}
