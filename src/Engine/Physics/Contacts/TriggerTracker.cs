using Jitter2.Collision;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// Finds which colliders overlap each trigger after a step, with exact shape tests, and reports trigger enter,
/// stay (once per step) and exit. Something that leaves by being disabled or destroyed is simply not found
/// any more, so it exits like anything else. Pairs need a moving body (a rigidbody or a mover) on one side.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld world;
    private readonly List<ColliderShape> candidates = new();
    private List<TriggerPair> previous = new();
    private List<TriggerPair> current = new();
    private HashSet<long> previousKeys = new();
    private HashSet<long> currentKeys = new();

    public TriggerTracker(PhysicsWorld world) => this.world = world;

    public void Report()
    {
        Find();
        var events = world.Events;
        foreach (var pair in current)
        {
            var phase = previousKeys.Contains(pair.Key) ? ContactPhase.Stay : ContactPhase.Enter;
            if (pair.Trigger.World != world || pair.Other.World != world) continue;
            Tell(events, pair, phase);
        }
        foreach (var pair in previous)
            if (!currentKeys.Contains(pair.Key)) Tell(events, pair, ContactPhase.Exit);

        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
    }

    private static void Tell(PhysicsEvents events, in TriggerPair pair, ContactPhase phase)
    {
        if (events.Wants<ITriggerHandler>(pair.Trigger, pair.TriggerBody)) events.Trigger(pair.Trigger, pair.TriggerBody, phase, pair.Other);
        if (events.Wants<ITriggerHandler>(pair.Other, pair.OtherBody)) events.Trigger(pair.Other, pair.OtherBody, phase, pair.Trigger);
    }

    private void Find()
    {
        current.Clear();
        currentKeys.Clear();
        if (world.Tree is not { } tree) return;
        var config = world.Config;
        var colliders = world.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || trigger.Shape is not { } triggerShape || trigger.Proxy is not { } triggerBody) continue;
            candidates.Clear();
            var sink = new ShapeSink(candidates);
            var box = triggerShape.WorldBoundingBox;
            tree.Query(ref sink, box);
            foreach (var shape in candidates)
            {
                var other = shape.Owner;
                if (other == trigger || other.Proxy is not { } otherBody || otherBody == triggerBody) continue;
                // Two triggers are paired once, from the one made first.
                if (other.IsTrigger && other.Key < trigger.Key) continue;
                if (!triggerBody.IsMovable && !otherBody.IsMovable) continue;
                if (!config.Collides(trigger, other)) continue;
                var a = triggerBody.Body;
                var b = otherBody.Body;
                var orientationA = a.Orientation;
                var orientationB = b.Orientation;
                var positionA = a.Position;
                var positionB = b.Position;
                if (!NarrowPhase.Overlap(triggerShape, shape, orientationA, orientationB, positionA, positionB)) continue;
                var key = PhysicsConfig.PairKey(trigger, other);
                if (currentKeys.Add(key)) current.Add(new TriggerPair(trigger, other, triggerBody.Owner, otherBody.Owner, key));
            }
        }
    }
}
