using System.Numerics;
using Jitter2.Dynamics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// Follows Jitter2's contacts and turns them into collision enter, stay and exit reports. Jitter2 says when a
/// contact begins and ends but drops contacts silently when a shape or body is removed, so those are forgotten
/// here at once and come out as exits in the next report.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld world;
    private readonly List<Arbiter> live = new();
    private readonly HashSet<Arbiter> liveSet = new();
    // Contacts that began since the last report: a fast body can bounce off within one step and be apart again by
    // the time of the report, and that touch must still be told.
    private readonly HashSet<Arbiter> begun = new();
    // Contacts that began and ended between two reports, as a step split in several keeps apart what touched
    // early in it; copied as they end, since Jitter2 reuses an ended contact's data.
    private readonly List<BriefContact> brief = new();
    private List<ContactPair> previous = new();
    private List<ContactPair> current = new();
    private HashSet<long> previousKeys = new();
    private HashSet<long> currentKeys = new();

    // Every exit is told through this one report, read by the handlers during their call, so a touch ending
    // makes nothing.
    private Collision? exitReport;

    public ContactTracker(PhysicsWorld world) => this.world = world;

    /// <summary>Jitter2 tells both bodies of a new contact, so each contact arrives twice.</summary>
    /// <summary>Touches begun since boot.</summary>
    public long BegunCount { get; private set; }

    public void Began(Arbiter arbiter)
    {
        BegunCount++;
        if (liveSet.Add(arbiter)) live.Add(arbiter);
        begun.Add(arbiter);
    }

    public void Ended(Arbiter arbiter)
    {
        if (liveSet.Remove(arbiter)) live.Remove(arbiter);
        if (begun.Remove(arbiter) && !arbiter.Handle.IsZero)
            brief.Add(new BriefContact(arbiter.Handle.Data, arbiter.Body1, arbiter.Body1.Position.ToNumerics(), arbiter.Body2.Position.ToNumerics()));
    }

    /// <summary>Drops the contacts of a shape about to be removed, before Jitter2 recycles them.</summary>
    public void Forget(ulong shapeId)
    {
        DropReleased();
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var key = live[i].Handle.Data.Key;
            if (key.Key1 != shapeId && key.Key2 != shapeId) continue;
            liveSet.Remove(live[i]);
            begun.Remove(live[i]);
            live.RemoveAt(i);
        }
    }

    // Jitter2 can let go of a contact without telling, as when a body turns kinematic while it rests on a
    // static one; its handle is then zero, and such a contact counts as ended (its exit comes in the report).
    private void DropReleased()
    {
        for (var i = live.Count - 1; i >= 0; i--)
        {
            if (!live[i].Handle.IsZero) continue;
            liveSet.Remove(live[i]);
            begun.Remove(live[i]);
            live.RemoveAt(i);
        }
    }

    /// <summary>Reports the contacts of the step just taken against those of the one before.</summary>
    public void Report()
    {
        DropReleased();
        current.Clear();
        currentKeys.Clear();
        foreach (var arbiter in live)
        {
            ref var data = ref arbiter.Handle.Data;
            if ((data.UsageMask & ContactData.MaskContactAll) == 0 && !begun.Contains(arbiter)) continue;
            Add(data.Key.Key1, data.Key.Key2, arbiter.Body1, arbiter, -1);
        }
        for (var i = 0; i < brief.Count; i++) Add(brief[i].Data.Key.Key1, brief[i].Data.Key.Key2, brief[i].Body1, null, i);

        begun.Clear();
        var events = world.Events;
        foreach (var pair in current)
        {
            var phase = previousKeys.Contains(pair.Key) ? ContactPhase.Stay : ContactPhase.Enter;
            // A handler earlier in this report may have disabled one side; its exit comes next step.
            if (pair.A.World != world || pair.B.World != world || pair.Brief < 0 && !liveSet.Contains(pair.Arbiter)) continue;
            if (Wants(events, phase, pair.A, pair.BodyA)) events.Collision(pair.A, pair.BodyA, phase, Build(pair, true));
            if (Wants(events, phase, pair.B, pair.BodyB)) events.Collision(pair.B, pair.BodyB, phase, Build(pair, false));
        }
        foreach (var pair in previous)
        {
            if (currentKeys.Contains(pair.Key)) continue;
            if (events.Wants<ICollisionHandler>(pair.A, pair.BodyA)) events.Collision(pair.A, pair.BodyA, ContactPhase.Exit, Exit(pair.A, pair.B));
            if (events.Wants<ICollisionHandler>(pair.B, pair.BodyB)) events.Collision(pair.B, pair.BodyB, ContactPhase.Exit, Exit(pair.B, pair.A));
        }

        brief.Clear();
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
    }

    private void Add(ulong shape1, ulong shape2, RigidBody body1, Arbiter? arbiter, int briefIndex)
    {
        if (world.ShapeById(shape1) is not { } first || world.ShapeById(shape2) is not { } second) return;
        if (first.RigidBody != body1) (first, second) = (second, first);
        var a = first.Owner;
        var b = second.Owner;
        if (a.Proxy is not { } bodyA || b.Proxy is not { } bodyB) return;
        var key = PhysicsConfig.PairKey(a, b);
        if (!currentKeys.Add(key)) return;
        current.Add(new ContactPair(a, b, bodyA.Owner, bodyB.Owner, arbiter!, key, briefIndex));
    }

    private static bool Wants(PhysicsEvents events, ContactPhase phase, Collider collider, SceneObject body) =>
        phase == ContactPhase.Stay ? events.WantsStay(collider, body) : events.Wants<ICollisionHandler>(collider, body);

    private Collision Exit(Collider self, Collider other)
    {
        var relative = Velocity(self) - Velocity(other);
        return exitReport is null ? exitReport = new Collision(self, other, relative, null) : exitReport.ReuseForExit(self, other, relative);
    }

    /// <summary>The contact as the first body's collider (<paramref name="forFirst"/>) or the second's sees it.</summary>
    private Collision Build(in ContactPair pair, bool forFirst)
    {
        var kept = pair.Brief >= 0;
        var data = kept ? brief[pair.Brief].Data : pair.Arbiter.Handle.Data;
        var body1 = kept ? brief[pair.Brief].Position1 : pair.Arbiter.Body1.Position.ToNumerics();
        var body2 = kept ? brief[pair.Brief].Position2 : pair.Arbiter.Body2.Position.ToNumerics();
        var self = forFirst ? pair.A : pair.B;
        var other = forFirst ? pair.B : pair.A;
        var count = 0;
        for (var i = 0; i < 4; i++)
            if ((data.UsageMask & (ContactData.MaskContact0 << i)) != 0) count++;
        var points = new ContactPoint[count];
        var n = 0;
        for (var i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (ContactData.MaskContact0 << i)) == 0) continue;
            ref var contact = ref Contact(ref data, i);
            var point = (body1 + contact.RelativePosition1.ToNumerics() + body2 + contact.RelativePosition2.ToNumerics()) * 0.5f;
            // Jitter2's normal points from the first body to the second.
            var normal = contact.Normal.ToNumerics();
            points[n++] = new ContactPoint(point, forFirst ? -normal : normal, contact.Impulse, self, other);
        }
        return new Collision(self, other, self.Proxy!.VelocityBeforeStep - other.Proxy!.VelocityBeforeStep, points);
    }

    private static ref ContactData.Contact Contact(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private static Vector3 Velocity(Collider collider) => collider.Proxy?.VelocityBeforeStep ?? Vector3.Zero;
}
