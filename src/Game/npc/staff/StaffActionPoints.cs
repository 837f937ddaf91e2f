using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The spots of the staff's everyday activities, laid out on the building's furniture: a seat at every desk and
/// canteen bench, a place at the coffee machine and the drinks machine, chat spots in the offices, the kitchen and
/// the corridors, spots on the gym floor, and the far ends of the building a long walk heads for. Each point stands
/// on the walkable floor facing its work; its working spot is where the body goes, on the seat for a seated one.
/// </summary>
public static class StaffActionPoints
{
    public const string RootName = "Staff Action Points";
    public const string MainPointName = "Main";

    /// <summary>How far south of a desk chair its sitter walks up to it, clear of the chair's feet.</summary>
    private const float DeskApproach = 0.6f;

    /// <summary>A canteen seat's place along its bench, either side of the middle.</summary>
    private const float BenchSeatX = 0.55f;

    /// <summary>From a table's middle to where its sitters walk up, clear of bench and table.</summary>
    private const float BenchApproachZ = 1.5f;

    /// <summary>One point: its kind, where it is walked up to and facing which way, and where the work is done.</summary>
    public readonly record struct Spot(StaffSpot Kind, Vector3 Approach, float Yaw, Vector3 Main);

    /// <summary>Every point of the building, in the order they are made.</summary>
    public static readonly IReadOnlyList<Spot> Layout = MakeLayout();

    /// <summary>Makes every point under one root; the points of each kind in layout order.</summary>
    public static Dictionary<StaffSpot, List<NpcActionPoint>> Build(Transform parent)
    {
        var root = SceneObject.Create(RootName, Vector3.Zero, parent).Transform;
        var points = new Dictionary<StaffSpot, List<NpcActionPoint>>();
        foreach (StaffSpot kind in Enum.GetValues<StaffSpot>()) points[kind] = new List<NpcActionPoint>();
        foreach (var spot in Layout)
        {
            var list = points[spot.Kind];
            list.Add(Create(root, $"{spot.Kind} {list.Count + 1}", spot));
        }
        return points;
    }

    private static NpcActionPoint Create(Transform root, string name, Spot spot)
    {
        var body = SceneObject.Create(name, spot.Approach, root);
        body.Transform.EulerAngles = new Vector3(0f, spot.Yaw, 0f);
        var main = SceneObject.Create(MainPointName, spot.Main, body.Transform).Transform;
        main.EulerAngles = new Vector3(0f, spot.Yaw, 0f);
        var point = body.AddComponent<NpcActionPoint>();
        point.mainPoint = main;
        return point;
    }

