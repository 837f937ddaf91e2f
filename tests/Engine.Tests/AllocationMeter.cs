namespace MischiefFloor.Engine.Tests;

/// <summary>
/// The bytes some code allocates on the test's thread, as the fewest over a few runs of it: code that allocates
/// does so on every run, while the runtime's own count now and then takes in a one-off object of its own on a busy
/// machine, which would fail a test of "nothing allocated" at random.
/// </summary>
internal static class AllocationMeter
{
    public static long FewestBytes(Action run, int runs = 3)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < runs; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            run();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
