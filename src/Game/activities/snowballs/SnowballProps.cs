/*
 * Puts the crate, the gun on top of it and the heap into the level, and holds the templates for
 * the snowball and its burst. Build gives the gun and the heap the same SnowballTemplate, and each
 * ball made from it carries BurstTemplate as its hit effect. The heap is built with empty places
 * only; SnowballHeap fills them from the pool when it starts.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The snowball gun on its crate beside the flamethrower's in the garden's winter corner, and a heap of snowballs
/// on the lawn west of the snow piles.
/// </summary>
public static class SnowballProps
{
    public const string GunName = "Snowball Gun";
    public const string CrateName = "Snowball Gun Crate";
    public const string HeapName = "Snowball Heap";
    public const string SnowballName = "Snowball";
    public const string ItemId = "Snowball";

    public static readonly Vector3 CrateSpot = new(6.6f, 0f, 25.8f);
    /// <summary>
    /// Must stay below CrateSpot: static fields are filled in textual order, so above it this would
    /// read a zero vector. It comes to (6.6, 0.4, 25.8), the top of the crate.
    /// </summary>
    public static readonly Vector3 GunRest = CrateSpot + new Vector3(0f, CrateHeight, 0f);
    public static readonly Vector3 HeapSpot = new(2.9f, 0f, 27.3f);

    public const float Radius = 0.09f;
    private const float CrateHeight = 0.4f;

    /// <summary>
    /// Offsets from HeapSpot. Three balls have their centres one radius up, so they rest on height
    /// 0, a little over one diameter (0.18) apart; the fourth lies over the gap between them at 2.6
    /// * 0.09 = 0.234.
    /// </summary>
    private static readonly Vector3[] HeapPlaces =
    [
        new(0f, Radius, 0f), new(0.19f, Radius, 0.02f), new(0.09f, Radius, 0.17f), new(0.1f, Radius * 2.6f, 0.06f),
    ];

    private static readonly Color Snow = new(0.96f, 0.97f, 1f);
    private static readonly Color Ice = new(0.55f, 0.78f, 0.95f);
    private static readonly Color GunWhite = new(0.85f, 0.92f, 1f);
    private static readonly Color CrateColor = new(0.5f, 0.36f, 0.22f);

    public static readonly Template SnowballTemplate = new(SnowballName, BuildSnowball);
    public static readonly Template BurstTemplate = new("Snowball Burst", BuildBurst);

    [GameplayProp]
    public static SnowballGun Build(Transform props)
    {
        Furniture.Solid(props, CrateName, CrateSpot + new Vector3(0f, CrateHeight / 2f, 0f), new(0.6f, CrateHeight, 0.5f), CrateColor, material: SurfaceMaterial.Wood);
        var gun = GunProps.CreateGun<SnowballGun>(GunName, GunRest, 0f, GunWhite, Ice, props);
        gun.snowballTemplate = SnowballTemplate;

        var heap = SceneObject.Create(HeapName, HeapSpot, props);
        // Kept inactive until places and template are set: SnowballHeap.Start sizes its array from
        // places and refills at once, so starting with no places would leave the heap empty for
        // good.
        heap.SetActive(false);
        var piles = heap.AddComponent<SnowballHeap>();
        piles.places = HeapPlaces.Select((at, i) =>
        {
            var place = SceneObject.Create($"{HeapName} Place {i + 1}", HeapSpot + at, heap.Transform).Transform;
            place.LocalPosition = at;
            return place;
        }).ToArray();
        piles.snowballTemplate = SnowballTemplate;
        heap.SetActive(true);
        return gun;
    }

    private static SceneObject BuildSnowball()
    {
        var root = SceneObject.Create(SnowballName, Vector3.Zero);
        root.SetActive(false);
        root.Layer = Layer.Interactable;
        root.AddComponent<SphereCollider>().Radius = Radius;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.2f;
        body.ContinuousCollision = true;
        body.IsKinematic = true;
        root.AddComponent<PhysicAgent>();
        // Sized by the diameter, 0.18, to match the collider's radius of 0.09.
        var mesh = ToolModelParts.Part(root.Transform, "Snow", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(Radius * 2f), Snow);
        var ball = root.AddComponent<Snowball>();
        ball.ItemConfig = new PickableItemConfig { itemId = ItemId };
        ball.highlight = ToolModelParts.Outline(mesh);
        ball.offsetPosOnHand = Vector3.Zero;
        ball.hitFxTemplate = BurstTemplate;
        root.SetActive(true);
        return root;
    }

    private static SceneObject BuildBurst()
    {
        var holder = SceneObject.Create("Snowball Burst", Vector3.Zero);
        WaterParts.Burst(holder.Transform, "Powder", Vector3.Zero, Snow, 18, 1.5f, 0.8f);
        return holder;
    }
}
