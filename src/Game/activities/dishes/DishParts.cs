using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A carryable thing made of a plain root and a drawn body under it, so that the root keeps the scale of one and a
/// cooker may shrink or grow it as a whole.
/// </summary>
public static class DishParts
{
    private const float Mass = 0.3f;

    /// <summary>Built switched off when <paramref name="awake"/> is false, so the caller sets its fields before it wakes.</summary>
    public static T Create<T>(string name, string itemId, Vector3 spot, Vector3 size, Color color, PrimitiveShape shape, Transform? parent,
        bool awake = true) where T : BasePickableItem, new()
    {
        // Unlike the kitchen's other things, a dish keeps a body's own spin damping.
        var item = KitchenPickables.Create<T>(name, itemId, shape, spot, size, color, parent, CarryType.RightHandLoose, Mass, Rigidbody.DefaultAngularDrag);
        if (awake) item.SceneObject.SetActive(true);
        return item;
    }

    /// <summary>Gives the thing a home where it stands, to which it finds its way back once let go and out of sight.</summary>
    public static void GiveHome(BasePickableItem item, Vector3 spot, Transform parent)
    {
        var home = SceneObject.Create(item.SceneObject.Name + CarryableProp.HomeSuffix, spot, parent).Transform;
        var comeBack = item.SceneObject.AddComponent<AutoComeBackRoot>();
        comeBack.assignRootInEditor = true;
        comeBack.root = home;
        item.autoComeBackRoot = comeBack;
        item.ItemConfig!.onItemUnpicked.Add(comeBack.EnableComeBackFlag);
        item.ItemConfig.onItemPicked.Add(comeBack.DisableComeBackFlag);
    }
}
