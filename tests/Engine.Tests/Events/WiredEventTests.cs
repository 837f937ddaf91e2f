/*
 * Fixes how a wired event runs its reactions: in the order they were added, duplicates included,
 * with a failing reaction never blocking those after it. Tests add reactions that write to a call
 * list, invoke the event and compare the list. Each invoke works on the reactions present when it
 * began, so changes made by a reaction show only from the next one.
 */
using MischiefFloor.Engine.Events;

namespace MischiefFloor.Engine.Tests.Events;

public class WiredEventTests
{
    private readonly List<string> _calls = [];

    [Fact]
    public void Invoke_RunsEveryReactionInWiredOrderIncludingDuplicates()
    {
        var wired = new WiredEvent();
        Action a = () => _calls.Add("a");
        wired.AddReaction(a);
        wired.AddReaction(() => _calls.Add("b"));
        // The same delegate is kept a second time, where a relay would ignore it.
        wired.AddReaction(a);

        wired.Invoke();

        Assert.Equal(["a", "b", "a"], _calls);
        Assert.Equal(3, wired.ReactionCount);
    }

    /// <summary>
    /// Plain and typed reactions share one order, so the plain one runs between the two typed ones
    /// and is not grouped apart.
    /// </summary>
    [Fact]
    public void InvokeWithValue_HandsTheValueToTypedReactionsAndRunsPlainOnesInOrder()
    {
        var wired = new WiredEvent<int>();
        Action<int> typed = value => _calls.Add($"typed {value}");
        wired.AddReaction(typed);
        wired.AddReaction(() => _calls.Add("plain"));
        wired.AddReaction(typed);

        wired.Invoke(42);

        Assert.Equal(["typed 42", "plain", "typed 42"], _calls);
        Assert.Equal(3, wired.ReactionCount);
    }

    [Fact]
    public void RemoveAllReactions_LeavesNothingToRun()
    {
        var wired = new WiredEvent<string>();
        wired.AddReaction(value => _calls.Add(value));

        wired.RemoveAllReactions();
        wired.Invoke("x");

        Assert.Empty(_calls);
        Assert.Equal(0, wired.ReactionCount);
    }

    [Fact]
    public void ChangesDuringInvoke_TakeEffectAtTheNextInvoke()
    {
        var wired = new WiredEvent();
        wired.AddReaction(() =>
        {
            _calls.Add("first");
            // Clearing does not stop the invoke in progress: second still runs, and rewired
            // appears only in the next invoke, where it is alone.
            wired.RemoveAllReactions();
            wired.AddReaction(() => _calls.Add("rewired"));
        });
        wired.AddReaction(() => _calls.Add("second"));

        wired.Invoke();
        wired.Invoke();

        Assert.Equal(["first", "second", "rewired"], _calls);
    }

    [Fact]
    public void ThrowingReaction_DoesNotStopTheRestAndIsRethrownAsItWas()
    {
        var wired = new WiredEvent<string>();
        var failure = new InvalidOperationException("broken prop");
        wired.AddReaction(value => _calls.Add("before " + value));
        wired.AddReaction(_ => throw failure);
        wired.AddReaction(value => _calls.Add("after " + value));

        var thrown = Assert.Throws<InvalidOperationException>(() => wired.Invoke("x"));

        // A single failure must come out as the very same exception object, not wrapped, so
        // callers can catch its real type.
        Assert.Same(failure, thrown);
        Assert.Equal(["before x", "after x"], _calls);
    }

    [Fact]
    public void SeveralThrowingReactions_AreThrownTogetherInOrder()
    {
        var wired = new WiredEvent();
        var first = new InvalidOperationException("first");
        var second = new ArgumentException("second");
        wired.AddReaction(() => throw first);
        wired.AddReaction(() => _calls.Add("middle"));
        wired.AddReaction(() => throw second);

        // With two or more failures no single one can stand for the rest, so they are gathered and
        // thrown once all reactions have run.
        var thrown = Assert.Throws<AggregateException>(wired.Invoke);

        // The explicit type argument lets two different exception classes be compared as one
        // sequence of Exception, in the order thrown.
        Assert.Equal<Exception>([first, second], thrown.InnerExceptions);
        Assert.Equal(["middle"], _calls);
    }
}
