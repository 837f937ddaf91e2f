using BenchmarkDotNet.Attributes;

namespace MischiefFloor.Bench;

/// <summary>
/// One frame of the game's logic in the real building, headless: booted once through the logo and the load, and
/// then stepped a frame per call, with a crowd of stand-ins wandering the rooms when asked.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GameplayFrameBenchmark
{
    // Long enough for every walker to have rested and set off, and for the start's one-off work to be done.
    private const int WarmUpFrames = 600;

    private HeadlessGame game = null!;

    [Params(0, 10, 25, 50)]
    public int Walkers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame();
        WalkerCrowd.Create(Walkers);
        game.Step(WarmUpFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void GameplayFrame() => game.Step();
}
