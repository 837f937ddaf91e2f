/*
 * Setup starts the tweens in pairs, one moving a box and one writing to a slot of the values
 * array, and Frame times one engine step over them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Bench;

/// <summary>One engine frame with a crowd of running tweens: half move transforms, half drive plain values.</summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private EngineRuntime runtime = null!;
    private float[] values = null!;

    [Params(1000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = EngineRuntime.Boot(new EngineOptions());
        // An odd count rounds down: 5 gives two pairs, so four tweens.
        values = new float[Tweens / 2];
        for (var i = 0; i < Tweens / 2; i++)
        {
            // Both lambdas need their own copy, as a for loop's variable is shared; capturing i
            // would leave them all indexing past the end.
            var index = i;
            var box = new SceneObject($"Box {i}");
            box.Transform.DoMove(new Vector3(i, 2f, 0f), 0.8f).SetLoops(-1, LoopType.Yoyo).SetEase(EasingType.InOutSine);
            Tweener.To(() => values[index], v => values[index] = v, 1f, 0.5f).SetLoops(-1, LoopType.Incremental).SetEase(EasingType.OutBounce);
        }
        for (var i = 0; i < 60; i++) runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Shutdown();

    [Benchmark]
    public void Frame() => runtime.Step(1f / 60f);
}
