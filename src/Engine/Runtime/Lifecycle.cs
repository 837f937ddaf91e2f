/*
 * Moves each behaviour through waking, enabling, starting, running and destruction, and keeps the
 * queues and per-step lists that the frame loop drains. A new behaviour wakes at once or, on an
 * inactive or held object, waits for a tree walk from EndBuild or OnBecameActive. Wake leads to
 * TryEnable, which queues the first start; RunStarts then puts the behaviour on its per-step
 * lists, and later enables put it there directly. Hooks may call back into this class, so flags
 * such as HasAwoken are set before the hook runs and state is tested again after it.
 */
using MischiefFloor.Engine.Scenes;

using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Engine.Runtime;

/// <summary>
/// Drives the behaviour lifecycle described on <see cref="Behaviour"/>: wake, enable, start, the per-step lists,
/// disable and destroy, and the build holds that let a whole template or scene wake together.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineRuntime runtime;
    private readonly HookInvoker hooks;
    private readonly UpdateList updates = new(UpdateList.Hook.Update);
    private readonly UpdateList lateUpdates = new(UpdateList.Hook.LateUpdate);
    private readonly UpdateList fixedUpdates = new(UpdateList.Hook.FixedUpdate);
    private List<Behaviour> startQueue = new();
    private List<Behaviour> startingNow = new();
    private List<SceneObject> built = new();
    // Sets of the objects of a build being woken, one per build end under way (waking may build and wake again).
    private readonly Stack<HashSet<SceneObject>> spareBuildSets = new();
    private readonly List<EngineObject> pendingDestroys = new();
    /// <summary>
    /// Due is a moment in game time: a delay of 2 asked for at time 10 is stored as 12.
    /// </summary>
    private readonly List<(EngineObject Target, float Due)> timedDestroys = new();
    private readonly Stack<List<Behaviour>> spareTrees = new();
    private int buildDepth;

    public Lifecycle(EngineRuntime runtime, HookInvoker hooks)
    {
        this.runtime = runtime;
        this.hooks = hooks;
    }

    public int UpdateCount => updates.Count;

    // ---- creation and builds -------------------------------------------------------------------------

    public void OnObjectCreated(SceneObject obj)
    {
        runtime.Scenes.AddNewRoot(obj);
        if (buildDepth > 0)
        {
            obj.InBuild = true;
            built.Add(obj);
        }
    }

    public void OnComponentAdded(Component component)
    {
        if (component is not Behaviour behaviour) return;
        if (behaviour is Camera camera) runtime.Cameras.Add(camera);
        // Must be set before waking, because AddToLists reads it to choose the per-step lists.
        behaviour.Hooks = BehaviourHooks.For(behaviour.GetType());
        var obj = behaviour.SceneObject;
        // The behaviour keeps HasAwoken false, so the walk made when the build ends or the object
        // becomes active wakes it then.
        if (obj.InBuild || !obj.ActiveInHierarchy) return;
        Wake(behaviour);
    }

    /// <summary>Holds waking for objects made until the matching <see cref="EndBuild"/>; holds nest.</summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Copied and cleared first, because a hook run below may create objects in a build of its
        // own, which fills this list again.
        var objects = built.ToArray();
        built.Clear();
        // A set, not a search of the array: a scene's build holds thousands of objects.
        var inBuild = spareBuildSets.Count > 0 ? spareBuildSets.Pop() : new HashSet<SceneObject>();
        foreach (var obj in objects)
        {
            // The flags are all dropped before any waking starts, since TryEnable refuses an
            // object still in a build and one object's Awake may enable a behaviour on another.
            obj.InBuild = false;
            inBuild.Add(obj);
        }
        try
        {
            foreach (var obj in objects)
            {
                // Walk each built tree once, from its topmost built object, parent before children.
                var parent = obj.Transform.Parent;
                if (parent is not null && inBuild.Contains(parent.SceneObject)) continue;
                if (!obj.IsDestroyed && obj.ActiveInHierarchy) WakeTree(obj);
            }
        }
        finally
        {
            inBuild.Clear();
            spareBuildSets.Push(inBuild);
        }
    }

    /// <summary>
    /// Runs a step of a scene built over several frames: what it makes is held in <paramref name="held"/>, asleep,
    /// while the objects the frames in between make wake as ever.
    /// </summary>
    public void BuildInto(List<SceneObject> held, Action step)
    {
        var (outer, outerDepth) = (built, buildDepth);
        built = held;
        // Starting at 1 keeps builds inside the step from waking anything: their BeginBuild and
        // EndBuild take the depth from 1 to 2 and back to 1, never to 0.
        buildDepth = 1;
        try { step(); }
        finally { (built, buildDepth) = (outer, outerDepth); }
    }

    /// <summary>Wakes what the steps of a scene built over several frames held, together, as a build's end does.</summary>
    public void WakeHeld(List<SceneObject> held)
    {
        var (outer, outerDepth) = (built, buildDepth);
        built = held;
        // EndBuild lowers this 1 to 0 and so goes on to wake the objects; it also empties the held
        // list.
        buildDepth = 1;
        try { EndBuild(); }
        finally { (built, buildDepth) = (outer, outerDepth); }
    }

    // ---- activation ----------------------------------------------------------------------------------

    public void OnBecameActive(SceneObject obj)
    {
        if (obj.InBuild) return;
        WakeTree(obj);
    }

    public void OnBecameInactive(SceneObject obj)
    {
        var tree = RentTree();
        try
        {
            // With activeOnly set, an object already switched off would end the walk at once and
            // leave its behaviours enabled.
            CollectTree(obj, tree, activeOnly: false);
            foreach (var behaviour in tree)
                if (behaviour.IsEnabledInLifecycle) Disable(behaviour);
        }
        finally
        {
            ReturnTree(tree);
        }
    }

    private void WakeTree(SceneObject root)
    {
        var tree = RentTree();
        try
        {
            CollectTree(root, tree, activeOnly: true);
            foreach (var behaviour in tree)
            {
                // The list is a snapshot, so a hook called earlier in this loop may have destroyed
                // or switched off a later entry.
                if (behaviour.IsDestroyed || !behaviour.SceneObject.ActiveInHierarchy) continue;
                if (!behaviour.HasAwoken) Wake(behaviour);
                else TryEnable(behaviour);
            }
        }
        finally
        {
            ReturnTree(tree);
        }
    }

    // An OnEnable or OnDisable may switch something else on or off, so each nested walk gets a list of its own;
    // the lists are kept, so switching objects every frame makes no garbage.
    private List<Behaviour> RentTree() => spareTrees.Count > 0 ? spareTrees.Pop() : new List<Behaviour>();

    private void ReturnTree(List<Behaviour> tree)
    {
        tree.Clear();
        spareTrees.Push(tree);
    }

    /// <summary>
    /// Adds an object's behaviours in component order, then goes down into its children, which
    /// gives parent before child. With activeOnly, an object whose ActiveSelf is false cuts off its
    /// whole subtree. Ancestors are not looked at, so the caller must start below active ones.
    /// </summary>
    private static void CollectTree(SceneObject obj, List<Behaviour> into, bool activeOnly)
    {
        if (activeOnly && !obj.ActiveSelf) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour behaviour) into.Add(behaviour);
        foreach (var child in obj.Transform.Children)
            CollectTree(child.SceneObject, into, activeOnly);
    }

    private void Wake(Behaviour behaviour)
    {
        // Set before the call, so an Awake that toggles Enabled cannot lead TryEnable back into a
        // second Awake.
        behaviour.HasAwoken = true;
        hooks.Call(behaviour, static b => b.Awake(), nameof(Behaviour.Awake));
        if (!behaviour.IsDestroyed) TryEnable(behaviour);
    }

    // ---- enable and disable --------------------------------------------------------------------------

    public void TryEnable(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed || behaviour.IsEnabledInLifecycle || !behaviour.Enabled) return;
        var obj = behaviour.SceneObject;
        if (obj.InBuild || !obj.ActiveInHierarchy) return;
        // Can happen when a hook enables a behaviour that the current tree walk has not reached
        // yet; Wake calls back here once Awake has run.
        if (!behaviour.HasAwoken)
        {
            Wake(behaviour);
            return;
        }
        // Set before OnEnable, so the hook can start routines and can disable its own behaviour,
        // both of which test this flag.
        behaviour.IsEnabledInLifecycle = true;
        hooks.Call(behaviour, static b => b.OnEnable(), nameof(Behaviour.OnEnable));
        if (!behaviour.IsEnabledInLifecycle || behaviour.IsDestroyed) return;
        if (!behaviour.HasStarted)
        {
            // Disabling does not take a behaviour out of the start queue, so one switched off and
            // on again before the start pass is still there and must not be added twice.
            if (!behaviour.StartQueued)
            {
                behaviour.StartQueued = true;
                startQueue.Add(behaviour);
            }
        }
        else
        {
            AddToLists(behaviour);
        }
    }

    public void TryDisable(Behaviour behaviour)
    {
        if (behaviour.IsEnabledInLifecycle) Disable(behaviour);
    }

    private void Disable(Behaviour behaviour)
    {
        // Cleared first, so OnDisable cannot start new routines and a nested disable finds nothing
        // to do.
        behaviour.IsEnabledInLifecycle = false;
        RemoveFromLists(behaviour);
        behaviour.StopAllRoutines();
        hooks.Call(behaviour, static b => b.OnDisable(), nameof(Behaviour.OnDisable));
    }

    private void AddToLists(Behaviour behaviour)
    {
        if (behaviour.Hooks.Update) updates.Add(behaviour);
        if (behaviour.Hooks.LateUpdate) lateUpdates.Add(behaviour);
        if (behaviour.Hooks.FixedUpdate) fixedUpdates.Add(behaviour);
    }

    private void RemoveFromLists(Behaviour behaviour)
    {
        updates.Remove(behaviour);
        lateUpdates.Remove(behaviour);
        fixedUpdates.Remove(behaviour);
    }

    // ---- per frame -----------------------------------------------------------------------------------

    public void RunStarts()
    {
        if (startQueue.Count == 0) return;
        (startQueue, startingNow) = (startingNow, startQueue);
        // A Start that enables further behaviours queues them on the other list, so they start at
        // the next call and the list walked here stays unchanged.
        foreach (var behaviour in startingNow)
        {
            behaviour.StartQueued = false;
            // A disabled behaviour leaves the queue with HasStarted still false, so TryEnable
            // queues it again when it is next enabled.
            if (behaviour.IsDestroyed || behaviour.HasStarted || !behaviour.IsEnabledInLifecycle) continue;
            behaviour.HasStarted = true;
            hooks.Call(behaviour, static b => b.Start(), nameof(Behaviour.Start));
            // Start may have disabled or destroyed its behaviour. If it went off and on again,
            // TryEnable has already listed it and UpdateList.Add ignores the repeat.
            if (behaviour.IsEnabledInLifecycle && !behaviour.IsDestroyed) AddToLists(behaviour);
        }
        startingNow.Clear();
    }

    public void RunFixedUpdates() => fixedUpdates.Run(hooks);

    public void RunUpdates() => updates.Run(hooks);

    public void RunLateUpdates() => lateUpdates.Run(hooks);

    // ---- destroy -------------------------------------------------------------------------------------

    public void ScheduleDestroy(EngineObject target, float seconds)
    {
        if (seconds > 0f) timedDestroys.Add((target, runtime.Time.Time + seconds));
        else if (!pendingDestroys.Contains(target)) pendingDestroys.Add(target);
    }

    /// <summary>Runs the destroys asked for this frame and those whose delay has run out.</summary>
    public void RunDestroys()
    {
        var now = runtime.Time.Time;
        // Walks backwards so that RemoveAt does not make the loop skip an entry.
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].Due > now + Timing.FrameClock.WaitTolerance) continue;
            if (!pendingDestroys.Contains(timedDestroys[i].Target)) pendingDestroys.Add(timedDestroys[i].Target);
            timedDestroys.RemoveAt(i);
        }
        // A destroy callback may ask for more destroys; they run in the same pass.
        for (var i = 0; i < pendingDestroys.Count; i++) DestroyNow(pendingDestroys[i]);
        // Cleared only after the loop, so a target asked for again during the pass is found by
        // Contains and not added twice.
        pendingDestroys.Clear();
    }

    public void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case SceneObject obj: DestroyObject(obj); break;
            case Transform transform: DestroyObject(transform.SceneObject); break;
            case Component component: DestroyComponent(component); break;
        }
    }

    private void DestroyObject(SceneObject obj)
    {
        var tree = new List<Behaviour>();
        CollectTree(obj, tree, activeOnly: false);
        // Two passes, so the whole tree goes through disabling before the first OnDestroy runs.
        foreach (var behaviour in tree)
            if (behaviour.IsEnabledInLifecycle) Disable(behaviour);
        foreach (var behaviour in tree)
            FinishBehaviour(behaviour);
        runtime.Scenes.Detach(obj.Transform);
        MarkTreeDestroyed(obj);
    }

    private void DestroyComponent(Component component)
    {
        if (component is Behaviour behaviour)
        {
            if (behaviour.IsEnabledInLifecycle) Disable(behaviour);
            FinishBehaviour(behaviour);
        }
        component.MarkDestroyed();
        component.SceneObject.DetachComponent(component);
    }

    private void FinishBehaviour(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed) return;
        // A null name cancels the behaviour's delayed calls whatever their method; Disable stops
        // routines but leaves these.
        runtime.DelayedCalls.Cancel(behaviour, null);
        if (behaviour.HasAwoken) hooks.Call(behaviour, static b => b.OnDestroy(), nameof(Behaviour.OnDestroy));
        // Marked before the token is cancelled, so code run by the cancellation already sees the
        // behaviour as destroyed.
        behaviour.MarkDestroyed();
        behaviour.CancelDestroyToken();
    }

    /// <summary>Marks every object gone without callbacks, for an engine that is let go without quitting.</summary>
    public void AbandonAll()
    {
        foreach (var scene in runtime.Scenes.LoadedScenesWithPersistent())
            foreach (var root in scene.Roots)
                MarkTreeDestroyed(root.SceneObject);
    }

    private static void MarkTreeDestroyed(SceneObject obj)
    {
        foreach (var component in obj.Components)
        {
            component.MarkDestroyed();
            if (component is Behaviour behaviour) behaviour.CancelDestroyToken();
        }
        obj.MarkDestroyed();
        foreach (var child in obj.Transform.Children) MarkTreeDestroyed(child.SceneObject);
    }

    // ---- application events --------------------------------------------------------------------------

    public void Broadcast(Action<Behaviour> hook, string name)
    {
        // Collected in full before the first call, so a hook that changes the trees does not
        // disturb the walk. Behaviours with Enabled false are included, as only waking and
        // activity count here.
        var everyone = new List<Behaviour>();
        foreach (var scene in runtime.Scenes.LoadedScenesWithPersistent())
            foreach (var root in scene.Roots.ToArray())
                CollectTree(root.SceneObject, everyone, activeOnly: true);
        foreach (var behaviour in everyone)
            if (behaviour.HasAwoken && !behaviour.IsDestroyed) hooks.Call(behaviour, hook, name);
    }
}
