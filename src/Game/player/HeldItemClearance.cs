using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Keeps the item in hand on the player's side of walls. The hands hold it well ahead of the eye, further than
/// the body keeps from a wall, so each frame it is pulled back along the line from the eye to the last point its
/// size fits through; a drop or throw lets it go from there.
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
            // The item's shape is swept from the eye to where its centre would be.
            var from = eye.Position;
            var offset = ShapeCentre(collider) - held.Position;
            var path = held.Position + offset - from;
            var length = path.Length();
            if (length > 1e-4f && FreeDistance(collider, from, path / length, length) is { } free)
                held.Position = from + path / length * free - offset;
        }

        _pulledLocal = held.LocalPosition;
    }

    /// <summary>How far along the path the shape goes before it touches something, or null when nothing is in the way.</summary>
    private static float? FreeDistance(Collider collider, Vector3 from, Vector3 direction, float length)
    {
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
        if (blocked) return 0f;
        return touched ? MathF.Max(0f, hit.Distance - Skin) : null;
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
