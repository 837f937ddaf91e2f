using BenchmarkDotNet.Attributes;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Game.Content;
using MischiefFloor.Game.Content.Props;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.UI;

namespace MischiefFloor.Bench;

/// <summary>
/// One frame of the game's logic in the real building, headless: booted once through the logo and the load, and
/// then stepped a frame per call, with a crowd of stand-ins wandering the rooms when asked.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GameplayFrameBenchmark
{
    private const float Frame = 1f / 60f;
    private const int MaxBootFrames = 5000;
    // Long enough for every walker to have rested and set off, and for the start's one-off work to be done.
    private const int WarmUpFrames = 600;

    private EngineRuntime runtime = null!;
    private string dataFolder = "";

    [Params(0, 10, 25, 50)]
    public int Walkers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Directory.CreateTempSubdirectory("mf-bench-").FullName;
        runtime = EngineRuntime.Boot(new EngineOptions { DataFolder = dataFolder, Seed = 7, Headless = true });
        runtime.Scenes.LoadScene(GameScenes.Register(runtime.Scenes));
        // Nothing here would ever close an app-open advert.
        RemoteConfigManager.Instance.shouldShowAds = false;
        for (var i = 0; i < MaxBootFrames && !IsPlayable(); i++) runtime.Step(Frame);
        if (!IsPlayable()) throw new InvalidOperationException("The gameplay scene did not come up.");
        WalkerCrowd.Create(Walkers);
        for (var i = 0; i < WarmUpFrames; i++) runtime.Step(Frame);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Quit();
        runtime.Shutdown();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public void GameplayFrame() => runtime.Step(Frame);

    private bool IsPlayable() =>
        runtime.Scenes.ActiveScene.BuildIndex == (int)SceneIndex.Gameplay && GUIManager.HasInstance && !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null;
}
