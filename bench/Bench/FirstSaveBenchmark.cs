using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Storage;

namespace MischiefFloor.Bench;

/// <summary>
/// The first save of a process, each in a fresh process: with the serialiser cold, and after the warm-up the logo
/// starts. Only the game thread's part is measured.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class FirstSaveBenchmark
{
    private EngineRuntime runtime = null!;
    private string folder = null!;
    private GameData record = null!;

    [Params(false, true)]
    public bool WarmedUp { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "mischief-floor-bench", Guid.NewGuid().ToString("N"));
        runtime = EngineRuntime.Boot(new EngineOptions { DataFolder = folder });
        record = PlayedRecord.Make();
        if (WarmedUp) Database.WarmUp().Wait();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Preferences.WaitForWrites(PreferencesStore.QuitWait);
        runtime.Shutdown();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void FirstSave() => Database.SaveData(record);
}
