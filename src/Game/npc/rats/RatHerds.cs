using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using static MischiefFloor.Engine.Audio.ClipSynth;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The rats of the kitchen and of the canteen: each room has two holes at the foot of its walls and one rat out
/// at a time, running across the open floor from one hole to the other, clear of the worktops, the island and the tables.
/// </summary>
public static class RatHerds
{
    public const string KitchenHerdName = "Kitchen Rats";
    public const string CanteenHerdName = "Canteen Rats";
    public const string RatName = "Rat";

    /// <summary>The player level at which the rats start coming out.</summary>
    public const int LevelStartSpawnRat = 3;

    /// <summary>How far out from the wall a rat comes out and dives in: far enough for the floor's walkable edge.</summary>
    public const float SpawnOffset = 0.45f;

    /// <summary>From an inner wall's middle to its face.</summary>
    private const float InnerFace = Walls.Thickness / 2f;

    public const float RunSpeed = 1.8f;
    public const float BodyRadius = 0.12f;

    /// <summary>Taller than the rat, so a punch from a standing player reaches it down on the floor.</summary>
    public static readonly Vector3 HitBoxSize = new(0.35f, 0.6f, 0.5f);

    /// <summary>The kitchen's holes: the west wall north of the sink, and the canteen wall south of its door, past the stove's end.</summary>
    public static readonly (Vector3 Face, Vector3 Out)[] KitchenHoles =
    [
        (new(KitchenArea.Rect.MinX + InnerFace, 0f, -19f), Vector3.UnitX),
        (new(KitchenArea.Rect.MaxX - InnerFace, 0f, -27f), -Vector3.UnitX),
    ];

    /// <summary>The canteen's holes: the east wall in the aisle between the table rows, and the north wall west of the door.</summary>
    public static readonly (Vector3 Face, Vector3 Out)[] CanteenHoles =
    [
        (new(CanteenArea.Rect.MaxX - BuildingShell.OuterThickness / 2f, 0f, -23f), -Vector3.UnitX),
        (new(20f, 0f, CanteenArea.Rect.MaxZ - InnerFace), -Vector3.UnitZ),
    ];

    private static readonly Color Fur = new(0.45f, 0.42f, 0.4f);
    private static readonly Color Pink = new(0.95f, 0.65f, 0.7f);
    private static readonly Color Eye = new(0.05f, 0.05f, 0.05f);
    private static readonly Color HoleColor = new(0.06f, 0.05f, 0.05f);
    private static readonly Color MoneyColor = new(0.35f, 0.75f, 0.35f);
    private static readonly Color CupColor = new(1f, 0.8f, 0.2f);

    private static readonly Lazy<(AudioClip Provoke, AudioClip Dead, AudioClip Patter)> Sounds = new(() => (
        Arpeggio("rat_squeak", [Note(96), Note(100), Note(96)], 0.05f, Waveform.Square, 0.08f),
        Pop("rat_dead", 1500f, 400f, 0.25f),
        Buzz("rat_patter", 900f, pulses: 4, pulseSeconds: 0.015f, gapSeconds: 0.05f)));

    [GameplayProp]
    public static RatHerdController BuildKitchen(Transform props) => Create(KitchenHerdName, KitchenHoles, props);

    [GameplayProp]
    public static RatHerdController BuildCanteen(Transform props) => Create(CanteenHerdName, CanteenHoles, props);

    public static RatHerdController Create(string name, IReadOnlyList<(Vector3 Face, Vector3 Out)> holes, Transform parent)
    {
        var herd = SceneObject.Create(name, Vector3.Zero, parent).AddComponent<RatHerdController>();
        herd.levelStartSpawnRat = LevelStartSpawnRat;
        herd.ratTemplate = Template;
        for (var i = 0; i < holes.Count; i++) herd.ratHoles.Add(Hole($"Rat Hole {i + 1}", holes[i].Face, holes[i].Out, herd.Transform));
        return herd;
    }

