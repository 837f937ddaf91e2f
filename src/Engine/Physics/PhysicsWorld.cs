using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// The running engine's physics, stepped once per fixed step after the fixed updates. Each step brings the
/// Jitter2 bodies in line with the scene, simulates (single-threaded, in a repeatable order, so a seed and a
/// step sequence always give the same result), writes dynamic bodies back to their transforms, then reports
/// contacts and trigger overlaps. Settings live in <see cref="PhysicsSettings"/>, queries in <see cref="PhysicsQuery"/>.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Jitter2 wants steps of at most this long, so longer fixed steps are split.</summary>
    private const float LongestSubstep = 1f / 60f;

    /// <summary>
    /// Contacts are only looked for at the start of each Jitter2 step, so a small fast body (a thrown ball)
    /// could sink deep into a thin floor or pass it between two looks. A step is therefore split into shorter
    /// ones whenever a body would travel more than this share of its own half thickness in one of them.
    /// </summary>
    private const float TravelPerSplit = 0.25f;

    /// <summary>A travel every split may have, so that very thin bodies do not split every step.</summary>
    private const float ShortestTravelPerSplit = 0.02f;

    /// <summary>Splits of one fixed step at most, whatever moves how fast.</summary>
    private const int MaxSplits = 16;

    private static PhysicsWorld? latest;

    private readonly EngineRuntime runtime;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly List<BodyProxy> proxies = new();
    private readonly Dictionary<SceneObject, BodyProxy> staticProxies = new();
    private readonly Dictionary<ulong, ColliderShape> shapes = new();
    private readonly Action<Arbiter> began;
    private readonly Action<Arbiter> ended;
    private World? jitter;
    private bool released;
    private bool dirty;
    private bool ownersDirty;
    private int syncedFrame = -1;
    private int syncedStep = -1;

    internal PhysicsWorld(EngineRuntime runtime)
    {
        this.runtime = runtime;
        // Only one engine runs at a time; the one before lets go of its unmanaged buffers here.
        latest?.Release();
        latest = this;
        Events = new PhysicsEvents(new HookInvoker(runtime.Options.RethrowHookExceptions));
        Contacts = new ContactTracker(this);
        Triggers = new TriggerTracker(this);
        Queries = new QueryEngine(this);
        began = Contacts.Began;
        ended = Contacts.Ended;
    }

    /// <summary>Fixed steps simulated so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>
    /// Brings the physics up to date with transforms moved since the last step: static colliders and dynamic
    /// bodies jump to their new places (kinematic ones travel there during the next step). Queries do this by
    /// themselves once per frame and per step and after colliders change; call it after moving things mid-frame.
    /// </summary>
    public void SyncTransforms()
    {
        if (jitter is not null) Sync(0f);
    }

    internal PhysicsConfig Config { get; } = new();

    internal PhysicsEvents Events { get; }

    internal ContactTracker Contacts { get; }

    internal TriggerTracker Triggers { get; }

    internal QueryEngine Queries { get; }

    internal IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>The broad phase of the simulation, or null while nothing has a collider.</summary>
    internal DynamicTree? Tree => jitter?.DynamicTree;

    internal ColliderShape? ShapeById(ulong id) => shapes.GetValueOrDefault(id);

    internal void MarkDirty() => dirty = true;

    internal void Register(Collider collider)
    {
        if (released || collider.World == this) return;
        EnsureJitter();
        collider.World = this;
        collider.SeenParent = collider.Transform.Parent;
        colliders.Add(collider);
        ownersDirty = dirty = true;
    }

    internal void Unregister(Collider collider)
    {
        if (collider.World != this) return;
        colliders.Remove(collider);
        Detach(collider);
        collider.World = null;
        ownersDirty = dirty = true;
    }

    internal void Register(Rigidbody rigidbody)
    {
        if (released || rigidbody.World == this) return;
        EnsureJitter();
        rigidbody.World = this;
        rigidbodies.Add(rigidbody);
        ownersDirty = dirty = true;
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        if (rigidbody.World != this) return;
        rigidbodies.Remove(rigidbody);
        if (rigidbody.Proxy is { } proxy)
        {
            rigidbody.KeepPending(proxy.Body.Velocity.ToNumerics(), proxy.Body.AngularVelocity.ToNumerics());
            RemoveProxy(proxy);
        }
        rigidbody.World = null;
        ownersDirty = dirty = true;
    }

    /// <summary>Syncs unless nothing can have changed since the last sync in this frame and step.</summary>
    internal void EnsureSynced()
    {
        if (jitter is null) return;
        if (dirty || syncedFrame != runtime.Time.FrameCount || syncedStep != StepCount) Sync(0f);
    }

    internal void Step(float step)
    {
        if (jitter is null || released) return;
        Sync(step);
        jitter.Gravity = Config.Gravity.ToJitter();
        jitter.SolverIterations = (Config.SolverIterations, Config.RelaxationIterations);
        var splits = SplitsFor(step);
        var part = step / splits;
        if (splits > 1)
            foreach (var proxy in proxies) proxy.ApplyDamping(part);
        jitter.SubstepCount = Math.Max(1, (int)MathF.Ceiling(part / LongestSubstep - 1e-3f));

        var moving = false;
        foreach (var proxy in proxies) moving |= proxy.IsMovable;
        if (moving)
            for (var i = 0; i < splits; i++) jitter.Step(part, multiThread: false);
        foreach (var proxy in proxies)
            if (proxy.IsDynamic) proxy.WriteBack();
        StepCount++;
        syncedStep = StepCount;

        Contacts.Report();
        Triggers.Report();
    }

    /// <summary>How many Jitter2 steps this fixed step takes, so that no awake dynamic body travels too far in one.</summary>
    private int SplitsFor(float step)
    {
        var splits = 1;
        foreach (var proxy in proxies)
        {
            if (!proxy.IsDynamic || !proxy.Body.IsActive) continue;
            var travel = proxy.Body.Velocity.Length() * step;
            var allowed = MathF.Max(proxy.HalfThickness * TravelPerSplit, ShortestTravelPerSplit);
            if (travel <= allowed) continue;
            splits = Math.Max(splits, (int)MathF.Min(MaxSplits, MathF.Ceiling(travel / allowed)));
        }
        return splits;
    }

    /// <summary>Adds a shape to the lookup by id that contact reports use.</summary>
    internal void AddShape(Collider collider, ColliderShape shape)
    {
        collider.Shape = shape;
        shapes[shape.ShapeId] = shape;
    }

    /// <summary>Takes a collider's shape off its body, forgetting the contacts Jitter2 drops with it.</summary>
    internal void RemoveShape(Collider collider)
    {
        if (collider.Shape is not { } shape) return;
        Contacts.Forget(shape.ShapeId);
        shapes.Remove(shape.ShapeId);
        collider.Proxy?.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = null;
    }

    private void EnsureJitter()
    {
        if (jitter is not null) return;
        jitter = new World
        {
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new CollisionFilter(Config),
        };
    }

    private void Sync(float step)
    {
        foreach (var collider in colliders)
        {
            if (collider.Transform.Parent == collider.SeenParent) continue;
            ownersDirty = true;
            break;
        }
        if (ownersDirty) ResolveOwners();
        foreach (var proxy in proxies) proxy.Sync(step, Config);
        dirty = false;
        syncedFrame = runtime.Time.FrameCount;
        syncedStep = StepCount;
    }

    /// <summary>Gives each collider to the nearest enabled rigidbody at or above it, else to its object's static body.</summary>
    private void ResolveOwners()
    {
        ownersDirty = false;
        foreach (var rigidbody in rigidbodies)
            rigidbody.Proxy ??= CreateProxy(ProxyKind.Rigidbody, rigidbody.SceneObject, rigidbody, null);
        foreach (var collider in colliders)
        {
            collider.SeenParent = collider.Transform.Parent;
            var owner = OwnerOf(collider);
            if (owner == collider.Proxy) continue;
            Detach(collider);
            collider.Proxy = owner;
            owner.Colliders.Add(collider);
            owner.MarkGeometryDirty();
        }
        for (var i = proxies.Count - 1; i >= 0; i--)
            if (proxies[i].Kind != ProxyKind.Rigidbody && proxies[i].Colliders.Count == 0) RemoveProxy(proxies[i]);
    }

    private BodyProxy OwnerOf(Collider collider)
    {
        if (collider is CharacterMover mover) return mover.OwnBody ??= CreateProxy(ProxyKind.Mover, mover.SceneObject, null, mover);
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var rigidbody = t.SceneObject.GetComponent<Rigidbody>();
            if (rigidbody?.Proxy is { } body) return body;
        }
        if (!staticProxies.TryGetValue(collider.SceneObject, out var proxy))
        {
            proxy = CreateProxy(ProxyKind.Static, collider.SceneObject, null, null);
            staticProxies.Add(collider.SceneObject, proxy);
        }
        return proxy;
    }

    private BodyProxy CreateProxy(ProxyKind kind, SceneObject owner, Rigidbody? rigidbody, CharacterMover? mover)
    {
        var body = jitter!.CreateRigidBody();
        body.BeginCollide += began;
        body.EndCollide += ended;
        var proxy = new BodyProxy(this, body, kind, owner, rigidbody, mover);
        if (rigidbody is not null && !rigidbody.IsKinematic)
        {
            rigidbody.TakePending(out var velocity, out var angularVelocity);
            body.Velocity = velocity.ToJitter();
            body.AngularVelocity = angularVelocity.ToJitter();
        }
        proxies.Add(proxy);
        return proxy;
    }

    private void Detach(Collider collider)
    {
        if (collider.Proxy is not { } proxy) return;
        RemoveShape(collider);
        proxy.Colliders.Remove(collider);
        proxy.MarkGeometryDirty();
        collider.Proxy = null;
    }

    private void RemoveProxy(BodyProxy proxy)
    {
        for (var i = proxy.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = proxy.Colliders[i];
            RemoveShape(collider);
            collider.Proxy = null;
        }
        proxy.Colliders.Clear();
        proxies.Remove(proxy);
        if (proxy.Kind == ProxyKind.Static) staticProxies.Remove(proxy.Owner);
        if (proxy.Rigidbody is not null) proxy.Rigidbody.Proxy = null;
        if (proxy.Mover is not null) proxy.Mover.OwnBody = null;
        proxy.Body.BeginCollide -= began;
        proxy.Body.EndCollide -= ended;
        jitter?.Remove(proxy.Body);
        // Colliders that lost their body go to the next one up, or become static.
        ownersDirty = dirty = true;
    }

    /// <summary>Frees the Jitter2 world; this physics does nothing more afterwards.</summary>
    private void Release()
    {
        released = true;
        jitter?.Dispose();
        jitter = null;
    }
}
