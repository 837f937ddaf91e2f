using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Engine.Runtime;

/// <summary>
/// One running engine: its clock, scenes, lifecycle, routines and services, stepped a frame at a time by the
/// host (the window, or a headless loop in tests). Only one runs at a time; it is reachable as <see cref="Current"/>.
/// </summary>
public sealed class EngineRuntime
{
    private readonly HookInvoker hooks;
    private SynchronizationContext? outerContext;
    private SynchronizationContext? contextBeforeBoot;

    private EngineRuntime(EngineOptions options)
    {
        Options = options;
        hooks = new HookInvoker(options.RethrowHookExceptions);
        Time = new FrameClock { FixedDeltaTime = options.FixedDeltaTime };
        Scenes = new SceneManager(this);
        Lifecycle = new Lifecycle(this, hooks);
        Routines = new RoutineRunner(Time, hooks);
        DelayedCalls = new DelayedCalls(Time, hooks);
        Scheduler = new Scheduler(Time, hooks);
        Tasks = new TaskPump(Time, hooks);
        Audio = new AudioSystem(Time, hooks);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(Time, hooks);
        Input = new InputState();
        Ui = new UiEventSystem(this);
        Navigation = new NavigationSystem(Scenes, hooks);
        Preferences = options.DataFolder is null ? PreferencesStore.InMemory() : new PreferencesStore(options.DataFolder);
    }

    public static EngineRuntime? Current { get; private set; }

    public static EngineRuntime Require() =>
        Current ?? throw new InvalidOperationException("The engine is not running: boot an EngineRuntime first.");

    /// <summary>Starts a fresh engine, replacing any earlier one.</summary>
    public static EngineRuntime Boot(EngineOptions options)
    {
        Current?.Shutdown();
        AppInfo.ResetForTests();
        var runtime = new EngineRuntime(options);
        Current = runtime;
        // The booting thread is the game thread: work awaited between frames (a component woken by
        // AddComponent, a scene built at start-up) must come back to it, not to the thread pool.
        runtime.contextBeforeBoot = SynchronizationContext.Current;
        runtime.Tasks.Enter();
        Storage.Preferences.Store = runtime.Preferences;
        if (options.DataFolder is not null) AppInfo.DataPath = options.DataFolder;
        if (options.Seed is { } seed) GameRandom.Seed(seed);
        return runtime;
    }

    public EngineOptions Options { get; }

    public FrameClock Time { get; }

    public SceneManager Scenes { get; }

    public Scheduler Scheduler { get; }

    public TaskPump Tasks { get; }

    public TweenRunner Tweens { get; }

    public InputState Input { get; }

    public UiEventSystem Ui { get; }

    public NavigationSystem Navigation { get; }

    public AudioSystem Audio { get; }

    public PhysicsWorld Physics { get; }

    public PreferencesStore Preferences { get; }

    internal Lifecycle Lifecycle { get; }

    // Every camera made in this runtime, so the main and the topmost camera are found without walking the scene.
    internal List<Camera> Cameras { get; } = new();

    internal RoutineRunner Routines { get; }

    internal DelayedCalls DelayedCalls { get; }

    /// <summary>
    /// Set by the game while its developer tools are shown: the host then draws its frame rate over the game, which
    /// a player never sees otherwise.
    /// </summary>
    public bool ShowsDeveloperOverlay { get; set; }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// The tweens, routines, scheduled sequences and physical touches started since boot: a frame that starts none of
    /// them only carries on what is under way, and such a steady frame should make nothing.
    /// </summary>
    public long WorkStarted => Tweens.StartedCount + Routines.StartedCount + Scheduler.StartedCount + Physics.Contacts.BegunCount;

    public bool HasQuit { get; private set; }

    /// <summary>Runs after each fixed step's updates and routines, with the fixed delta (physics hooks in here).</summary>
    public event Action<float>? FixedStepped;

    /// <summary>Runs after the frame's updates, routines and delayed calls, before late updates.</summary>
    public event Action? Updated;

    /// <summary>Runs after the frame's late updates, before end-of-frame work.</summary>
    public event Action? LateUpdated;

    /// <summary>
    /// Runs once when the engine is let go of, so values kept in statics for this run can drop it: otherwise each
    /// ended run stays reachable through them, with its whole scene.
    /// </summary>
    public event Action? Ended;

