using System.Collections;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Scenes;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order:
/// <list type="number">
/// <item><c>Awake</c> once, when the component first exists on an object that is active in the hierarchy
/// (at once for a component added at run time; for a template or a scene, after the whole tree is built,
/// walking the tree parent before children and each object's components in the order they were added).</item>
/// <item><c>OnEnable</c> right after its own <c>Awake</c>, and again each time it is enabled or its object
/// becomes active in the hierarchy.</item>
/// <item><c>Start</c> once, before its first <c>FixedUpdate</c> or <c>Update</c>, at the next frame's start pass,
/// so every component created in the same frame has had <c>Awake</c> and <c>OnEnable</c> first.
/// A component disabled before that waits with <c>Start</c> until it is enabled again.</item>
/// <item>Each frame: <c>FixedUpdate</c> for each fixed step due (0.02 s of game time each, caught up by
/// accumulation), each followed by the physics step and its contact and trigger events, then the UI's pointer
/// events, then <c>Update</c>, then navigation agents, the routines, delayed calls, scheduled steps, task
/// continuations and tweens that are due, then <c>LateUpdate</c>, then end-of-frame routines and the destroys
/// asked for during the frame. These run only while the component is enabled and its object is active in the
/// hierarchy.</item>
/// <item><c>OnDisable</c> when it is disabled, its object (or an ancestor) is deactivated, or before <c>OnDestroy</c>.
/// Its routines stop here.</item>
/// <item><c>OnDestroy</c> once, when it or its object is destroyed, if it had woken up.</item>
/// </list>
/// <c>OnApplicationPause</c>, <c>OnApplicationFocus</c> and <c>OnApplicationQuit</c> reach every awake behaviour on an
/// active object. On quit, every object is then destroyed (disable, then destroy callbacks).
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>
    /// Finds ahead, from any thread, which per-step hooks these behaviour types override: it is reflection, and the
    /// first build of a scene of hundreds of types otherwise does it type by type as it adds their components.
    /// </summary>
    public static void PrepareHooks(IEnumerable<Type> types)
    {
        foreach (var type in types)
            if (typeof(Behaviour).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters) BehaviourHooks.For(type);
    }

    private bool enabled = true;
    private List<Routine>? routines;
    private CancellationTokenSource? destroyCancellation;

    internal bool HasAwoken;
    internal bool HasStarted;
    internal bool IsEnabledInLifecycle;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal BehaviourHooks Hooks = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed) return;
            var lifecycle = EngineRuntime.Require().Lifecycle;
            if (value) lifecycle.TryEnable(this);
            else lifecycle.TryDisable(this);
        }
    }

    /// <summary>Enabled, awake and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsEnabledInLifecycle;

    /// <summary>Cancelled when this behaviour is destroyed, so awaited work started by it can end with it.</summary>
    public CancellationToken DestroyCancellationToken
    {
        get
        {
            if (IsDestroyed) return new CancellationToken(true);
            destroyCancellation ??= new CancellationTokenSource();
            return destroyCancellation.Token;
        }
    }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Starts a routine: it runs at once up to its first yield, then resumes as its yields say.
    /// A behaviour that is not active and enabled starts nothing and gets a finished routine back.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsEnabledInLifecycle) return Routine.Finished;
        routines ??= new List<Routine>();
        var started = EngineRuntime.Require().Routines.Start(this, routine);
        if (!started.IsDone) routines.Add(started);
        return started;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
        routines?.Remove(routine);
    }

    public void StopAllRoutines()
    {
        if (routines is null || routines.Count == 0) return;
        // Stopping a routine takes it off this list, so walk a copy.
        foreach (var routine in routines.ToArray()) routine.Stop();
        routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        EngineRuntime.Require().DelayedCalls.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds)
    {
        if (repeatSeconds <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatSeconds), "A repeating call needs a positive period.");
        EngineRuntime.Require().DelayedCalls.Schedule(this, methodName, delaySeconds, repeatSeconds);
    }

    public void CancelInvoke(string methodName) => EngineRuntime.Require().DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => EngineRuntime.Require().DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => EngineRuntime.Require().DelayedCalls.IsPending(this, methodName);

    public bool IsInvoking() => EngineRuntime.Require().DelayedCalls.IsPending(this, null);

    internal void CancelDestroyToken()
    {
        if (destroyCancellation is null) return;
        try { destroyCancellation.Cancel(); }
        finally { destroyCancellation.Dispose(); destroyCancellation = null; }
    }
}
