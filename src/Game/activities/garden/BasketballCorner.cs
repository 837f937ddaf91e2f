using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A basketball hoop on the garden's west lawn and its ball lying on the grass before it, with a home there the
/// ball goes back to once let go out of sight.
/// </summary>
public static class BasketballCorner
{
    public const string Name = "Basketball Corner";
    public const string BallName = "Basketball";
    public const string BasketName = "Basket";
    public const string ItemId = "Basketball";

    public static readonly Vector3 HoopFoot = new(-8f, 0f, 25f);

    /// <summary>In the middle of the ring, where a shot drops through.</summary>
    public static readonly Vector3 Basket = HoopFoot + new Vector3(0f, 2.6f, -0.45f);

    /// <summary>Where a player of the hoop stands, a few steps south of it, facing it.</summary>
    public static readonly Vector3 ShootingSpot = HoopFoot + new Vector3(0f, 0f, -3.5f);

    public static readonly Vector3 BallSpot = HoopFoot + new Vector3(1.5f, 0f, -4.5f);

    private const float BallSize = 0.24f;
    private const float BallMass = 0.6f;
    private static readonly Color BallColor = new(0.9f, 0.45f, 0.12f);
    private static readonly Color PostColor = new(0.6f, 0.62f, 0.66f);
    private static readonly Color BoardColor = new(0.95f, 0.95f, 0.95f);
    private static readonly Color RingColor = new(0.9f, 0.25f, 0.15f);

    [GameplayProp]
    public static Transform Build(Transform props)
    {
        var root = SceneObject.Create(Name, HoopFoot, props).Transform;
        Furniture.Solid(root, "Hoop Post", new(0f, 1.5f, 0.1f), new(0.12f, 3f, 0.12f), PostColor, material: SurfaceMaterial.Metal);
        Furniture.Solid(root, "Backboard", new(0f, 2.9f, 0f), new(1.2f, 0.8f, 0.05f), BoardColor, material: SurfaceMaterial.Plastic);
        Furniture.Decor(root, "Ring", Basket - HoopFoot, new(0.46f, 0.03f, 0.46f), RingColor, PrimitiveShape.Cylinder, SurfaceMaterial.Metal);
        SceneObject.Create(BasketName, Basket, root);
        Ball(props);
        return root;
    }

    private static Basketball Ball(Transform props) =>
        CarryableProp.CreateAtHome<Basketball>(BallName, ItemId, PrimitiveShape.Sphere, BallSpot, new Vector3(BallSize), BallColor,
            CarryType.RightHandLoose, BallMass, props);
}
