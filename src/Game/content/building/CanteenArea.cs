/*
 * Lays out and furnishes the canteen from fixed world coordinates. BuildingLayout.Build calls
 * Build once the shell is up, and Build hangs the floor, furniture, sign and lamps from one area
 * object, then adds a seat anchor. The walls and doorway come from BuildingShell, which reads
 * DoorX, while BuildingLayout reads Rect for room visibility and Lamps for light positions.
 * BuildingProps places cups at the two cup spots, so moving a table moves its benches and cup too.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>The canteen: four long tables with a bench on each side, and a vending machine.</summary>
public static class CanteenArea
{
    public const string Name = "Canteen";
    public const float DoorX = 24f;

    /// <summary>
    /// MaxZ has to equal CorridorsArea.Main.MinZ (-14), where the shell puts the wall that carries
    /// the door and sign.
    /// </summary>
    public static readonly AreaRect Rect = new(18f, -30f, 30f, -14f);
    public static readonly IReadOnlyList<Vector3> Tables = new Vector3[] { new(21f, 0f, -26f), new(27f, 0f, -26f), new(21f, 0f, -20f), new(27f, 0f, -20f) };
    public static readonly Vector2 TableSize = new(2.4f, 1f);

    /// <summary>From a table's centre to the middle of the bench on its south side.</summary>
    public static readonly Vector3 SouthBenchOffset = new(0f, 0f, -0.85f);

    /// <summary>
    /// Static fields initialise in textual order, so Tables must stay declared above. The cup's
    /// base lands at (21.5, 0.75, -26), on the table top.
    /// </summary>
    public static readonly Vector3 FirstTableCupSpot = Tables[0] + new Vector3(0.5f, Furniture.TableHeight, 0f);
    public static readonly Vector3 LastTableCupSpot = Tables[3] + new Vector3(-0.4f, Furniture.TableHeight, 0.1f);

    /// <summary>Where the ceiling lamps hang, as points on the floor under them.</summary>
    public static readonly IReadOnlyList<Vector3> Lamps = new Vector3[] { new(24f, 0f, -26f), new(24f, 0f, -20f) };

    private static readonly Color FloorColor = new(0.92f, 0.78f, 0.4f);
    private static readonly Color TableColor = new(0.95f, 0.95f, 0.92f);
    private static readonly Color BenchColor = new(0.3f, 0.55f, 0.3f);
    private static readonly Color VendingColor = new(0.8f, 0.15f, 0.2f);

    public static void Build(Transform building, Transform anchors)
    {
        var area = BuildingLayout.NewArea(building, Name);
        Furniture.Floor(area, "Floor", Rect, FloorColor, SurfaceMaterial.FloorTiles);
        for (var i = 0; i < Tables.Count; i++)
        {
            Furniture.Table(area, $"Table {i + 1}", Tables[i], TableSize, TableColor);
            // A bench 0.4 deep centred 0.85 out spans 0.65 to 1.05, leaving 0.15 clear of the
            // table's edge at 0.5.
            Furniture.Bench(area, $"Bench {i + 1} South", Tables[i] + SouthBenchOffset, 2.2f, 0f, BenchColor);
            // Subtracting the same offset mirrors the bench to the north side, and 180 turns it to
            // face the table.
            Furniture.Bench(area, $"Bench {i + 1} North", Tables[i] - SouthBenchOffset, 2.2f, 180f, BenchColor);
        }
        // Yaw 270 faces west; half its 0.7 depth puts the back at x 29.85, flush with the east
        // wall's inner face.
        Furniture.VendingMachine(area, "Vending Machine", new(29.5f, 0f, -17f), 270f, VendingColor);
        Furniture.Plant(area, "Plant", new(29.4f, 0f, -29.4f));
        Furniture.Sign(area, Name, new(DoorX, BuildingLayout.SignHeight, Rect.MaxZ + 0.15f), Vector3.UnitZ, Color.White);
        foreach (var lamp in Lamps) Furniture.CeilingLamp(area, lamp, Walls.Height);

        // Yaw 0 faces north, so whoever uses the anchor at the first south bench looks at the
        // table.
        AnchorPoints.Add(anchors, AnchorPoints.CanteenTable, Tables[0] + SouthBenchOffset, 0f);
    }
}
