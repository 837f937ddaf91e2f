using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using BuildingArena = MischiefFloor.Game.Content.ArenaArea;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The four arena stages, all on the hall's one ring. The gym ladder and the challenger square up east to west,
/// in full view of the long east stand; the boss and the bodyguard go north to south. Each stage has its own
/// stands and cameras: each turn is seen over the attacker's shoulder, the win from in front of the player, a
/// knock-out from above the fallen fighter. The crowd's seats are the hall's benches, shared by all four.
/// </summary>
public static class ArenaStages
{
    public const string RootName = "Arena Stages";
    public const string SeatsName = "Arena Seats";
    public const string PlayerStandName = "Player Stand";
    public const string NpcStandName = "Npc Stand";

    public const string RingEntranceName = "Ring Entrance";

    /// <summary>The hall's ring mat, which lights up while the ring is looked at.</summary>
    public const string RingMatName = "Ring Mat";

    /// <summary>
    /// The ring is used by looking at it up to the top rope: low enough that a look straight ahead, a punch or a
    /// throw across the hall passes over it.
    /// </summary>
    public const float RingEntranceHeight = 1.1f;

    /// <summary>Half the gap between the fighters: close enough for a punch to land on the face.</summary>
    public const float HalfGap = 0.75f;

    private const float ChestHeight = 1.2f;

    // The hall's benches (their centres and which way they face), three seats to a bench.
    private static readonly (Vector3 Centre, float Yaw)[] Benches =
    [
        (new(29.3f, 0f, -6f), 270f), (new(29.3f, 0f, -2f), 270f), (new(29.3f, 0f, 2f), 270f), (new(29.3f, 0f, 6f), 270f),
        (new(29.3f, 0f, 10f), 270f), (new(16.7f, 0f, -6f), 90f), (new(16.7f, 0f, 10f), 90f),
    ];

    private const float SeatSpacing = 1f;

    // From a bench's middle line to where a spectator's feet stand, in front of it towards the ring: half the
    // seat's depth and a body's half-width, so nobody stands in or on the seat.
    private const float StandOffBench = 0.45f;

    /// <summary>The stages by type, under <paramref name="parent"/>.</summary>
    public static Dictionary<ArenaType, ArenaArea> Build(Transform parent)
    {
        var root = SceneObject.Create(RootName, Vector3.Zero, parent);
        var seats = Seats(root.Transform);
        var gym = Stage(root.Transform, ArenaType.Gym, 0f, seats);
        RingEntrance(gym);
        return new Dictionary<ArenaType, ArenaArea>
        {
            [ArenaType.Gym] = gym,
            [ArenaType.Boss] = Stage(root.Transform, ArenaType.Boss, 90f, seats),
            [ArenaType.Challenger] = Stage(root.Transform, ArenaType.Challenger, 0f, seats),
            [ArenaType.Bodyguard] = Stage(root.Transform, ArenaType.Bodyguard, 90f, seats),
        };
    }

    /// <summary>
    /// A stage turned <paramref name="yaw"/> degrees about the ring's centre. In its own frame the player stands
    /// west of the centre facing east, the opponent east facing west.
    /// </summary>
    private static ArenaArea Stage(Transform parent, ArenaType type, float yaw, List<Transform> seats)
    {
        var stage = SceneObject.Create($"{type} Stage", BuildingArena.Centre, parent);
        stage.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var area = stage.AddComponent<ArenaArea>();
        area.ArenaType = type;
        area.PlayerStand = Stand(stage.Transform, PlayerStandName, -HalfGap, 90f);
        area.NpcStand = Stand(stage.Transform, NpcStandName, HalfGap, 270f);
        var player = new Vector3(-HalfGap, ChestHeight, 0f);
        var opponent = new Vector3(HalfGap, ChestHeight, 0f);
        area.WatchPlayerCam = Camera(stage.Transform, "Watch Player Cam", new(-2.4f, 1.8f, -0.9f), opponent);
        area.WatchNpcCam = Camera(stage.Transform, "Watch Npc Cam", new(2.4f, 1.8f, 0.9f), player);
        area.EndVCam = Camera(stage.Transform, "End Cam", new(1.4f, 1.5f, 1.9f), player with { Y = 1.1f });
        // A floored fighter lies a step behind where it stood, pushed away from the other.
        area.KoPlayerVCam = Camera(stage.Transform, "Ko Player Cam", new(-0.8f, 2.7f, 2.3f), new(-1.7f, 0.3f, 0f));
        area.KoNpcVCam = Camera(stage.Transform, "Ko Npc Cam", new(0.8f, 2.7f, -2.3f), new(1.7f, 0.3f, 0f));
        area.ArrTransAudiences.AddRange(seats);
        return area;
    }

    /// <summary>The gym ladder's way in: the ring itself, used from beside it or standing on it.</summary>
    private static void RingEntrance(ArenaArea gym)
    {
        var entrance = SceneObject.Create(RingEntranceName, BuildingArena.Centre, gym.Transform);
        entrance.Layer = Layer.Interactable;
        var box = entrance.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(BuildingArena.RingSize, RingEntranceHeight, BuildingArena.RingSize);
        box.Center = new Vector3(0f, RingEntranceHeight / 2f, 0f);
        entrance.AddComponent<InteractableCollider>().ParentInteractable = gym;
        var mat = EngineRuntime.Current?.Scenes.Find(RingMatName);
        gym.highlight = (mat ?? entrance).AddComponent<OutlineHighlight>();
        gym.highlight.Enabled = false;
    }

    private static Transform Stand(Transform stage, string name, float x, float yaw)
    {
        var stand = SceneObject.Create(name, Vector3.Zero, stage).Transform;
        stand.LocalPosition = new Vector3(x, 0f, 0f);
        stand.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return stand;
    }

    private static VirtualCamera Camera(Transform stage, string name, Vector3 local, Vector3 localTarget)
    {
        var holder = SceneObject.Create(name, Vector3.Zero, stage);
        holder.Transform.LocalPosition = local;
        holder.Transform.LookAt(stage.TransformPoint(localTarget));
        var camera = holder.AddComponent<VirtualCamera>();
        camera.Enabled = false;
        return camera;
    }

    /// <summary>Three places along each bench, facing the ring, on the floor at the bench's foot.</summary>
    private static List<Transform> Seats(Transform parent)
    {
        var holder = SceneObject.Create(SeatsName, Vector3.Zero, parent).Transform;
        var seats = new List<Transform>();
        foreach (var (centre, yaw) in Benches)
        {
            for (var i = -1; i <= 1; i++)
            {
                var seat = SceneObject.Create($"Seat {seats.Count + 1}", centre + new Vector3(0f, 0f, i * SeatSpacing), holder).Transform;
                seat.EulerAngles = new Vector3(0f, yaw, 0f);
                seat.Position += seat.Forward * StandOffBench;
                seats.Add(seat);
            }
        }

        return seats;
    }
}
