using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The bank floor: customers come in from the corridor and queue at the long counter; the tellers sit behind it,
/// with the vault at their back. The east end of the counter is open so the staff can come round.
/// </summary>
public static class BankArea
{
    public const string Name = "Bank";
    public const float DoorX = -19f;
    public const float CounterZ = -24f;

    /// <summary>Where along the west wall the street door opens, on the customers' side of the counter.</summary>
    public const float StreetDoorZ = -18f;

    public static readonly AreaRect Rect = new(-30f, -30f, -8f, -14f);
    public static readonly Vector3 Counter = new(-21f, 0f, CounterZ);
    public const float CounterLength = 14f;
    public static readonly Vector3 CustomerPoint = new(-21f, 0f, CounterZ + 1.1f);
    public static readonly Vector3 DocumentSpot = new(-19.5f, Furniture.CounterHeight, CounterZ + 0.1f);
    public static readonly Vector3 BoxSpot = new(-11f, 0f, -28.5f);

    /// <summary>Where the ceiling lamps hang, as points on the floor under them.</summary>
    public static readonly IReadOnlyList<Vector3> Lamps = new Vector3[] { new(-25f, 0f, -27f), new(-25f, 0f, -19f), new(-17f, 0f, -27f), new(-17f, 0f, -19f), new(-11f, 0f, -27f), new(-11f, 0f, -19f) };

    private static readonly Color FloorColor = new(0.4f, 0.7f, 0.64f);
    private static readonly Color CounterBody = new(0.2f, 0.3f, 0.45f);
    private static readonly Color CounterTop = new(0.85f, 0.8f, 0.65f);
    private static readonly Color GlassScreen = new(0.7f, 0.88f, 0.95f);
    private static readonly Color VaultColor = new(0.35f, 0.37f, 0.4f);

    public static void Build(Transform building, Transform anchors)
    {
        var area = BuildingLayout.NewArea(building, Name);
        Furniture.Floor(area, "Floor", Rect, FloorColor);
        Furniture.Counter(area, "Bank Counter", Counter, CounterLength, CounterBody, CounterTop, withDoors: false);
        Furniture.Decor(area, "Counter Screen", Counter + new Vector3(0f, Furniture.CounterHeight + 0.4f, -0.2f), new(CounterLength, 0.8f, 0.03f), GlassScreen, material: SurfaceMaterial.Glass);
        foreach (var x in new[] { -26f, -21f, -16f }) Furniture.Chair(area, $"Teller Chair {x}", new(x, 0f, CounterZ - 1f), 0f);
        Furniture.Solid(area, "Vault", new(-27.5f, 1.1f, -28.6f), new(4f, 2.2f, 2.4f), VaultColor, material: SurfaceMaterial.Metal);
        Furniture.Decor(area, "Vault Door", new(-27.5f, 1.1f, -27.38f), new(1.4f, 1.4f, 0.04f), new Color(0.8f, 0.7f, 0.3f), material: SurfaceMaterial.Metal);
        Furniture.Bench(area, "Waiting Bench West", new(-26f, 0f, -14.5f), 2.4f, 180f);
        Furniture.Bench(area, "Waiting Bench East", new(-12f, 0f, -14.5f), 2.4f, 180f);
        Furniture.Plant(area, "Plant", new(-8.6f, 0f, -29.4f));
        Furniture.Sign(area, Name, new(DoorX, BuildingLayout.SignHeight, Rect.MaxZ + 0.15f), Vector3.UnitZ, new Color(1f, 0.9f, 0.5f));
        foreach (var lamp in Lamps) Furniture.CeilingLamp(area, lamp, Walls.Height);

        AnchorPoints.Add(anchors, AnchorPoints.BankCounter, CustomerPoint, 180f);
    }
}
