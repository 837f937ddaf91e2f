using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>The men's and the women's toilets side by side on the corridor: cubicles along the back wall, sinks, urinals for the men.</summary>
public static class ToiletsArea
{
    public const string MenName = "MenToilet";
    public const string WomenName = "WomenToilet";
    public const float MenDoorX = 4f;
    public const float WomenDoorX = 14f;

    public static readonly AreaRect Men = new(2f, -10f, 9f, 2f);
    public static readonly AreaRect Women = new(9f, -10f, 16f, 2f);

    /// <summary>Cubicle centres; their open fronts face south, their toilets sit against the back wall.</summary>
    public static readonly IReadOnlyList<Vector3> MenCubicles = new Vector3[] { new(3f, 0f, 1.1f), new(4.5f, 0f, 1.1f), new(6f, 0f, 1.1f) };
    public static readonly IReadOnlyList<Vector3> WomenCubicles = new Vector3[] { new(10.5f, 0f, 1.1f), new(12f, 0f, 1.1f), new(13.5f, 0f, 1.1f), new(15f, 0f, 1.1f) };

    /// <summary>Just in front of a cubicle's open front, facing the toilet.</summary>
    public static readonly Vector3 StandOffset = new(0f, 0f, -0.9f);

    /// <summary>Where each toilet's ceiling lamp hangs, as the point on the floor under it.</summary>
    public static readonly Vector3 MenLamp = Men.Center;

    public static readonly Vector3 WomenLamp = Women.Center;

    private static readonly Color MenFloor = new(0.55f, 0.75f, 0.92f);
    private static readonly Color WomenFloor = new(0.93f, 0.66f, 0.76f);
    private static readonly Color MenPartition = new(0.3f, 0.45f, 0.7f);
    private static readonly Color WomenPartition = new(0.75f, 0.4f, 0.55f);

    public static void Build(Transform building, Transform anchors)
    {
        var men = BuildingLayout.NewArea(building, MenName);
        Furniture.Floor(men, "Floor", Men, MenFloor);
        for (var i = 0; i < MenCubicles.Count; i++) Furniture.ToiletCubicle(men, $"Cubicle {i + 1}", MenCubicles[i], 180f, MenPartition);
        for (var i = 0; i < 3; i++) Furniture.Urinal(men, $"Urinal {i + 1}", new(8.75f, 0f, -2f - i * 1f), 270f);
        for (var i = 0; i < 2; i++) Furniture.Sink(men, $"Sink {i + 1}", new(2.35f, 0f, -6f + i * 1f), 90f, MenPartition);
        Furniture.Sign(men, "Men", new(MenDoorX, BuildingLayout.SignHeight, Men.MinZ - 0.15f), -Vector3.UnitZ, new Color(0.6f, 0.8f, 1f));
        Furniture.CeilingLamp(men, MenLamp, Walls.Height);

        var women = BuildingLayout.NewArea(building, WomenName);
        Furniture.Floor(women, "Floor", Women, WomenFloor);
        for (var i = 0; i < WomenCubicles.Count; i++) Furniture.ToiletCubicle(women, $"Cubicle {i + 1}", WomenCubicles[i], 180f, WomenPartition);
        for (var i = 0; i < 2; i++) Furniture.Sink(women, $"Sink {i + 1}", new(15.65f, 0f, -6f + i * 1f), 270f, WomenPartition);
        Furniture.Sign(women, "Women", new(WomenDoorX, BuildingLayout.SignHeight, Women.MinZ - 0.15f), -Vector3.UnitZ, new Color(1f, 0.7f, 0.85f));
        Furniture.CeilingLamp(women, WomenLamp, Walls.Height);

        AnchorPoints.Add(anchors, AnchorPoints.MenToilet, MenCubicles[0] + StandOffset, 0f);
        AnchorPoints.Add(anchors, AnchorPoints.WomenToilet, WomenCubicles[0] + StandOffset, 0f);
    }
}
