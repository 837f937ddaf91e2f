/*
 * Setup boots an engine and fills it with characters that share one controller but cycle through
 * six actions and three body kinds. Frame then times a single step of that engine, and Cleanup
 * shuts it down.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Bench;

/// <summary>One engine frame posing a crowd: each character walks on its animator's clip with an action layer fading over it.</summary>
[MemoryDiagnoser]
public class CharacterPosingBenchmark
{
    private static readonly string[] Actions = { "Wave", "Talk", "Punch", "Carry", "Drink", "Cheer" };
    private static readonly string[] Kinds = { RigProportions.Men, RigProportions.Girl, RigProportions.Old };

    private EngineRuntime runtime = null!;

    [Params(50)]
    public int Characters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = EngineRuntime.Boot(new EngineOptions());
        var controller = new AnimatorController("Npc");
        controller.AddState("Walk", new AnimationClipData("Walk", 1f, loop: true));
        for (var i = 0; i < Characters; i++)
        {
            // Remainder and division lay the crowd out in rows of ten, one unit apart: index 23
            // stands at x 3, z 2.
            var npc = SceneObject.Create($"Npc {i}", new Vector3(i % 10, 0f, i / 10));
            npc.AddComponent<Animator>().Controller = controller;
            var layers = npc.AddComponent<AnimationLayers>();
            layers[0].Play(new AnimationClipData(Actions[i % Actions.Length], 1.5f, loop: true));
            layers[0].Weight = 0.5f;
            npc.AddComponent<FaceWeights>().Set(FaceWeights.Blink, 0.3f);
            var rig = npc.AddComponent<CharacterRig>();
            // Actions and kinds repeat at different lengths, so index 7 plays "Talk" on the second
            // kind.
            rig.Kind = Kinds[i % Kinds.Length];
            rig.Look.ShowHat = i % 2 == 0;
        }
        // Sixty steps advance one second, so start-up work falls outside the measurement.
        for (var i = 0; i < 60; i++) runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Shutdown();

    [Benchmark]
    public void Frame() => runtime.Step(1f / 60f);
}
