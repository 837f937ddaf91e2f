/*
 * Setup boots an engine and gives each of its scene objects one Busy, whose update, late update
 * and endless routine make up the load. Frame times one engine step over that crowd.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Bench;

/// <summary>One engine frame with a crowd of active behaviours, each updating, late-updating and running a routine.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// One wait object serves the routines of all instances, so looping allocates no new wait
        /// and the memory figures stay clear of it.
        /// </summary>
        private static readonly WaitSeconds shortWait = new(0.05f);
        private float spin;

        protected override void Start() => StartRoutine(Pulse());

        protected override void Update()
        {
            spin += GameTime.DeltaTime;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin);
        }

        /// <summary>
        /// The decay keeps the angle bounded: with a delta of 1/60 s it levels off near 16.65
        /// radians, where the gain and the loss cancel.
        /// </summary>
        protected override void LateUpdate() => spin *= 0.999f;

        private IEnumerator Pulse()
        {
            while (true)
            {
                yield return null;
                yield return shortWait;
            }
        }
    }

    private EngineRuntime runtime = null!;

    [Params(1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = EngineRuntime.Boot(new EngineOptions());
        for (var i = 0; i < Behaviours; i++) new SceneObject($"Npc {i}").AddComponent<Busy>();
        for (var i = 0; i < 60; i++) runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Shutdown();

    [Benchmark]
    public void Frame() => runtime.Step(1f / 60f);
}
