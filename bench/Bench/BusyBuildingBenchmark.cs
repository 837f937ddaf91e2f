using BenchmarkDotNet.Attributes;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Bench;

/// <summary>
/// One frame of the game's logic in the real building at its busiest: every member of staff at their routines,
/// the secretary and the boss about their rooms, and the bank floor holding as many customers as it lets in, with
/// the tellers serving them.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BusyBuildingBenchmark
{
    // Long enough for the floor to have filled and for every character to have been through its activities once.
    private const int WarmUpFrames = 6000;

    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame();
        game.Step(WarmUpFrames);
        var bank = EngineRuntime.Require().Scenes.FindFirst<NpcCustomerController>()
            ?? throw new InvalidOperationException("The building has no bank floor.");
        // A little longer if the last draws left the floor short, so it is measured full.
        for (var i = 0; i < 600 && bank.NumberCustomer < bank.maxCustomer; i++) game.Step();
        if (bank.NumberCustomer < bank.maxCustomer) throw new InvalidOperationException("The bank floor did not fill.");
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void BusyFrame() => game.Step();
}
