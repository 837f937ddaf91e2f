using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Builds the plain carryable props of the building: a primitive with a body, a collider, an outline for focus
/// and the pickable item that lets the player take, throw and drop it.
/// </summary>
public static class CarryableProp
{
    private sealed record Look(PrimitiveShape Shape, Vector3 Size, Color Color, CarryType CarryType, float Mass);

    private static readonly Dictionary<string, Look> Kinds = new()
    {
        [BuildingProps.Cup] = new(PrimitiveShape.Cylinder, new Vector3(0.09f, 0.11f, 0.09f), new Color(0.96f, 0.96f, 0.94f), CarryType.RightHandLoose, 0.3f),
        [BuildingProps.Box] = new(PrimitiveShape.Box, new Vector3(0.36f, 0.3f, 0.3f), new Color(0.76f, 0.56f, 0.32f), CarryType.TwoHand, 2f),
        [BuildingProps.Ball] = new(PrimitiveShape.Sphere, new Vector3(0.22f), new Color(0.95f, 0.5f, 0.15f), CarryType.RightHandLoose, 0.45f),
        [BuildingProps.Document] = new(PrimitiveShape.Box, new Vector3(0.22f, 0.015f, 0.3f), new Color(0.98f, 0.98f, 0.9f), CarryType.RightHold, 0.1f),
    };

    /// <summary>
    /// How quickly a prop's spin dies away, per second. A ball rolling on the floor loses nothing to friction, so
    /// without it a ball would roll on for as long as the room let it.
    /// </summary>
    public const float RollingDamping = 2f;

    /// <summary>What a prop's home place is called: its name and this.</summary>
    public const string HomeSuffix = " Home";

    /// <summary>A prop on each of the building's prop spots.</summary>
    [GameplayProp]
    public static void PlaceAtSpots(Transform props)
    {
        foreach (var spot in BuildingProps.Spots) Create(spot, props);
    }

    /// <summary>
    /// The prop a spot asks for, resting on its spot, with a home there that it goes back to once it was let go
    /// somewhere out of sight and the player has walked away; an unknown kind gets a plain box.
    /// </summary>
    public static BasicPickableItem Create(PropSpot spot, Transform? parent = null)
    {
        var look = Kinds.GetValueOrDefault(spot.Kind) ?? Kinds[BuildingProps.Box];
        var centre = spot.Position + new Vector3(0f, look.Size.Y / 2f, 0f);
        var item = Create(spot.Name, spot.Kind, look.Shape, centre, look.Size, look.Color, look.CarryType, look.Mass, parent);
        GiveHome(item, centre, parent);
        return item;
    }

    /// <summary>An item of its own kind resting with its foot at <paramref name="spot"/>, with a home there as the spots' props have.</summary>
    public static T CreateAtHome<T>(string name, string itemId, PrimitiveShape shape, Vector3 spot, Vector3 size, Color color,
        CarryType carryType, float mass, Transform parent) where T : BasicPickableItem, new()
    {
        var centre = spot + new Vector3(0f, size.Y / 2f, 0f);
        var item = Create<T>(name, itemId, shape, centre, size, color, carryType, mass, parent);
        GiveHome(item, centre, parent);
        return item;
    }

    private static void GiveHome(BasicPickableItem item, Vector3 centre, Transform? parent)
    {
        var home = SceneObject.Create(item.SceneObject.Name + HomeSuffix, centre, parent).Transform;
        // The home is taken when the helper starts, so it may be set after it was added.
        var comeBack = item.SceneObject.AddComponent<AutoComeBackRoot>();
        comeBack.assignRootInEditor = true;
        comeBack.root = home;
        // A ball still rolling when it is sent home would roll off its shelf.
        comeBack.onComeback.AddReaction(item.SceneObject.GetComponent<PhysicAgent>()!.ResetSpeed);
        item.autoComeBackRoot = comeBack;
        item.ItemConfig!.onItemUnpicked.Add(comeBack.EnableComeBackFlag);
        item.ItemConfig.onItemPicked.Add(comeBack.DisableComeBackFlag);
    }

    public static BasicPickableItem Create(string name, string itemId, PrimitiveShape shape, Vector3 centre, Vector3 size, Color color,
        CarryType carryType, float mass = 1f, Transform? parent = null) => itemId switch
    {
        BuildingProps.Document => Create<DocumentStack>(name, itemId, shape, centre, size, color, carryType, mass, parent),
        BuildingProps.Cup => Create<CoffeeCup>(name, itemId, shape, centre, size, color, carryType, mass, parent),
        _ => Create<BasicPickableItem>(name, itemId, shape, centre, size, color, carryType, mass, parent),
    };

    public static T Create<T>(string name, string itemId, PrimitiveShape shape, Vector3 centre, Vector3 size, Color color,
        CarryType carryType, float mass = 1f, Transform? parent = null) where T : BasicPickableItem, new()
    {
        var prop = Primitive.Create(name, shape, centre, size, color, parent);
        // Built switched off, so the item wakes with its fields already set.
        prop.SetActive(false);
        prop.Layer = Layer.Interactable;
        if (shape == PrimitiveShape.Sphere) prop.AddComponent<SphereCollider>();
        else prop.AddComponent<BoxCollider>();
        var body = prop.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = RollingDamping;
        prop.AddComponent<PhysicAgent>();
        prop.AddComponent<PunchReaction>();
        var item = prop.AddComponent<T>();
        item.carryType = carryType;
        item.ItemConfig = new PickableItemConfig { itemId = itemId };
        item.highlight = prop.AddComponent<OutlineHighlight>();
        item.highlight.Enabled = false;
        prop.SetActive(true);
        return item;
    }
}
