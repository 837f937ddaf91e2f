using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.App.Demo;

/// <summary>
/// The demo room's physics: colliders on the room, the table and the props, a pyramid of crates in the far corner that
/// the walker can shove over, a rubber ball bouncing beside it, and a walking capsule under the camera.
/// </summary>
public static class DemoPhysics
{
    private const float CrateEdge = 0.45f;
    private const float Gap = 0.004f;

    private static readonly Vector3 PyramidBase = new(-2.4f, 0f, 6.4f);
    private static readonly Vector3 BallStart = new(0.8f, 2.2f, 1.6f);
    private static readonly Color[] CrateColors =
    {
        new(0.86f, 0.62f, 0.3f), new(0.3f, 0.62f, 0.86f), new(0.5f, 0.8f, 0.4f),
        new(0.9f, 0.45f, 0.55f), new(0.95f, 0.85f, 0.35f), new(0.65f, 0.5f, 0.9f),
    };

    /// <summary>Adds the physics to the built room and makes <paramref name="eye"/>, the camera's object, walk.</summary>
    public static void Build(SceneObject eye)
    {
        foreach (var name in new[] { "Room", "Table", "Props" })
            if (eye.Scene?.Find(name) is { } root) AddColliders(root);

        BuildPyramid();
        BuildBall();

        // The eye is 1.6 m up; the capsule runs from the feet to just above the eyes.
        var mover = eye.AddComponent<CharacterMover>();
        mover.Radius = 0.3f;
        mover.Height = 1.75f;
        mover.Center = new Vector3(0f, 0.875f - 1.6f, 0f);
        mover.StepOffset = 0.3f;
        eye.AddComponent<DemoWalker>();
    }

    /// <summary>Every drawn part gets a collider of its drawn shape, except flat decorations lying on something else.</summary>
    private static void AddColliders(SceneObject root)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Shape is PrimitiveShape.Plane or PrimitiveShape.Quad) continue;
            renderer.SceneObject.AddComponent<MeshCollider>();
        }
    }

    private static void BuildPyramid()
    {
        var pile = new SceneObject("Crate Pyramid").Transform;
        var colour = 0;
        for (var row = 0; row < 3; row++)
        {
            var count = 3 - row;
            for (var i = 0; i < count; i++)
            {
                var x = (i - (count - 1) / 2f) * (CrateEdge + Gap);
                var y = CrateEdge / 2f + row * (CrateEdge + Gap) + Gap;
                var crate = Primitive.Create($"Crate {row}.{i}", PrimitiveShape.Box, PyramidBase + new Vector3(x, y, 0f),
                    new Vector3(CrateEdge), CrateColors[colour++ % CrateColors.Length], pile);
                crate.AddComponent<BoxCollider>();
                crate.AddComponent<Rigidbody>().Mass = 3f;
            }
        }
    }

    private static void BuildBall()
    {
        var ball = Primitive.Create("Rubber Ball", PrimitiveShape.Sphere, BallStart, new Vector3(0.4f), new Color(0.9f, 0.2f, 0.35f));
        ball.AddComponent<SphereCollider>().Material = new PhysicsMaterial("Rubber", friction: 0.8f, bounciness: 0.92f);
        ball.AddComponent<Rigidbody>().Mass = 0.3f;
    }
}