    /// <summary>A dark arch at the foot of the wall, its spawn point on the floor in front, facing into the room.</summary>
    public static RatHole Hole(string name, Vector3 face, Vector3 outward, Transform parent)
    {
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(outward.X, outward.Z));
        var root = SceneObject.Create(name, face, parent);
        root.Transform.Rotation = facing;
        Primitive.Create("Opening", PrimitiveShape.Box, root.Transform.Position + new Vector3(0f, 0.06f, 0f) + outward * 0.005f, new Vector3(0.2f, 0.12f, 0.01f), HoleColor, root.Transform)
            .Transform.Rotation = facing;
        Primitive.Create("Arch", PrimitiveShape.Cylinder, root.Transform.Position + new Vector3(0f, 0.12f, 0f) + outward * 0.005f, new Vector3(0.2f, 0.01f, 0.2f), HoleColor, root.Transform)
            .Transform.Rotation = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var spawn = SceneObject.Create("Spawn Point", root.Transform.Position + outward * SpawnOffset, root.Transform);
        spawn.Transform.Rotation = facing;
        var hole = root.AddComponent<RatHole>();
        hole.SpawnPoint = spawn.Transform;
        return hole;
    }

    public static readonly Template Template = new(RatName, Build);

    /// <summary>A grey rat of a few primitives with the marker of what it carries on its back; built at the origin, facing +z.</summary>
    public static SceneObject Build()
    {
        var root = SceneObject.Create(RatName, Vector3.Zero);
        var body = SceneObject.Create("Body", new Vector3(0f, 0.06f, 0f), root.Transform);
        var b = body.Transform;
        Primitive.Create("Torso", PrimitiveShape.Sphere, new Vector3(0f, 0.06f, 0f), new Vector3(0.12f, 0.1f, 0.24f), Fur, b);
        Primitive.Create("Head", PrimitiveShape.Sphere, new Vector3(0f, 0.08f, 0.14f), new Vector3(0.08f, 0.07f, 0.1f), Fur, b);
        Primitive.Create("Nose", PrimitiveShape.Sphere, new Vector3(0f, 0.08f, 0.195f), new Vector3(0.02f), Pink, b);
        foreach (var side in new[] { -1f, 1f })
        {
            Primitive.Create("Ear", PrimitiveShape.Sphere, new Vector3(side * 0.03f, 0.12f, 0.12f), new Vector3(0.04f, 0.04f, 0.015f), Pink, b);
            Primitive.Create("Eye", PrimitiveShape.Sphere, new Vector3(side * 0.025f, 0.095f, 0.175f), new Vector3(0.012f), Eye, b);
        }
        var tail = Primitive.Create("Tail", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, -0.22f), new Vector3(0.012f, 0.12f, 0.012f), Pink, b);
        tail.Transform.LocalEulerAngles = new Vector3(80f, 0f, 0f);

        var rat = root.AddComponent<Rat>();
        rat.rewardVisuals[RatReward.Money] = Primitive.Create("Money Marker", PrimitiveShape.Box, new Vector3(0f, 0.12f, -0.02f), new Vector3(0.07f, 0.02f, 0.1f), MoneyColor, b);
        rat.rewardVisuals[RatReward.Cup] = Primitive.Create("Cup Marker", PrimitiveShape.Cylinder, new Vector3(0f, 0.14f, -0.02f), new Vector3(0.05f, 0.03f, 0.05f), CupColor, b);

        var hitBox = root.AddComponent<BoxCollider>();
        hitBox.IsTrigger = true;
        hitBox.Size = HitBoxSize;
        hitBox.Center = new Vector3(0f, HitBoxSize.Y / 2f, 0f);
        var hittable = root.AddComponent<WeaponHittable>();
        hittable.onHit.AddReaction(rat.GetHit);

        var agent = root.AddComponent<NavAgent>();
        agent.Speed = RunSpeed;
        agent.Radius = BodyRadius;
        agent.StoppingDistance = 0.25f;
        agent.AngularSpeed = 540f;
        var walker = root.AddComponent<BDNavAgent>();
        walker.Agent = agent;
        rat.RatAgent = walker;

        var pose = root.AddComponent<RatPose>();
        pose.body = b;
        rat.ratPose = pose;

        var sounds = Sounds.Value;
        rat.provokeSound = sounds.Provoke;
        rat.deadSound = sounds.Dead;
        rat.ratSound = Voice(root, "Voice", null, false, 0.8f);
        rat.ratRunSound = Voice(root, "Patter", sounds.Patter, true, 0.3f);
        return root;
    }

    private static Sfx3D Voice(SceneObject root, string name, AudioClip? clip, bool loop, float volume)
    {
        var holder = SceneObject.Create(name, new Vector3(0f, 0.1f, 0f), root.Transform);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Spatial = true;
        source.Loop = loop;
        source.Clip = clip;
        var sfx = holder.AddComponent<Sfx3D>();
        sfx.audioSource = source;
        sfx.normalVolume = volume;
        return sfx;
    }
}
