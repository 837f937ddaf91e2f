using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Keeps the item in hand on the player's side of walls. The hands hold it well ahead of the eye, further than
/// the body keeps from a wall, so each frame it is pulled back towards the player to the last point its size
/// fits through; a drop or throw lets it go from there.
/// </summary>
public class HeldItemClearance : Behaviour
{
    /// <summary>Room left between the pulled-back item and what stopped it.</summary>
    public const float Skin = 0.02f;

    public PlayerInteract? interact;

    // What this put on the item last, so a feature that moves the item in the hands is not undone.
    private BasePickableItem? _item;
    private Vector3 _handLocal;
    private Vector3 _pulledLocal;

    protected override void LateUpdate() => Apply();

    /// <summary>Brings the carried item back to where the hands hold it, or nearer the eye when that is blocked.</summary>
    public void Apply()
    {
        if (interact?.raycastOrigin is not { } eye || interact.InteractData.CarryingItem is not BasePickableItem { IsInHand: true } item)
        {
            _item = null;
            return;
        }

        var held = item.Transform;
        if (ReferenceEquals(item, _item) && held.LocalPosition == _pulledLocal) held.LocalPosition = _handLocal;
        _item = item;
        _handLocal = held.LocalPosition;

        if (item.PhysicAgent?.col is { } collider)
        {
            // The item's shape goes from the eye down to the height it is held at, inside the player, then out
            // to the hands; blocked, it stays low at the chest rather than filling the view.
            var offset = ShapeCentre(collider) - held.Position;
            var target = held.Position + offset;
            var eyePoint = eye.Position;
            var chest = new Vector3(eyePoint.X, target.Y, eyePoint.Z);
            if (!Sweep(collider, eyePoint, ref chest)) held.Position = chest - offset;
            else if (!Sweep(collider, chest, ref target)) held.Position = target - offset;
        }

        _pulledLocal = held.LocalPosition;
    }

    /// <summary>Moves the shape from <paramref name="from"/> towards <paramref name="to"/>; false, with <paramref name="to"/> pulled back, when something is in the way.</summary>
    private static bool Sweep(Collider collider, Vector3 from, ref Vector3 to)
    {
        var path = to - from;
        var length = path.Length();
        if (length < 1e-4f) return true;
        var direction = path / length;
        var mask = BlockingLayers;
        var scale = Vector3.Abs(collider.Transform.LossyScale);
        bool blocked, touched;
        RaycastHit hit = default;
        if (collider is BoxCollider box)
        {
            var halfExtents = box.Size * scale / 2f;
            var rotation = collider.Transform.Rotation;
            blocked = PhysicsQuery.CheckBox(from, halfExtents, rotation, mask, QueryTriggers.Ignore);
            touched = !blocked && PhysicsQuery.BoxCast(from, halfExtents, direction, out hit, rotation, length, mask, QueryTriggers.Ignore);
        }
        else
        {
            var radius = collider is SphereCollider sphere
                ? sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))
                : collider.Bounds.Extents.Length();
            blocked = PhysicsQuery.CheckSphere(from, radius, mask, QueryTriggers.Ignore);
            touched = !blocked && PhysicsQuery.SphereCast(from, radius, direction, out hit, length, mask, QueryTriggers.Ignore);
        }
        if (!blocked && !touched) return true;
        to = from + direction * (blocked ? 0f : MathF.Max(0f, hit.Distance - Skin));
        return false;
    }

    private static Vector3 ShapeCentre(Collider collider) => collider switch
    {
        BoxCollider box => collider.Transform.TransformPoint(box.Center),
        SphereCollider sphere => collider.Transform.TransformPoint(sphere.Center),
        _ => collider.Bounds.Center,
    };

    // Whatever the item would bump into once let go, but not the player holding it, the hands or the characters walking by.
    private static int BlockingLayers =>
        PhysicsSettings.GetLayerCollisionMask(Layers.Interactable) & ~(1 << Layers.Player) & ~(1 << Core.Layer.FPV) & ~(1 << Layers.Ragdoll);
}
