using Jitter2.Collision;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// Keeps Jitter2 from making contacts the game does not want: triggers (their overlaps are found by
/// <see cref="TriggerTracker"/>), layers the matrix keeps apart, and pairs set to ignore each other.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly PhysicsConfig config;

    public CollisionFilter(PhysicsConfig config) => this.config = config;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        if (a.Owner.IsTrigger || b.Owner.IsTrigger) return false;
        return config.Collides(a.Owner, b.Owner);
    }
}