    /// <summary>
    /// Runs one frame that took <paramref name="realDeltaSeconds"/>: starts, fixed steps, updates, routines,
    /// delayed calls, the scheduler and task continuations, late updates, then the end of the frame.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        if (HasQuit) return;
        EnterFrame();
        try
        {
            Time.BeginFrame(realDeltaSeconds);
            Lifecycle.RunStarts();
            while (Time.TryConsumeFixedStep())
            {
                Time.InFixedStep = true;
                try
                {
                    Lifecycle.RunFixedUpdates();
                    Physics.Step(Time.FixedDeltaTime);
                    FixedStepped?.Invoke(Time.FixedDeltaTime);
                    Routines.RunFixedStep();
                }
                finally
                {
                    Time.InFixedStep = false;
                }
            }
            Lifecycle.RunStarts();
            Input.RoutePressToOverlays();
            Ui.Process();
            Lifecycle.RunUpdates();
            Navigation.Tick(Time.DeltaTime);
            Routines.RunAfterUpdate();
            DelayedCalls.Run();
            Scheduler.Tick();
            Tasks.Pump();
            Tweens.Tick();
            Updated?.Invoke();
            Lifecycle.RunLateUpdates();
            LateUpdated?.Invoke();
            Audio.Advance(Time.UnscaledDeltaTime);
            Routines.RunEndOfFrame();
            Lifecycle.RunDestroys();
            Scenes.EndOfFrame();
            Input.EndFrame();
        }
        finally
        {
            LeaveFrame();
        }
    }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    public void SetPaused(bool paused) => Outside(() => Lifecycle.Broadcast(b => b.OnApplicationPause(paused), nameof(Behaviour.OnApplicationPause)));

    /// <summary>The window gained (true) or lost (false) focus.</summary>
    public void SetFocused(bool focused) => Outside(() => Lifecycle.Broadcast(b => b.OnApplicationFocus(focused), nameof(Behaviour.OnApplicationFocus)));

    /// <summary>Quits cleanly: quit hooks, then every object destroyed, then preferences saved and waited for.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        AppInfo.IsQuitting = true;
        Outside(() =>
        {
            Lifecycle.Broadcast(static b => b.OnApplicationQuit(), nameof(Behaviour.OnApplicationQuit));
            foreach (var scene in Scenes.LoadedScenesWithPersistent().ToArray())
                foreach (var root in scene.Roots.ToArray())
                    Lifecycle.DestroyNow(root.SceneObject);
        });
        HasQuit = true;
        // The quit hooks' saves are on their way to disk; the process may only end once they, and this last
        // save of everything, are there. A disk that hangs is not waited for past the limit.
        if (Preferences.WaitForWrites(PreferencesStore.QuitWait))
            Preferences.Save();
        else
            Diagnostics.EngineLog.Warning("The saves did not reach the disk in time; the game quits without waiting for them.");
    }

    /// <summary>Lets go of the engine without the quit sequence (tests that are done with it); its objects test as gone.</summary>
    public void Shutdown()
    {
        if (Current != this) return;
        // A save under way finishes, as it would in the background of a game that goes on, before the next run reads the folder.
        Preferences.WaitForWrites(PreferencesStore.QuitWait);
        // References kept from this run (a singleton's instance, a cached component) must test as gone.
        Lifecycle.AbandonAll();
        var ended = Ended;
        Ended = null;
        ended?.Invoke();
        Current = null;
        if (SynchronizationContext.Current == Tasks.Context)
            SynchronizationContext.SetSynchronizationContext(contextBeforeBoot);
    }

    /// <summary>Runs engine work outside a frame with the engine's thread context in place.</summary>
    private void Outside(Action work)
    {
        if (InFrame)
        {
            work();
            return;
        }
        EnterFrame();
        try { work(); }
        finally { LeaveFrame(); }
    }

    private void EnterFrame()
    {
        InFrame = true;
        outerContext = SynchronizationContext.Current;
        Tasks.Enter();
    }

    private void LeaveFrame()
    {
        InFrame = false;
        SynchronizationContext.SetSynchronizationContext(outerContext);
        outerContext = null;
    }
}
