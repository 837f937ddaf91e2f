/*
 * Pins down the listener rules of a relay: who is called, in what order, and what happens when the
 * list changes while it is being dispatched. Most tests subscribe named loggers that append to a
 * shared call list, dispatch, and compare that list with the expected order. Removals count at
 * once, even for an outer dispatch still running, while additions wait for the next dispatch.
 * Anyone changing how the relay iterates or cleans up should trace these sequences first.
 */
using MischiefFloor.Engine.Events;

namespace MischiefFloor.Engine.Tests.Events;

public class RelayTests
{
    private readonly Relay<string> _relay = new();
    private readonly List<string> _calls = [];

    /// <summary>
    /// Each call returns a delegate with its own closure, so two loggers are unequal even for the
    /// same name. A test that wants to remove a logger must keep the delegate it added.
    /// </summary>
    private Action<string> Logger(string name) => _ => _calls.Add(name);

    [Fact]
    public void Add_KeepsOneSubscriptionPerMethodAndTarget()
    {
        var first = new Counter();
        var second = new Counter();

        // Every conversion of first.Hit makes a new delegate, yet they are equal because method
        // and target match. The later AddOnce is ignored too and does not turn the lasting
        // subscription into a one-time one, or the count after dispatch would be 1.
        _relay.Add(first.Hit);
        _relay.Add(first.Hit);
        _relay.AddOnce(first.Hit);
        _relay.Add(second.Hit);
        _relay.Dispatch("x");

        Assert.Equal(2, _relay.Count);
        Assert.Equal(1, first.Hits);
        Assert.Equal(1, second.Hits);
        Assert.True(_relay.Contains(new Action<string>(first.Hit)));
    }

    [Fact]
    public void AddOnce_FiresAtTheNextDispatchOnly()
    {
        var counter = new Counter();
        _relay.AddOnce(counter.Hit);
        _relay.AddOnce(counter.Hit);

        _relay.Dispatch("a");
        _relay.Dispatch("b");

        Assert.Equal(1, counter.Hits);
        Assert.Equal(0, _relay.Count);
        Assert.False(_relay.Contains(counter.Hit));
    }

    [Fact]
    public void Remove_DropsTheListenerAndIgnoresOnesNotSubscribed()
    {
        var a = Logger("a");
        var b = Logger("b");
        var c = Logger("c");
        _relay.Add(a);
        _relay.Add(b);
        _relay.Add(c);

        _relay.Remove(b);
        _relay.Remove(b);
        // This logger is a new delegate that was never subscribed, so removing it must change
        // nothing.
        _relay.Remove(Logger("never added"));
        _relay.Dispatch("x");

        Assert.Equal(["a", "c"], _calls);
        Assert.Equal(2, _relay.Count);
        Assert.False(_relay.Contains(b));
    }

    /// <summary>
    /// The middle listener, b, does the removing. Removing a comes too late for the first dispatch
    /// because a has already run, removing c skips it at once, and b removing itself still lets c
    /// run.
    /// </summary>
    [Theory]
    [InlineData("a", new[] { "a", "b", "c" }, new[] { "b", "c" })]
    [InlineData("c", new[] { "a", "b" }, new[] { "a", "b" })]
    [InlineData("b", new[] { "a", "b", "c" }, new[] { "a", "c" })]
    public void RemoveDuringDispatch_SkipsOnlyListenersWhoseTurnHasNotCome(
        string removed, string[] firstDispatch, string[] secondDispatch)
    {
        var listeners = new Dictionary<string, Action<string>>
        {
            ["a"] = Logger("a"),
            ["c"] = Logger("c"),
        };
        listeners["b"] = _ =>
        {
            _calls.Add("b");
            // Looked up when the listener runs, which is what lets b find and remove itself.
            _relay.Remove(listeners[removed]);
        };
        _relay.Add(listeners["a"]);
        _relay.Add(listeners["b"]);
        _relay.Add(listeners["c"]);

        _relay.Dispatch("x");
        Assert.Equal(firstDispatch, _calls);

        _calls.Clear();
        _relay.Dispatch("x");
        Assert.Equal(secondDispatch, _calls);
    }

    [Fact]
    public void AddDuringDispatch_TakesEffectAtTheNextDispatch()
    {
        var late = Logger("late");
        var lateOnce = Logger("late once");
        _relay.Add(_ =>
        {
            _relay.Add(late);
            _relay.AddOnce(lateOnce);
        });

        _relay.Dispatch("x");
        Assert.Empty(_calls);
        // The additions are already counted although they have not been called yet.
        Assert.Equal(3, _relay.Count);

        _relay.Dispatch("x");
        _relay.Dispatch("x");
        // In the second dispatch both additions are duplicates, so late and late once each run
        // once. In the third, late once is no longer subscribed when the listener adds it, so it
        // has to wait again and only late runs.
        Assert.Equal(["late", "late once", "late"], _calls);
    }

    [Fact]
    public void RemoveAndReAddDuringDispatch_MovesTheListenerToTheEndForNextTime()
    {
        var a = Logger("a");
        _relay.Add(a);
        _relay.Add(value =>
        {
            _calls.Add("b");
            // Only the first dispatch reorders. Without this check the second would remove a
            // before its turn and add it back for later, giving a, b, b.
            if (value != "first")
                return;
            _relay.Remove(a);
            _relay.Add(a);
        });

        _relay.Dispatch("first");
        _relay.Dispatch("second");

        Assert.Equal(["a", "b", "b", "a"], _calls);
        Assert.Equal(2, _relay.Count);
    }

