using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The wrench, lying in the men's toilets' south-east corner, out of the way of the urinals and the doorway, a short walk from every cubicle.</summary>
public static class WrenchProp
{
    public const string WrenchName = "Wrench";
    public const string WrenchId = "Wrench";

    public static readonly Vector3 Spot = new(8.3f, 0f, -9.4f);

    private static readonly Vector3 Size = new(0.08f, 0.03f, 0.3f);
    private static readonly Color Steel = new(0.62f, 0.64f, 0.68f);

    [GameplayProp]
    public static void Build(Transform props)
    {
        var wrench = CarryableProp.CreateAtHome<Wrench>(WrenchName, WrenchId, PrimitiveShape.Box, Spot, Size, Steel, CarryType.RightHandLoose, 0.4f, props);
        // The jaw at the head end, in fractions of the scaled handle.
        Furniture.Decor(wrench.Transform, "Jaw", new Vector3(0f, 0f, 0.5f), new Vector3(2f, 1f, 0.25f), Steel, material: SurfaceMaterial.Metal);
    }
}
