/*
 * Furnishes the gym and registers the pieces that can be borrowed. Build places the fixed
 * furniture from the static positions, keeps the transforms of the treadmills, bench and mat, and
 * hands them to BuildLending once everything stands. BuildLending adds the dumbbell rack and the
 * bike, then passes each usable piece to Lend, which makes a standing point for it and files the
 * pair by type in one GymRoomController. MakeBagSwing is separate: it rearranges the finished
 * punch bag so that part of it can turn about a pivot.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The gym off the garden corridor: treadmills along the back wall, a weight bench, a punch bag that swings when
/// struck, mats and lockers.
/// </summary>
public static class GymArea
{
    public const string Name = "Gym";
    public const float DoorZ = 8f;

    public static readonly AreaRect Rect = new(2f, 2f, 16f, BuildingLayout.GardenWallZ);
    /// <summary>
    /// The row is 1.5 apart in x with one shared z. The first entry also carries the GymTreadmill
    /// anchor, so reordering the list moves that anchor to another machine.
    /// </summary>
    public static readonly IReadOnlyList<Vector3> Treadmills = new Vector3[] { new(5f, 0f, 11.6f), new(6.5f, 0f, 11.6f), new(8f, 0f, 11.6f) };
    public static readonly Vector3 WeightBench = new(12f, 0f, 10.5f);
    public static readonly Vector3 PunchBag = new(13f, 0f, 5.5f);
    public static readonly Vector3 DumbbellRack = new(15.3f, 0f, 10.4f);
    public static readonly Vector3 Bike = new(10.6f, 0f, 6.6f);
    public const string LendingName = "Gym Equipment";

    /// <summary>Where the punch bag's chain hangs from, above its floor point.</summary>
    public const float PunchBagPivotHeight = 2.95f;

    /// <summary>Where the ceiling lamps hang, as points on the floor under them.</summary>
    public static readonly IReadOnlyList<Vector3> Lamps = new Vector3[] { new(6f, 0f, 8f), new(12f, 0f, 8f) };

    private static readonly Color FloorColor = new(0.86f, 0.64f, 0.38f);
    private static readonly Color MatColor = new(0.2f, 0.35f, 0.75f);
    private static readonly Color LockerColor = new(0.3f, 0.6f, 0.55f);

    public static void Build(Transform building, Transform anchors)
    {
        var area = BuildingLayout.NewArea(building, Name);
        Furniture.Floor(area, "Floor", Rect, FloorColor, SurfaceMaterial.Wood);
        var treadmills = new Transform[Treadmills.Count];
        for (var i = 0; i < Treadmills.Count; i++) treadmills[i] = Furniture.Treadmill(area, $"Treadmill {i + 1}", Treadmills[i], 0f);
        var bench = Furniture.WeightBench(area, "Weight Bench", WeightBench, 0f);
        // The swing works on the children PunchBag has already made, so the bag must be built
        // before this call.
        MakeBagSwing(Furniture.PunchBag(area, "Punch Bag", PunchBag));
        var mat = Furniture.Decor(area, "Mat", new(7f, 0.01f, 5f), new(3f, 0.02f, 2f), MatColor, material: SurfaceMaterial.Plastic);
        // The lockers stand shoulder to shoulder at x 9.5, 10, 10.5 and 11.
        for (var i = 0; i < 4; i++) Furniture.Locker(area, $"Locker {i + 1}", new(9.5f + i * 0.5f, 0f, 2.4f), 0f, LockerColor);
        Furniture.Sign(area, Name, new(Rect.MinX - 0.15f, BuildingLayout.SignHeight, DoorZ), -Vector3.UnitX, Color.White);
        foreach (var lamp in Lamps) Furniture.CeilingLamp(area, lamp, Walls.Height);

        // These anchors stand south of their pieces and face north (yaw 0) towards them: the
        // treadmill's is at z 11.6 - 1.3 = 10.3. They are set apart from the lending points, which
        // lie closer in, at z 11.3 for the same treadmill.
        AnchorPoints.Add(anchors, AnchorPoints.GymTreadmill, Treadmills[0] - new Vector3(0f, 0f, 1.3f), 0f);
        AnchorPoints.Add(anchors, AnchorPoints.GymWeightBench, WeightBench - new Vector3(0f, 0f, 1.1f), 0f);
        AnchorPoints.Add(anchors, AnchorPoints.GymPunchBag, PunchBag - new Vector3(0f, 0f, 0.8f), 0f);
        BuildLending(area, treadmills, bench, mat.Transform);
    }

    /// <summary>
    /// The equipment NPCs borrow, each piece with the spot they use it from: the treadmills, the mat, a rack of
    /// dumbbells, the weight bench as the chest machine, and an exercise bike.
    /// </summary>
    private static void BuildLending(Transform area, Transform[] treadmills, Transform bench, Transform mat)
    {
        // The controller's object gets no parent, unlike the points, which hang under the area. It
        // must exist before the first Lend call, which writes into its groups.
        var lending = SceneObject.Create(LendingName, Vector3.Zero, null).AddComponent<GymRoomController>();
        var points = SceneObject.Create("Equipment Points", Vector3.Zero, area).Transform;
        foreach (var treadmill in treadmills) Lend(lending, GymEquipmentType.Treadmill, treadmill.SceneObject, points, treadmill.Position - new Vector3(0f, 0f, 0.3f), 0f);
        // The mat's centre is lifted to 0.01 so that its underside meets the floor; the spot drops
        // that lift and lies at floor height.
        Lend(lending, GymEquipmentType.YogaMat, mat.SceneObject, points, mat.Position with { Y = 0f }, 0f);
        Lend(lending, GymEquipmentType.ChestMachine, bench.SceneObject, points, bench.Position - new Vector3(0f, 0f, 0.2f), 0f);

        var rack = Furniture.Piece(area, "Dumbbell Rack", DumbbellRack, -90f);
        Furniture.Solid(rack, "Shelf", new(0f, 0.35f, 0f), new(1.2f, 0.7f, 0.4f), new Color(0.25f, 0.25f, 0.28f), material: SurfaceMaterial.Metal);
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            // The shelf's top is at 0.35 + 0.7 / 2 = 0.7, and half the dumbbell's 0.12 thickness
            // on top of that gives 0.76, so it rests on the shelf. Changing the shelf's height
            // means changing this too.
            var dumbbell = Furniture.Decor(rack, "Dumbbell", new(x, 0.76f, 0f), new(0.35f, 0.12f, 0.12f), new Color(0.12f, 0.12f, 0.14f), PrimitiveShape.Cylinder,
                SurfaceMaterial.Metal);
            // The piece is placed in the rack's own space, but the spot is worked out from
            // DumbbellRack in the building's coordinates: 0.8 west of the rack, at x 14.5, facing
            // east. Both dumbbells land in the same group.
            Lend(lending, GymEquipmentType.Dumbbell, dumbbell, points, DumbbellRack + new Vector3(-0.8f, 0f, -x), 90f);
        }

        var bike = Furniture.Piece(area, "Exercise Bike", Bike, 0f);
        Furniture.Solid(bike, "Frame", new(0f, 0.4f, 0f), new(0.35f, 0.8f, 1.1f), new Color(0.2f, 0.45f, 0.75f), material: SurfaceMaterial.Metal);
        Furniture.Decor(bike, "Seat", new(0f, 0.85f, -0.35f), new(0.3f, 0.08f, 0.3f), new Color(0.1f, 0.1f, 0.11f), material: SurfaceMaterial.Fabric);
        Furniture.Decor(bike, "Handlebar", new(0f, 1.05f, 0.45f), new(0.55f, 0.05f, 0.05f), new Color(0.7f, 0.72f, 0.75f), material: SurfaceMaterial.Metal);
        // The 0.35 matches the seat's offset behind the bike's centre, so the point lies under the
        // seat, at z 6.6 - 0.35 = 6.25. Move the two together.
        Lend(lending, GymEquipmentType.Bike, bike.SceneObject, points, Bike - new Vector3(0f, 0f, 0.35f), 0f);
    }

    /// <summary>The bag and its chain hang from one pivot, so a blow swings them together while the bracket stays put.</summary>
    private static void MakeBagSwing(Transform bag)
    {
        // The pivot is raised to the chain's hanging height before anything is attached to it;
        // moved afterwards, it would carry the bag and chain along.
        var pivot = SceneObject.Create("Swing", Vector3.Zero, bag).Transform;
        pivot.LocalPosition = new Vector3(0f, PunchBagPivotHeight, 0f);
        var swinging = bag.SceneObject.AddComponent<BoxingBag>();
        swinging.rotate = pivot;
        foreach (var name in new[] { "Bag", "Chain" })
        {
            // Parts are found by name, so these strings must match the children PunchBag makes. A
            // missing part is skipped without an error; without "Bag" there would be no collider
            // link and no highlight.
            if (bag.Find(name)?.SceneObject is not { } part) continue;
            part.Transform.SetParent(pivot, true);
            // The chain only needs to follow the pivot. The layer, the link back to the BoxingBag
            // and the outline go on the bag alone, and the outline starts switched off.
            if (name != "Bag") continue;
            part.Layer = Layer.Interactable;
            part.AddComponent<InteractableCollider>().ParentInteractable = swinging;
            swinging.highlight = part.AddComponent<OutlineHighlight>();
            swinging.highlight.Enabled = false;
        }
    }

    private static void Lend(GymRoomController lending, GymEquipmentType type, SceneObject piece, Transform points, Vector3 spot, float yaw)
    {
        var point = SceneObject.Create($"{type} Point", spot, points);
        point.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        // The first piece of a type creates its group and later ones join it in call order, so the
        // three treadmills become one group of three entries. Points are named after the type, so
        // those names repeat and can't tell pieces apart.
        if (!lending.equipmentGroups.TryGetValue(type, out var group))
            lending.equipmentGroups[type] = group = new GymRoomController.GymEquipmentGroup();
        group.equipments.Add(new GymEquipmentData { equipmentObject = piece, actionPoint = point.AddComponent<NpcActionPoint>() });
    }
}