    [Fact]
    public void RemoveAllDuringDispatch_StopsTheRestAndLeavesTheRelayEmpty()
    {
        var afterwards = Logger("added after clearing");
        _relay.Add(Logger("a"));
        _relay.Add(_ =>
        {
            _calls.Add("b");
            _relay.RemoveAll();
            // Added after the clearing, so it survives it, but it must still wait for the next
            // dispatch.
            _relay.Add(afterwards);
        });
        _relay.Add(Logger("c"));

        _relay.Dispatch("x");
        Assert.Equal(["a", "b"], _calls);
        Assert.Equal(1, _relay.Count);

        _calls.Clear();
        _relay.Dispatch("x");
        Assert.Equal(["added after clearing"], _calls);
    }

    [Fact]
    public void NestedDispatch_RunsInFullInsideTheOuterOne()
    {
        _relay.Add(value =>
        {
            _calls.Add("a:" + value);
            if (value == "outer")
                _relay.Dispatch("inner");
        });
        _relay.AddOnce(value => _calls.Add("once:" + value));
        _relay.Add(value => _calls.Add("c:" + value));

        _relay.Dispatch("outer");

        // The one-time listener is used up by the inner dispatch, so the outer one goes straight
        // from a to c when it resumes.
        Assert.Equal(["a:outer", "a:inner", "once:inner", "c:inner", "c:outer"], _calls);
        Assert.Equal(2, _relay.Count);
        Assert.False(_relay.IsDispatching);
    }

    [Fact]
    public void NestedDispatch_RemovalInsideIsSeenByTheOuterDispatch()
    {
        var c = Logger("c");
        _relay.Add(value =>
        {
            _calls.Add("a:" + value);
            if (value == "outer")
                _relay.Dispatch("inner");
        });
        _relay.Add(value =>
        {
            _calls.Add("b:" + value);
            _relay.Remove(c);
        });
        _relay.Add(c);

        _relay.Dispatch("outer");

        // The inner b removes c before c's turn in either dispatch, so c never runs. The outer b
        // still runs, and its second removal does nothing.
        Assert.Equal(["a:outer", "a:inner", "b:inner", "b:outer"], _calls);
    }

    [Fact]
    public void ThrowingListener_PropagatesAndLeavesTheRelayUsable()
    {
        Action<string> thrower = _ => throw new InvalidOperationException("boom");
        _relay.Add(Logger("a"));
        _relay.Add(thrower);
        // The first dispatch stops at thrower, so this listener is not reached and stays
        // subscribed. The second reaches it, and it is dropped even though it throws, which is why
        // the third dispatch runs cleanly.
        _relay.AddOnce(_ => throw new ArgumentException("once"));
        _relay.Add(Logger("c"));

        Assert.Throws<InvalidOperationException>(() => _relay.Dispatch("x"));
        Assert.Equal(["a"], _calls);
        // The dispatching state must be unwound on an exception as well, or the relay would go on
        // acting as if a dispatch were in progress.
        Assert.False(_relay.IsDispatching);

        _relay.Remove(thrower);
        Assert.Throws<ArgumentException>(() => _relay.Dispatch("x"));
        Assert.False(_relay.IsDispatching);

        _calls.Clear();
        _relay.Dispatch("x");
        Assert.Equal(["a", "c"], _calls);
        Assert.Equal(2, _relay.Count);
    }

    /// <summary>
    /// Distinct argument types and values make a swapped or dropped argument show up in the
    /// formatted text.
    /// </summary>
    [Fact]
    public void RelaysOfEveryArity_PassTheirArgumentsInOrder()
    {
        var none = new Relay();
        var one = new Relay<int>();
        var two = new Relay<int, string>();
        var three = new Relay<int, string, double>();
        var four = new Relay<int, string, double, char>();
        none.Add(() => _calls.Add("none"));
        one.Add(a => _calls.Add($"{a}"));
        two.Add((a, b) => _calls.Add($"{a} {b}"));
        three.Add((a, b, c) => _calls.Add($"{a} {b} {c}"));
        four.Add((a, b, c, d) => _calls.Add($"{a} {b} {c} {d}"));

        none.Dispatch();
        one.Dispatch(1);
        two.Dispatch(1, "two");
        three.Dispatch(1, "two", 3.5);
        four.Dispatch(1, "two", 3.5, 'x');

        Assert.Equal(["none", "1", "1 two", "1 two 3.5", "1 two 3.5 x"], _calls);
    }

    [Fact]
    public void Add_RejectsNull()
    {
        // The null-forgiving operator only silences the compiler; the check under test happens at
        // run time, when subscribing and not at the next dispatch.
        Assert.Throws<ArgumentNullException>(() => _relay.Add(null!));
        Assert.Throws<ArgumentNullException>(() => _relay.AddOnce(null!));
    }

    private sealed class Counter
    {
        public int Hits { get; private set; }

        public void Hit(string _) => Hits++;
    }
}
