using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Storage;

namespace MischiefFloor.Bench;

/// <summary>
/// Saving and loading a played game's record in a real data folder, one call per measurement so the tail shows:
/// what a save costs the game thread, the check for changes made during play, a save all the way to disk, and a load
/// at start-up.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(TailColumns))]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 5, iterationCount: 200, invocationCount: 1)]
public class SaveBenchmark
{
    private EngineRuntime runtime = null!;
    private string folder = null!;
    private GameData record = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "mischief-floor-bench", Guid.NewGuid().ToString("N"));
        runtime = EngineRuntime.Boot(new EngineOptions { DataFolder = folder });
        record = PlayedRecord.Make();
        Database.SaveData(record);
        runtime.Preferences.WaitForWrites(PreferencesStore.QuitWait);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Shutdown();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>What the game thread pays for a save, as after a purchase; the disk is the writer's.</summary>
    [Benchmark]
    public void SaveOnTheGameThread()
    {
        record.user.money++;
        Database.SaveData(record);
    }

    /// <summary>What the game thread pays every few seconds of play to find the record unchanged since its last save.</summary>
    [Benchmark]
    public bool CheckForChangesOnTheGameThread() => Database.SaveDataIfChanged(record);

    /// <summary>A save until it is on disk: flushed, the previous copy kept, renamed into place.</summary>
    [Benchmark]
    public void SaveToDisk()
    {
        record.user.money++;
        Database.SaveData(record);
        runtime.Preferences.WaitForWrites(PreferencesStore.QuitWait);
    }

    /// <summary>Reading the file and the record back, as at start-up.</summary>
    [Benchmark]
    public GameData? Load()
    {
        runtime.Preferences.Load();
        return Database.LoadData();
    }

    private sealed class TailColumns : ManualConfig
    {
        public TailColumns() => AddColumn(StatisticColumn.P95, new PercentileColumn(99), StatisticColumn.Max);
    }
}
