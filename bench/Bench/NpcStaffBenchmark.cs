using BenchmarkDotNet.Attributes;

namespace MischiefFloor.Bench;

/// <summary>
/// One frame of the game's logic in the real building, headless, with fifty staff going about their routines:
/// the building's own staff and more hired the same way, working, drinking and walking the corridors.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class NpcStaffBenchmark
{
    public const int Staff = 50;

    // Long enough for every member to have been through each of its activities, whose clips make their states at
    // their first play, and for the start's one-off work to be done.
    private const int WarmUpFrames = 6000;

    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame();
        OfficeStaff.Hire(Math.Max(0, Staff - OfficeStaff.RegularCount));
        game.Step(WarmUpFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void StaffFrame() => game.Step();
}
