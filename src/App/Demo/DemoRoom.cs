/*
 * Builds the demo scene from code when the scene definition's callback runs. Build makes the
 * shell, table and props first, then the light, the eye that walks and the separate camera that
 * draws, and ends with the panel, characters, preview and physics builders, which are handed
 * objects or points set up before them. Names are part of the contract: DemoPhysics looks up
 * "Room", "Table" and "Props" in the eye's scene and gives colliders to the shapes beneath them.
 * Block takes positions in room coordinates, even for children of the table's root, which itself
 * stands at z 4.5.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;

namespace MischiefFloor.App.Demo;

/// <summary>
/// A small lit room built from primitives: a floor, four walls (the far one with a window), a table and a
/// prop of every shape. The red crate stands to the right of the view, so a mirrored picture shows at a glance.
/// </summary>
public static class DemoRoom
{
    public const int BuildIndex = 100;
    public const string Name = "Demo";

    /// <summary>
    /// The bounds are the walls' inner faces: each wall is shifted outwards by half its thickness.
    /// The left wall's centre is at x -4.1, so with 0.1 either side its inner face lies at -4.
    /// </summary>
    private const float WallHeight = 3f;
    private const float WallThickness = 0.2f;
    private const float HalfWidth = 4f;
    private const float NearZ = -2f;
    private const float FarZ = 8f;
    /// <summary>
    /// DemoPhysics sets the walking capsule's centre from its own literal 1.6, so a change here
    /// must be made there too, or the capsule's feet leave the floor.
    /// </summary>
    private const float EyeHeight = 1.6f;

    private static readonly Color Floor = new(0.72f, 0.68f, 0.6f);
    private static readonly Color Wall = new(0.82f, 0.84f, 0.88f);
    private static readonly Color Wood = new(0.58f, 0.38f, 0.22f);
    private static readonly Color DarkWood = new(0.36f, 0.24f, 0.15f);

    /// <summary>
    /// Middle of the red crate's upper face, shared by the crate in BuildProps and by the panel, so
    /// both move together.
    /// </summary>
    private static readonly Vector3 CrateTop = new(2.4f, 0.8f, 3.5f);

    /// <summary>
    /// Only hands over Build as a callback; calling this makes no objects.
    /// </summary>
    public static SceneDefinition Definition() => new(BuildIndex, Name, Build);

    private static void Build(Scene _)
    {
        BuildShell();
        BuildTable();
        BuildProps();

        var sun = SceneObject.Create("Sun", new Vector3(0f, WallHeight, 0f));
        // Positive pitch points down, so the light falls steeply into the room, turned 30 degrees
        // to the left.
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 1.05f;
        light.Ambient = 0.4f;

        // The eye walks and looks; the camera follows it through the brain, which can blend away to a close-up and back.
        var eye = SceneObject.Create("Eye", new Vector3(0f, EyeHeight, -1.2f));
        // FreeLookCamera reads these angles in its Start and carries on from them, so this sets
        // the opening view, 12 degrees below level.
        eye.Transform.EulerAngles = new Vector3(12f, 0f, 0f);
        eye.AddComponent<FreeLookCamera>();
        eye.AddComponent<VirtualCamera>().Priority = 0;

        var view = SceneObject.Create("Camera", eye.Transform.Position);
        view.Tag = EngineCamera.MainTag;
        var camera = view.AddComponent<EngineCamera>();
        camera.FieldOfView = 60f;
        view.AddComponent<CameraBrain>().DefaultBlend = CameraBlend.EaseInOut(1.2f);
        view.AddComponent<AudioListener>();

        DemoPanel.Build(camera, CrateTop);
        DemoCharacters.Build(eye.Transform);
        // Takes the preview layer out of this camera's culling mask, so the camera must exist by
        // now.
        DemoPreview.Build(camera);
        // Runs after the shell, table and props, because it searches for their finished renderers.
        // It also puts a CharacterMover on the eye, which makes FreeLookCamera leave walking to
        // DemoWalker.
        DemoPhysics.Build(eye);
    }

    private static void BuildShell()
    {
        var room = new SceneObject("Room").Transform;
        var depth = FarZ - NearZ;
        var middleZ = (NearZ + FarZ) / 2;
        var wallY = WallHeight / 2;
        // Centred 0.05 below zero and 0.1 thick, so the walking surface is exactly y 0, the level
        // other heights count from.
        Block(room, "Floor", PrimitiveShape.Box, new(0f, -0.05f, middleZ), new(2 * HalfWidth, 0.1f, depth), Floor);
        Block(room, "Left Wall", PrimitiveShape.Box, new(-HalfWidth - WallThickness / 2, wallY, middleZ), new(WallThickness, WallHeight, depth), Wall);
        Block(room, "Right Wall", PrimitiveShape.Box, new(HalfWidth + WallThickness / 2, wallY, middleZ), new(WallThickness, WallHeight, depth), Wall);
        Block(room, "Near Wall", PrimitiveShape.Box, new(0f, wallY, NearZ - WallThickness / 2), new(2 * HalfWidth, WallHeight, WallThickness), Wall);

        // The far wall is four pieces round a window 3 m wide, from 1 m to 2.2 m up, that shows the sky.
        var farZ = FarZ + WallThickness / 2;
        const float windowHalfWidth = 1.5f, sill = 1f, lintel = 2.2f;
        // Each side piece is 4 - 1.5 = 2.5 m wide and centred 2.75 m from the middle, so it
        // reaches from the window's edge to the side wall.
        var sideWidth = HalfWidth - windowHalfWidth;
        var far = new SceneObject("Far Wall").Transform;
        // Nested under the room so that the collider search, which goes through the children of
        // "Room", reaches these pieces as well.
        far.SetParent(room, false);
        Block(far, "Left", PrimitiveShape.Box, new(-windowHalfWidth - sideWidth / 2, wallY, farZ), new(sideWidth, WallHeight, WallThickness), Wall);
        Block(far, "Right", PrimitiveShape.Box, new(windowHalfWidth + sideWidth / 2, wallY, farZ), new(sideWidth, WallHeight, WallThickness), Wall);
        Block(far, "Below Window", PrimitiveShape.Box, new(0f, sill / 2, farZ), new(2 * windowHalfWidth, sill, WallThickness), Wall);
        Block(far, "Above Window", PrimitiveShape.Box, new(0f, (lintel + WallHeight) / 2, farZ), new(2 * windowHalfWidth, WallHeight - lintel, WallThickness), Wall);

        // Raised 5 mm so it doesn't flicker against the floor's surface. As a plane it gets no
        // collider, so the walker's feet stay on the floor.
        Block(room, "Rug", PrimitiveShape.Plane, new(0f, 0.005f, 4f), new(3.6f, 1f, 2.6f), new Color(0.18f, 0.45f, 0.5f));
    }

    private static void BuildTable()
    {
        // The legs end at the underside of the top: 0.74 - 0.03 = 0.71 m.
        const float topY = 0.74f, topThickness = 0.06f, legHeight = topY - topThickness / 2;
        var table = SceneObject.Create("Table", new Vector3(0f, 0f, 4.5f)).Transform;
        Block(table, "Top", PrimitiveShape.Box, new(0f, topY, 4.5f), new(2.2f, topThickness, 1.1f), Wood);
        foreach (var (x, z) in new[] { (-1f, -0.45f), (1f, -0.45f), (-1f, 0.45f), (1f, 0.45f) })
            Block(table, "Leg", PrimitiveShape.Cylinder, new(x, legHeight / 2, 4.5f + z), new(0.08f, legHeight, 0.08f), DarkWood);
    }

    private static void BuildProps()
    {
        var props = new SceneObject("Props").Transform;
        // Upper surface of the table, 0.74 + 0.03 from BuildTable; change the two together or the
        // props float or sink.
        const float tableTop = 0.77f;

        var spinner = Block(props, "Spinning Box", PrimitiveShape.Box, new(-0.5f, tableTop + 0.25f, 4.5f), new(0.35f, 0.35f, 0.35f), new Color(0.95f, 0.8f, 0.15f));
        spinner.AddComponent<Spinner>().DegreesPerSecond = new Vector3(25f, 60f, 0f);
        // Shapes are placed by their centres, so a prop resting on the table sits half its height
        // above it: 0.2 for this 0.4 m ball, 0.08 for the mug, 0.18 for the hat.
        Block(props, "Ball", PrimitiveShape.Sphere, new(0.5f, tableTop + 0.2f, 4.4f), new(0.4f, 0.4f, 0.4f), new Color(0.95f, 0.5f, 0.2f));
        Block(props, "Mug", PrimitiveShape.Cylinder, new(0.15f, tableTop + 0.08f, 4.15f), new(0.12f, 0.16f, 0.12f), new Color(0.95f, 0.95f, 0.95f));
        Block(props, "Party Hat", PrimitiveShape.Cone, new(0.05f, tableTop + 0.18f, 4.8f), new(0.3f, 0.36f, 0.3f), new Color(0.6f, 0.3f, 0.8f));

        // Half the 0.8 m edge below its top puts the centre at y 0.4 and the base on the floor.
        var crate = Block(props, "Red Crate", PrimitiveShape.Box, CrateTop - new Vector3(0f, 0.4f, 0f), new(0.8f, 0.8f, 0.8f), new Color(0.85f, 0.1f, 0.1f));
        DemoEffects.Build(crate, new Vector3(0f, tableTop + 0.05f, 4.5f));
        DemoSand.Build(new Vector3(1.2f, 0f, 0.3f));
        Block(props, "Traffic Cone", PrimitiveShape.Cone, new(3.3f, 0.3f, 2.2f), new(0.4f, 0.6f, 0.4f), new Color(1f, 0.45f, 0.05f));
        Block(props, "Plant Pot", PrimitiveShape.Cylinder, new(3.2f, 0.35f, 6.8f), new(0.6f, 0.7f, 0.6f), new Color(0.2f, 0.35f, 0.75f));
        Block(props, "Plant", PrimitiveShape.Sphere, new(3.2f, 1.05f, 6.8f), new(0.8f, 0.8f, 0.8f), new Color(0.25f, 0.6f, 0.25f));

        // A quad faces -Z; turned a quarter left it faces +X, out from the left wall.
        var poster = Block(props, "Poster", PrimitiveShape.Quad, new(-HalfWidth + 0.01f, 1.7f, 4.5f), new(1.2f, 0.8f, 1f), new Color(0.95f, 0.45f, 0.6f));
        poster.Transform.EulerAngles = new Vector3(0f, -90f, 0f);
        poster.GetComponent<MeshRenderer>()!.Lit = false;
        // Needs no turn, since an unrotated quad already faces back into the room. It hangs 1 cm
        // off the wall and spans x 1.7 to 3.3, clear of the window, which ends at 1.5.
        Block(props, "Whiteboard", PrimitiveShape.Quad, new(2.5f, 1.6f, FarZ - 0.01f), new(1.6f, 1f, 1f), new Color(0.96f, 0.96f, 0.93f));
    }

    private static SceneObject Block(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color) =>
        Primitive.Create(name, shape, position, scale, color, parent);
}
