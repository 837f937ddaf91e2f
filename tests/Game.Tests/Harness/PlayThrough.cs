using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.Timing;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Harness;

/// <summary>
/// Plays the game headless, a step at a time, the way a person would: boot with a fresh data folder and a
/// fixed frame, press and hold actions, let time pass, set the wall clock, and read what the player would see.
/// </summary>
public sealed class PlayThrough : IDisposable
{
    public const float Frame = 0.02f;

    /// <summary>The wall-clock time every play-through starts at: a Monday morning.</summary>
    public static readonly DateTime StartClock = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);

    private bool restarted;

    // The prop features a restart of the real game places again; null for the whole building.
    private IReadOnlyCollection<Type>? onlyProps;

    private PlayThrough(string dataFolder, int seed, Action<SceneManager>? registerScenes, int? firstScene)
    {
        DataFolder = dataFolder;
        Clock = new FixedWallClock(StartClock);
        WallClock.Source = Clock;
        Runtime = EngineRuntime.Boot(new EngineOptions { DataFolder = dataFolder, Seed = seed, RethrowHookExceptions = true });
        registerScenes?.Invoke(Runtime.Scenes);
        if (firstScene is { } index) Runtime.Scenes.LoadScene(index);
    }

    /// <summary>Boots a fresh engine in a new temporary data folder.</summary>
    public static PlayThrough Boot(Action<SceneManager>? registerScenes = null, int? firstScene = null, int seed = 1) =>
        new(NewFolder(), seed, registerScenes, firstScene);

    /// <summary>
    /// Boots the real game, from its first scene, in a new temporary data folder: the whole building, or its shell
    /// with only the prop features <paramref name="only"/> names by their builders' types (a restart keeps the choice).
    /// </summary>
    public static PlayThrough BootGame(int seed = 1, IReadOnlyCollection<Type>? only = null)
    {
        var play = Boot(RegisterGame(only), GameScenes.FirstScene, seed);
        play.onlyProps = only;
        return play;
    }

    /// <summary>Quits and starts the real game again on the same data folder, the wall clock where this run left it.</summary>
    public PlayThrough RestartGame(int seed = 1) => Carry(Restart(RegisterGame(onlyProps), GameScenes.FirstScene, seed));

    /// <summary>
    /// Starts the real game again on the same data folder as after the process was killed: no quit hooks and no
    /// last save, only the writes already on their way to disk finish.
    /// </summary>
    public PlayThrough RestartGameAfterKill(int seed = 1) =>
        Carry(Restart(RegisterGame(onlyProps), GameScenes.FirstScene, seed, quit: false));

    private PlayThrough Carry(PlayThrough next)
    {
        next.onlyProps = onlyProps;
        return next;
    }

    /// <summary>Boots again on the same data folder, as a player restarting the game would.</summary>
    public PlayThrough Restart(Action<SceneManager>? registerScenes = null, int? firstScene = null, int seed = 1) =>
        Restart(registerScenes, firstScene, seed, quit: true);

    private PlayThrough Restart(Action<SceneManager>? registerScenes, int? firstScene, int seed, bool quit)
    {
        if (quit && !Runtime.HasQuit) Runtime.Quit();
        Runtime.Shutdown();
        // The new run owns the folder from here on and deletes it when disposed.
        restarted = true;
        var next = new PlayThrough(DataFolder, seed, registerScenes, firstScene);
        next.Clock.Now = Clock.Now;
        return next;
    }

    public EngineRuntime Runtime { get; }

    public string DataFolder { get; }

    public FixedWallClock Clock { get; }

    public float GameTime => Runtime.Time.Time;

    /// <summary>The build index of the scene on screen.</summary>
    public int ActiveScene => Runtime.Scenes.ActiveScene.BuildIndex;

    // ---- time -----------------------------------------------------------------------------------------

    public PlayThrough Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
        return this;
    }

    /// <summary>Steps until this much game time has passed (frames still run while the time scale is 0, up to a limit).</summary>
    public PlayThrough AdvanceSeconds(float seconds, int maxFrames = 100_000)
    {
        var target = Runtime.Time.Time + seconds - 1e-5f;
        for (var i = 0; i < maxFrames && Runtime.Time.Time < target; i++) Runtime.Step(Frame);
        if (Runtime.Time.Time < target)
            throw new TimeoutException($"Game time did not reach +{seconds} s in {maxFrames} frames (is the time scale 0?).");
        return this;
    }

    /// <summary>
    /// Lets a long span of game time pass in coarse frames and fixed steps, for timers counted in minutes that
    /// nothing under test needs the fine step for; the frame and fixed step go back to what they were after.
    /// </summary>
    public PlayThrough AdvanceSecondsCoarse(float seconds, float step = 0.1f)
    {
        var time = Runtime.Time;
        var (fixedStep, maximum) = (time.FixedDeltaTime, time.MaximumDeltaTime);
        time.FixedDeltaTime = step;
        time.MaximumDeltaTime = MathF.Max(maximum, step);
        try
        {
            var target = time.Time + seconds - 1e-5f;
            for (var i = 0; i < 1_000_000 && time.Time < target; i++)
                Runtime.Step(MathF.Min(step, MathF.Max(Frame, target - time.Time)));
            if (time.Time < target)
                throw new TimeoutException($"Game time did not reach +{seconds} s (is the time scale 0?).");
        }
        finally
        {
            time.FixedDeltaTime = fixedStep;
            time.MaximumDeltaTime = maximum;
        }
        return this;
    }

    /// <summary>Steps until this much real time has passed, whatever the time scale.</summary>
    public PlayThrough AdvanceRealSeconds(float seconds)
    {
        var target = Runtime.Time.RealtimeSinceStartupDouble + seconds - 1e-5;
        while (Runtime.Time.RealtimeSinceStartupDouble < target) Runtime.Step(Frame);
        return this;
    }

    /// <summary>Moves the local wall clock (daily resets, refills, offline rewards) without stepping frames.</summary>
    public PlayThrough SetClock(DateTime now)
    {
        Clock.Now = now;
        return this;
    }

    public PlayThrough AdvanceClock(TimeSpan by)
    {
        Clock.Advance(by);
        return this;
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test with <paramref name="what"/> when it never does.</summary>
    public PlayThrough WaitUntil(Func<bool> condition, string what, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return this;
            Runtime.Step(Frame);
        }
        if (condition()) return this;
        throw new TimeoutException($"Waited {maxFrames} frames for {what}.");
    }

    /// <summary>
    /// Steps until the analytics service is ready, after its session start: from then on a report reaches the back
    /// end in the frame it is made, where one made before waits in the queue.
    /// </summary>
    public PlayThrough WaitForAnalytics() =>
        WaitUntil(() => MischiefFloor.Game.Services.AnalyticManager.analyticService is { canExecute: true }, "the analytics service");

    /// <summary>Steps until the scene with <paramref name="buildIndex"/> is on screen.</summary>
    public PlayThrough WaitForScene(int buildIndex, int maxFrames = 3000) =>
        WaitUntil(() => ActiveScene == buildIndex, $"scene {buildIndex} to load", maxFrames);

    // ---- input ----------------------------------------------------------------------------------------

    /// <summary>Presses and releases a button action over two frames, as a quick tap of a key.</summary>
    public PlayThrough Press(string action)
    {
        Runtime.Input.Press(action);
        Step();
        Runtime.Input.Release(action);
        Step();
        return this;
    }

    public PlayThrough Hold(string action)
    {
        Runtime.Input.Press(action);
        return this;
    }

    public PlayThrough Release(string action)
    {
        Runtime.Input.Release(action);
        return this;
    }

    public PlayThrough SetValue(string action, System.Numerics.Vector2 value)
    {
        Runtime.Input.SetValue(action, value);
        return this;
    }

    // ---- what the player sees -------------------------------------------------------------------------

    /// <summary>Clicks a UI element by name or path, as the player's tap would, and lets a frame pass.</summary>
    public PlayThrough Click(string nameOrPath)
    {
        if (!Runtime.Ui.Click(nameOrPath))
            throw new InvalidOperationException($"{nameOrPath} is not on screen or cannot be clicked.");
        return Step();
    }

    public SceneObject? Find(string nameOrPath) => Runtime.Scenes.Find(nameOrPath);

    public SceneObject Require(string nameOrPath) =>
        Find(nameOrPath) ?? throw new InvalidOperationException($"No active object {nameOrPath} in the scene.");

    public T? FindFirst<T>() where T : class => Runtime.Scenes.FindFirst<T>();

    /// <summary>The preferences file as saved on disk (after a quit or an explicit save), once the saves asked for are written.</summary>
    public JObject SavedPreferences()
    {
        Runtime.Preferences.WaitForWrites(PreferencesStore.QuitWait);
        var path = Path.Combine(DataFolder, "preferences.json");
        return File.Exists(path) ? JObject.Parse(File.ReadAllText(path)) : new JObject();
    }

    /// <summary>One saved preference's value as the store keeps it, or null when it was never saved.</summary>
    public JToken? SavedValue(string key) => SavedPreferences()[key]?["value"];

    public void Quit() => Runtime.Quit();

    public void Dispose()
    {
        Runtime.Shutdown();
        WallClock.UseSystem();
        if (!restarted) TryDelete(DataFolder);
    }

    private static Action<SceneManager> RegisterGame(IReadOnlyCollection<Type>? only) => scenes => GameScenes.Register(scenes, only);

    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "mischief-floor-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
