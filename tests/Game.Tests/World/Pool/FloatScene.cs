using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Pool;

/// <summary>
/// A deep, floorless tank of fluid with its surface at height 0 and nothing else in it, so a floater's motion is
/// gravity, its floating and its damping alone.
/// </summary>
internal sealed class FloatScene
{
    public const float Depth = 40f;

    private FloatScene(PlayThrough play) => Play = play;

    public PlayThrough Play { get; }

    public static FloatScene Boot(out PlayThrough play, Action build)
    {
        play = PlayThrough.Boot(scenes => scenes.Register(new SceneDefinition(0, "FloatTest", _ => build())), firstScene: 0);
        play.Step();
        return new FloatScene(play);
    }

    /// <summary>A fluid trigger whose origin is its surface, at <paramref name="surface"/>, its top <paramref name="above"/> higher still.</summary>
    public static Fluid Water(string name, float surface = 0f, float density = 1f, float drag = 1f, Vector3? offset = null, float above = 0f)
    {
        var water = SceneObject.Create(name, new Vector3(0f, surface, 0f) + (offset ?? Vector3.Zero));
        water.Layer = Layer.IgnoreRaycast;
        var box = water.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, Depth + above, 20f);
        box.Center = new Vector3(0f, (above - Depth) / 2f, 0f);
        box.IsTrigger = true;
        var fluid = water.AddComponent<Fluid>();
        fluid.density = density;
        fluid.drag = drag;
        fluid.angularDrag = drag;
        return fluid;
    }

    /// <summary>A one-metre cube, free of any damping of its own until it meets water.</summary>
    public static SceneObject Cube(string name, Vector3 position, float mass, float drag = 0f)
    {
        var cube = SceneObject.Create(name, position);
        cube.AddComponent<BoxCollider>();
        var body = cube.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = drag;
        body.AngularDrag = drag;
        return cube;
    }

    /// <summary>The cube floated at its four top corners' level, with its centre of mass at its origin.</summary>
    public static ComplexFluidInteractor Raft(SceneObject cube, int points = 4)
    {
        cube.SetActive(false);
        var floater = cube.AddComponent<ComplexFluidInteractor>();
        for (var i = 0; i < points; i++)
        {
            var angle = MathF.Tau * i / points;
            var point = SceneObject.Create($"Point {i + 1}", Vector3.Zero, cube.Transform).Transform;
            point.LocalPosition = points == 1 ? Vector3.Zero : new Vector3(MathF.Cos(angle) * 0.4f, 0f, MathF.Sin(angle) * 0.4f);
            floater.floaters.Add(point);
        }
        floater.centerOfMassPoint = cube.Transform;
        cube.SetActive(true);
        return floater;
    }
}
