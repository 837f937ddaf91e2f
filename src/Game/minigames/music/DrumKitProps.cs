using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The drum kit on the music stage, north of the piano: a riser with the drums and cymbals on it, the playable
/// heads over them that only stand while the kit is in use, and the close camera above the stool.
/// </summary>
public static class DrumKitProps
{
    public const string KitName = "Drum Kit";

    /// <summary>Where the player stands to use the kit, facing it (east).</summary>
    public static readonly Vector3 PlayerSpot = new(41.6f, 0f, -16.2f);

    private static readonly Vector3 KitCentre = new(43.4f, 0f, -16.2f);
    private static readonly Color RiserColor = new(0.15f, 0.12f, 0.14f);
    private static readonly Color ShellColor = new(0.75f, 0.12f, 0.15f);
    private static readonly Color HeadColor = new(0.93f, 0.92f, 0.88f);
    private static readonly Color BrassColor = new(0.85f, 0.68f, 0.25f);

    /// <summary>Each playable part: its name, where its head lies over the riser, its size, its look and its sound.</summary>
    private static readonly (string Name, Vector3 At, float Size, bool Cymbal, string Clip)[] Parts =
    [
        ("Snare", new(-0.35f, 0.65f, 0.3f), 0.36f, false, "hit"),
        ("Tom", new(0.05f, 0.8f, 0.15f), 0.32f, false, "thud"),
        ("Floor Tom", new(-0.3f, 0.55f, -0.4f), 0.42f, false, "punch"),
        ("Hi-Hat", new(-0.3f, 0.95f, 0.7f), 0.36f, true, "tick"),
        ("Crash", new(0.3f, 1.2f, -0.45f), 0.5f, true, "ding"),
    ];

    [GameplayProp]
    public static void PlaceInGamesRoom(Transform props) => Create(props);

    public static DrumKit Create(Transform? parent = null)
    {
        var root = SceneObject.Create(KitName, Vector3.Zero, parent).Transform;
        // Built switched off, so each part wakes with its fields already set.
        root.SceneObject.SetActive(false);
        var riser = Furniture.Solid(root, "Riser", KitCentre + new Vector3(0f, 0.1f, 0f), new Vector3(1.3f, 0.2f, 1.9f), RiserColor);
        riser.Layer = Layer.Interactable;
        Furniture.Decor(root, "Bass Drum", KitCentre + new Vector3(0.25f, 0.5f, 0f), new Vector3(0.55f, 0.3f, 0.55f), ShellColor, PrimitiveShape.Cylinder)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Furniture.Decor(root, "Stool", KitCentre + new Vector3(-0.75f, 0.25f, 0f), new Vector3(0.35f, 0.5f, 0.35f), RiserColor, PrimitiveShape.Cylinder);

        var components = SceneObject.Create("Playable Parts", Vector3.Zero, root);
        var clips = EngineRuntime.Current?.Audio.Clips;
        foreach (var (name, at, size, cymbal, clip) in Parts)
        {
            var centre = KitCentre + at;
            if (!cymbal) Furniture.Decor(root, name + " Shell", centre - new Vector3(0f, 0.1f, 0f), new Vector3(size, 0.2f, size), ShellColor, PrimitiveShape.Cylinder);
            Furniture.Decor(root, name + " Stand", new Vector3(centre.X, (centre.Y - 0.1f) / 2f, centre.Z), new Vector3(0.03f, centre.Y - 0.1f, 0.03f), BrassColor, PrimitiveShape.Cylinder, SurfaceMaterial.Metal);
            var head = Furniture.Decor(components.Transform, name, centre, new Vector3(size, 0.02f, size), cymbal ? BrassColor : HeadColor, PrimitiveShape.Cylinder, cymbal ? SurfaceMaterial.Metal : SurfaceMaterial.Plain);
            head.AddComponent<BoxCollider>();
            var source = head.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            var part = head.AddComponent<DrumKitComponent>();
            part.sfx = head.AddComponent<Sfx3D>();
            part.sfx.audioSource = source;
            part.sound = clips?.Get(clip);
        }

        var kit = riser.AddComponent<DrumKit>();
        kit.highlight = riser.AddComponent<OutlineHighlight>();
        kit.highlight.Enabled = false;
        kit.components = components;
        kit.raycastMask = 1 << Layer.Default;
        var camera = SceneObject.Create("Drum Kit Camera", Vector3.Zero, root);
        camera.Transform.LocalPosition = KitCentre + new Vector3(-1.25f, 1.9f, 0f);
        camera.Transform.LocalEulerAngles = new Vector3(45f, 90f, 0f);
        var vCam = camera.AddComponent<VirtualCamera>();
        vCam.Enabled = false;
        kit.vCam = vCam;
        root.SceneObject.SetActive(true);
        return kit;
    }
}