    private static Spot[] MakeLayout()
    {
        var spots = new List<Spot>();
        void Stand(StaffSpot kind, float x, float z, float yaw) => spots.Add(new Spot(kind, new(x, 0f, z), yaw, new(x, 0f, z)));
        // Walked up to a little way off, then stepped onto: a seat, or a wall leant on.
        void Onto(StaffSpot kind, Vector3 approach, float yaw, Vector3 main) => spots.Add(new Spot(kind, approach, yaw, main));

        // Every desk's chair, its sitter facing the monitor to the north.
        foreach (var desk in OfficeArea.Desks)
        {
            var seat = desk + OfficeArea.SeatOffset;
            Onto(StaffSpot.Desk, seat - new Vector3(0f, 0f, DeskApproach), 0f, seat);
        }

        // Pairs in the aisles between the desk columns, turned to each other.
        foreach (var (x, z) in new[] { (-23.5f, -2.5f), (-18.5f, 7.5f), (-23.5f, 7.5f), (-18.5f, -7.8f) })
        {
            Stand(StaffSpot.OfficeTalk, x - 0.5f, z, 90f);
            Stand(StaffSpot.OfficeTalk, x + 0.5f, z, 270f);
        }

        // Two places on each bench, the south ones facing north over the table and the north ones facing south.
        foreach (var table in CanteenArea.Tables)
            foreach (var side in new[] { -1f, 1f })
                foreach (var along in new[] { -BenchSeatX, BenchSeatX })
                {
                    var seat = table + new Vector3(along, 0f, side * -CanteenArea.SouthBenchOffset.Z);
                    var approach = table + new Vector3(along, 0f, side * BenchApproachZ);
                    Onto(StaffSpot.CanteenSeat, approach, side < 0f ? 0f : 180f, seat);
                }

        // Facing the drinks machine on the canteen's east wall.
        Onto(StaffSpot.Vending, new(28.1f, 0f, -17f), 90f, new(28.4f, 0f, -17f));

        // Along the worktop, facing it: at the coffee machine and a little either way.
        Stand(StaffSpot.Coffee, KitchenArea.CoffeeStand.X, KitchenArea.CoffeeStand.Z, 180f);
        Stand(StaffSpot.Coffee, 11.3f, -28.5f, 180f);
        Stand(StaffSpot.Coffee, 14f, -28.5f, 180f);

        // Round the kitchen island, north and south of it, in pairs.
        foreach (var z in new[] { -22.8f, -25.3f })
        {
            Stand(StaffSpot.KitchenTalk, 12.5f, z, 90f);
            Stand(StaffSpot.KitchenTalk, 13.5f, z, 270f);
        }

        // On the mat, before the weight bench, the treadmills and the punch bag.
        Stand(StaffSpot.Gym, 6f, 5f, 0f);
        Stand(StaffSpot.Gym, 8f, 5f, 0f);
        Stand(StaffSpot.Gym, GymArea.WeightBench.X, 9.2f, 0f);
        Stand(StaffSpot.Gym, GymArea.Treadmills[1].X, 10f, 0f);
        Stand(StaffSpot.Gym, GymArea.PunchBag.X, 4.6f, 0f);

        // Against the long corridor's walls between the doors, and the garden corridor's east wall.
        foreach (var x in new[] { -21f, -12f, 9f })
            Onto(StaffSpot.CorridorLean, new(x, 0f, CorridorsArea.Main.MaxZ - 0.85f), 180f, new(x, 0f, CorridorsArea.Main.MaxZ - 0.55f));
        foreach (var x in new[] { -14f, 6f })
            Onto(StaffSpot.CorridorLean, new(x, 0f, CorridorsArea.Main.MinZ + 0.85f), 0f, new(x, 0f, CorridorsArea.Main.MinZ + 0.55f));
        Onto(StaffSpot.CorridorLean, new(CorridorsArea.Garden.MaxX - 0.85f, 0f, 1f), 270f, new(CorridorsArea.Garden.MaxX - 0.55f, 0f, 1f));

        // Pairs in the middle of the corridors.
        foreach (var (x, z) in new[] { (-8.5f, -12f), (9.5f, -12f) })
        {
            Stand(StaffSpot.CorridorTalk, x - 0.5f, z, 90f);
            Stand(StaffSpot.CorridorTalk, x + 0.5f, z, 270f);
        }
        Stand(StaffSpot.CorridorTalk, -0.5f, -6f, 90f);
        Stand(StaffSpot.CorridorTalk, 0.5f, -6f, 270f);

        // The far ends: both ends of the long corridor, the garden corridor's end, the back of the offices, the
        // canteen's far wall, the gym's back corner and the lobby.
        Stand(StaffSpot.FarWalk, -27.5f, -12f, 90f);
        Stand(StaffSpot.FarWalk, 27.5f, -12f, 270f);
        Stand(StaffSpot.FarWalk, 0f, 11.5f, 180f);
        Stand(StaffSpot.FarWalk, -21f, 12.5f, 180f);
        Stand(StaffSpot.FarWalk, 24f, -28.5f, 0f);
        Stand(StaffSpot.FarWalk, 15f, 12.5f, 270f);
        Stand(StaffSpot.FarWalk, 4f, -21f, 270f);
        return spots.ToArray();
    }
}
