using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// Builds the kitchen's carryable things (ingredients, pots, bread, dishes): an unscaled root with a body of one
/// primitive, its collider and its outline, so what the root holds later keeps its own size.
/// </summary>
public static class KitchenPickables
{
    public const float DefaultMass = 0.3f;

    /// <summary>A carryable of kind <typeparamref name="T"/> whose foot stands at <paramref name="foot"/>, built switched off.</summary>
    public static T Create<T>(string name, string itemId, PrimitiveShape shape, Vector3 foot, Vector3 size, Color color, Transform? parent,
        CarryType carryType = CarryType.RightHandLoose, float mass = DefaultMass, float angularDrag = CarryableProp.RollingDamping)
        where T : BasePickableItem, new()
    {
        var root = SceneObject.Create(name, foot, parent);
        root.SetActive(false);
        root.Layer = Layer.Interactable;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = new Vector3(0f, size.Y / 2f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = angularDrag;
        // Set out, it stands where it was put; dropped or thrown, it falls like anything else.
        body.IsKinematic = true;
        root.AddComponent<PhysicAgent>();
        var model = Body(root.Transform, name, shape, size, color);
        model.Layer = Layer.Interactable;
        var item = root.AddComponent<T>();
        item.carryType = carryType;
        item.ItemConfig = new PickableItemConfig { itemId = itemId };
        item.highlight = model.AddComponent<OutlineHighlight>();
        item.highlight.Enabled = false;
        return item;
    }

    /// <summary>The seen body of a kitchen thing, its foot at its parent's origin.</summary>
    public static SceneObject Body(Transform parent, string name, PrimitiveShape shape, Vector3 size, Color color)
    {
        var model = Primitive.Create(name + " Body", shape, parent.Position, size, color, parent);
        model.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        return model;
    }

    /// <summary>A home where the item stands now, that it goes back to when used up or left out of sight.</summary>
    public static AutoComeBackRoot GiveHome(BasePickableItem item, Transform parent)
    {
        var home = SceneObject.Create(item.SceneObject.Name + CarryableProp.HomeSuffix, item.Transform.Position, parent).Transform;
        var comeBack = item.SceneObject.AddComponent<AutoComeBackRoot>();
        comeBack.assignRootInEditor = true;
        comeBack.root = home;
        comeBack.onComeback.AddReaction(() => Settle(item));
        item.autoComeBackRoot = comeBack;
        item.ItemConfig!.onItemUnpicked.Add(comeBack.EnableComeBackFlag);
        item.ItemConfig.onItemPicked.Add(comeBack.DisableComeBackFlag);
        return comeBack;
    }

    // Back home it stands still again, whatever a throw left it doing.
    private static void Settle(BasePickableItem item)
    {
        if (item.PhysicAgent is not { } agent) return;
        agent.ResetSpeed();
        agent.SetKinematic(true);
    }
}
