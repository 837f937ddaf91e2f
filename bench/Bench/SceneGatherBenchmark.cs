using BenchmarkDotNet.Attributes;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Terrain;
using MischiefFloor.Game.Content;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.UI;
using MischiefFloor.Host;

namespace MischiefFloor.Bench;

/// <summary>
/// What the window gathers from the real building to draw a frame, without any drawing: one walk of the scene
/// sorted by kind, against a walk per kind as the renderers each did before.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SceneGatherBenchmark
{
    private const float Frame = 1f / 60f;
    private const int MaxBootFrames = 5000;

    private readonly SceneGather gather = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<DirectionalLight> lights = new();
    private readonly List<CharacterRig> rigs = new();
    private readonly List<Billboard> cards = new();
    private readonly List<Decal> decals = new();
    private readonly List<Heightfield> fields = new();
    private readonly List<OutlineHighlight> outlines = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<ParticleSystem> systems = new();
    private EngineRuntime runtime = null!;
    private string dataFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Directory.CreateTempSubdirectory("mf-bench-").FullName;
        runtime = EngineRuntime.Boot(new EngineOptions { DataFolder = dataFolder, Seed = 7, Headless = true });
        runtime.Scenes.LoadScene(GameScenes.Register(runtime.Scenes));
        RemoteConfigManager.Instance.shouldShowAds = false;
        for (var i = 0; i < MaxBootFrames && !(GUIManager.HasInstance && !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null); i++)
            runtime.Step(Frame);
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
    public void OneWalk() => gather.Collect(runtime);

    /// <summary>The old way: a walk per kind, and the scene's renderers walked again by each of two cameras.</summary>
    [Benchmark(Baseline = true)]
    public void WalkPerKind()
    {
        var scenes = runtime.Scenes;
        scenes.FindAll(lights);
        scenes.FindAll(cameras);
        for (var camera = 0; camera < 2; camera++)
        {
            scenes.FindAll(renderers);
            scenes.FindAll(rigs);
            scenes.FindAll(fields);
            scenes.FindAll(decals);
            scenes.FindAll(outlines);
            scenes.FindAll(lines);
            scenes.FindAll(systems);
            scenes.FindAll(cards);
        }
    }
}
