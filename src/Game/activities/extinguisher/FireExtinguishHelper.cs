using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>The extinguisher's nozzle: one ray along the spray, and whatever can be put out where it lands gets the spray.</summary>
public class FireExtinguishHelper : Behaviour
{
    public float range = 3f;
    public int targetLayer = PhysicsQuery.DefaultRaycastLayers;
    public Transform? raycastDirection;

    public void Extinguish() => Extinguish(range);

    public void Extinguish(float castRange)
    {
        var from = raycastDirection ?? Transform;
        if (!PhysicsQuery.Raycast(from.Position, from.Forward, out var hit, castRange, targetLayer, QueryTriggers.Ignore)) return;
        // The collider hit may be a part of the fire; the ability sits on it or on the nearest parent that has one.
        hit.SceneObject.GetComponentInParent<IExtinguishable>()?.GetExtinguished();
    }
}
