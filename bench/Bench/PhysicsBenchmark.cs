using System.Numerics;
using BenchmarkDotNet.Attributes;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Bench;

/// <summary>
/// One fixed step (a 0.02 s frame) with a pile of boxes and balls on a floor, once with the pile asleep as it
/// would be at rest, once kept awake so the solver works every body every step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private EngineRuntime runtime = null!;

    [Params(200)]
    public int Bodies { get; set; }

    [Params(true, false)]
    public bool AllowSleep { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = EngineRuntime.Boot(new EngineOptions { Seed = 7 });
        if (!AllowSleep) PhysicsSettings.SleepThreshold = 0f;
        var floor = SceneObject.Create("Floor", new Vector3(0f, -0.5f, 0f));
        floor.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        floor.AddComponent<BoxCollider>();

        const int perRow = 10;
        for (var i = 0; i < Bodies; i++)
        {
            var column = i % perRow;
            var row = i / perRow % perRow;
            var layer = i / (perRow * perRow);
            var body = SceneObject.Create($"Body {i}", new Vector3(column * 0.7f - 3f, 0.3f + layer * 0.7f, row * 0.7f - 3f));
            if (i % 2 == 0)
            {
                body.Transform.LocalScale = new Vector3(0.5f);
                body.AddComponent<BoxCollider>();
            }
            else
            {
                body.AddComponent<SphereCollider>().Radius = 0.25f;
            }
            body.AddComponent<Rigidbody>();
        }
        // Let the pile land and settle (and, when allowed, fall asleep) before measuring.
        for (var i = 0; i < 300; i++) runtime.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Shutdown();

    [Benchmark]
    public void Step() => runtime.Step(0.02f);
}
