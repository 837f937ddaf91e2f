/*
 * Guards the rule that dispatching a relay with an unchanged listener list allocates no managed
 * memory. Each case builds a relay with three listeners, wraps its dispatch in a plain Action, and
 * compares the thread's allocation counter before and after many calls. Relays, closures and
 * delegates are all created before measuring starts, so they do not count.
 */
using MischiefFloor.Engine.Events;

namespace MischiefFloor.Engine.Tests.Events;

public class RelayAllocationTests
{
    private const int Dispatches = 1000;

    public static TheoryData<string> Arities => ["none", "one", "two", "four"];

    [Theory]
    [MemberData(nameof(Arities))]
    public void Dispatch_WithoutChangesAllocatesNothing(string arity)
    {
        Action dispatch = MakeDispatcher(arity);
        // The first call runs outside the measurement, so one-time costs such as lazy set-up are
        // not mistaken for a cost per dispatch.
        dispatch();

        // This counter covers the current thread only, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Dispatches; i++)
            dispatch();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private static Action MakeDispatcher(string arity)
    {
        // Captured by the listeners so that they do real work without allocating; its final value
        // is not checked.
        long total = 0;
        switch (arity)
        {
            case "none":
                var none = new Relay();
                none.Add(() => total++);
                none.Add(() => total += 2);
                none.Add(() => total += 3);
                return none.Dispatch;
            case "one":
                var one = new Relay<int>();
                one.Add(a => total += a);
                one.Add(a => total -= a);
                one.Add(a => total *= a);
                return () => one.Dispatch(7);
            case "two":
                var two = new Relay<int, string>();
                two.Add((a, b) => total += a + b.Length);
                two.Add((a, b) => total -= a);
                two.Add((a, b) => total ^= b.Length);
                return () => two.Dispatch(7, "seven");
            default:
                var four = new Relay<int, string, double, Guid>();
                four.Add((a, b, c, d) => total += a + b.Length);
                four.Add((a, b, c, d) => total += (long)c);
                four.Add((a, b, c, d) => total ^= d.GetHashCode());
                return () => four.Dispatch(7, "seven", 7.5, Guid.Empty);
        }
    }
}
