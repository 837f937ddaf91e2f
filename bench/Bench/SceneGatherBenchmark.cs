using BenchmarkDotNet.Attributes;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Terrain;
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
    private HeadlessGame game = null!;

    private EngineRuntime Runtime => game.Runtime;

    [GlobalSetup]
    public void Setup() => game = new HeadlessGame();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void OneWalk() => gather.Collect(Runtime);

    /// <summary>The old way: a walk per kind, and the scene's renderers walked again by each of two cameras.</summary>
    [Benchmark(Baseline = true)]
    public void WalkPerKind()
    {
        var scenes = Runtime.Scenes;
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
