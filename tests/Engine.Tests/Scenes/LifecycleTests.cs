/*
 * Checks the order and timing of behaviour callbacks from creation to destruction. Recorder
 * components append entries such as "lamp.Start" to one shared log, and tests clear it before the
 * action of interest, then compare what follows. Waking, enabling and disabling happen at once
 * inside the call that causes them, while starts and updates need a Step. Destroying waits for the
 * end of a frame, and objects then convert to false.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Scenes;

public class LifecycleTests : EngineFixture
{
    /// <summary>
    /// Shared by the recorders of a test, so its order shows how callbacks of different objects
    /// interleave.
    /// </summary>
    private readonly List<string> log = new();

    private Recorder Add(SceneObject obj, string label) => Recorder.AddTo(obj, log, label);

    /// <summary>
    /// Builds a fresh tree per instance: two recorders on the root to show order within an object,
    /// one on a child, and one on an inactive child.
    /// </summary>
    private Template RecordingTemplate() => new("Desk", () =>
    {
        var root = new SceneObject("Desk");
        Add(root, "root.a");
        Add(root, "root.b");
        var drawer = new SceneObject("Drawer");
        drawer.Transform.SetParent(root.Transform, false);
        Add(drawer, "drawer");
        var hidden = new SceneObject("Hidden");
        hidden.Transform.SetParent(root.Transform, false);
        // Deactivated before its recorder is added, so that recorder does not wake with the
        // others.
        hidden.SetActive(false);
        Add(hidden, "hidden");
        return root;
    });

    [Fact]
    public void A_template_wakes_whole_tree_parent_first_then_starts_before_first_update()
    {
        // No Step is made before the check, so waking has to happen inside Instantiate. Each
        // component is woken and enabled before the next one is touched.
        RecordingTemplate().Instantiate();
        Assert.Equal(new[]
        {
            "root.a.Awake", "root.a.OnEnable", "root.b.Awake", "root.b.OnEnable", "drawer.Awake", "drawer.OnEnable",
        }, log);

        log.Clear();
        Step();
        // One fixed step is due in a 0.02 s frame; starts come before it.
        Assert.Equal(new[]
        {
            "root.a.Start", "root.b.Start", "drawer.Start",
            "root.a.FixedUpdate", "root.b.FixedUpdate", "drawer.FixedUpdate",
            "root.a.Update", "root.b.Update", "drawer.Update",
            "root.a.LateUpdate", "root.b.LateUpdate", "drawer.LateUpdate",
        }, log);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_only_when_the_object_is_activated()
    {
        var desk = RecordingTemplate().Instantiate();
        Step();
        log.Clear();

        desk.Transform.Find("Hidden")!.SceneObject.SetActive(true);
        Assert.Equal(new[] { "hidden.Awake", "hidden.OnEnable" }, log);
        log.Clear();
        Step();
        // The other recorders log in this frame too, so the first entry for "hidden" is picked
        // out; it must be the start, ahead of any update.
        Assert.Equal("hidden.Start", log.First(e => e.StartsWith("hidden")));
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_stops_its_updates()
    {
        var desk = RecordingTemplate().Instantiate();
        Step();
        log.Clear();

        desk.SetActive(false);
        // The hidden child was already inactive, so it gets no disable callback.
        Assert.Equal(new[] { "root.a.OnDisable", "root.b.OnDisable", "drawer.OnDisable" }, log);
        Assert.False(desk.Transform.Find("Drawer")!.SceneObject.ActiveInHierarchy);
        // A child keeps its own flag when a parent is switched off, which is how it can come back
        // with the parent.
        Assert.True(desk.Transform.Find("Drawer")!.SceneObject.ActiveSelf);

        log.Clear();
        Step(3);
        Assert.Empty(log);

        desk.SetActive(true);
        // Coming back enables the behaviours again but does not repeat Awake.
        Assert.Equal(new[] { "root.a.OnEnable", "root.b.OnEnable", "drawer.OnEnable" }, log);
    }

    [Fact]
    public void Destroy_runs_at_frame_end_disable_before_destroy_and_the_object_tests_as_gone()
    {
        var desk = RecordingTemplate().Instantiate();
        // Fetched now because the tree can no longer be searched once it is destroyed.
        var drawer = desk.Transform.Find("Drawer")!.GetComponent<Recorder>()!;
        Step();
        log.Clear();

        EngineObject.Destroy(desk);
        // Destroy just schedules the removal, so the object still counts as alive until the frame
        // ends.
        Assert.True(desk);
        Step();

        // The objects live through one more frame, so its update entries are filtered out.
        var destroyCalls = log.Where(e => e.EndsWith("OnDisable") || e.EndsWith("OnDestroy")).ToList();
        // The whole tree is disabled before anything in it is destroyed, so an OnDestroy runs when
        // its neighbours are already disabled.
        Assert.Equal(new[]
        {
            "root.a.OnDisable", "root.b.OnDisable", "drawer.OnDisable",
            "root.a.OnDestroy", "root.b.OnDestroy", "drawer.OnDestroy",
        }, destroyCalls);
        // The never-woken component on the hidden child gets no destroy callback.
        Assert.DoesNotContain(log, e => e.StartsWith("hidden"));
        Assert.False(desk);
        Assert.False(drawer);
        Assert.False(EngineObject.IsAlive(drawer));
        Assert.Null(Runtime.Scenes.Find("Desk"));
    }

    [Fact]
    public void Destroy_after_seconds_waits_for_game_time()
    {
        var obj = new SceneObject("Fuse");
        EngineObject.Destroy(obj, 0.5f);
        Advance(0.48f);
        Assert.True(obj);
        // The total is now 0.52 s, past the 0.5 s fuse; the check above was at 0.48 s.
        Advance(0.04f);
        Assert.False(obj);
    }

    [Fact]
    public void Disabled_before_start_waits_to_start_until_enabled()
    {
        var obj = new SceneObject("Lamp");
        var lamp = Add(obj, "lamp");
        // Awake and OnEnable have already run when the component was added, so this triggers
        // OnDisable before any start.
        lamp.Enabled = false;
        Step(2);
        Assert.DoesNotContain("lamp.Start", log);

        lamp.Enabled = true;
        Step();
        // The first five entries are enough, as the same frame's updates follow the start.
        Assert.Equal(new[] { "lamp.Awake", "lamp.OnEnable", "lamp.OnDisable", "lamp.OnEnable", "lamp.Start" }, log.Take(5));
    }

    [Fact]
    public void Components_added_during_an_update_start_on_the_next_frame()
    {
        var obj = new SceneObject("Spawner");
        var spawner = Add(obj, "spawner");
        // The hook runs in every update, so without this flag the second frame would spawn another
        // child.
        var spawnedOnce = false;
        spawner.OnHook = (_, hook) =>
        {
            if (hook != "Update" || spawnedOnce) return;
            spawnedOnce = true;
            Add(new SceneObject("Child"), "child");
        };
        Step();
        // The child wakes in the middle of the update pass but must not join the update or late
        // update of that frame.
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, log.Where(e => e.StartsWith("child")));
        log.Clear();
        Step();
        Assert.Equal(new[] { "child.Start", "child.FixedUpdate", "child.Update", "child.LateUpdate" }, log.Where(e => e.StartsWith("child")));
    }

    [Fact]
    public void Removing_a_behaviour_during_the_update_pass_is_safe_for_the_rest()
    {
        var first = Add(new SceneObject("First"), "first");
        var second = Add(new SceneObject("Second"), "second");
        var third = Add(new SceneObject("Third"), "third");
        // The second behaviour is disabled while the pass is under way. It must be skipped, and
        // its removal must not make the pass step over the third.
        first.OnHook = (_, hook) => { if (hook == "Update") second.Enabled = false; };
        Step();
        Assert.Contains("first.Update", log);
        Assert.DoesNotContain("second.Update", log);
        Assert.Contains("third.Update", log);
    }

    [Fact]
    public void Application_events_reach_awake_behaviours_and_quit_destroys_everything()
    {
        var obj = new SceneObject("Manager");
        Add(obj, "manager");
        // Keeps the object through scene loads, to show that quitting destroys even those.
        obj.SurviveSceneLoads();
        Step();
        log.Clear();

        Runtime.SetFocused(false);
        Runtime.SetPaused(true);
        Runtime.Quit();
        // No Step is made, so these events are delivered inside the calls. Quit is announced
        // first, while the behaviour is still enabled, and teardown follows.
        Assert.Equal(new[] { "manager.Focus(False)", "manager.Pause(True)", "manager.Quit", "manager.OnDisable", "manager.OnDestroy" }, log);
        Assert.True(MischiefFloor.Engine.Platform.AppInfo.IsQuitting);
        Assert.False(obj);
    }

    [Fact]
    public void Pause_reaches_behaviours_that_are_disabled_but_awake_on_active_objects()
    {
        var obj = new SceneObject("Sleeper");
        var sleeper = Add(obj, "sleeper");
        sleeper.Enabled = false;
        // Drops the wake, enable and disable entries, leaving just what the pause adds.
        log.Clear();
        Runtime.SetPaused(true);
        Assert.Equal(new[] { "sleeper.Pause(True)" }, log);
    }

    [Fact]
    public void Letting_go_of_an_engine_leaves_its_objects_testing_as_gone()
    {
        var keeper = new SceneObject("Keeper");
        keeper.SurviveSceneLoads();
        var recorder = Add(new SceneObject("Desk"), "desk");
        log.Clear();

        Runtime.Shutdown();

        Assert.False(keeper);
        Assert.False(recorder);
        // Unlike Quit, Shutdown sends no disable or destroy callbacks; the references simply stop
        // testing as alive.
        Assert.Empty(log);
    }

    [Fact]
    public void A_behaviour_that_deactivates_another_object_while_being_disabled_is_safe()
    {
        var lamp = new SceneObject("Lamp");
        Add(lamp, "lamp");
        var desk = new SceneObject("Desk");
        var deskRecorder = Add(desk, "desk");
        // The lamp is switched off from inside the desk's own disable callback, so one
        // deactivation is nested in another.
        deskRecorder.OnHook = (_, hook) => { if (hook == "OnDisable") lamp.SetActive(false); };
        log.Clear();

        desk.SetActive(false);

        // Each is disabled once, the lamp second because its disable is triggered by the desk's.
        Assert.Equal(new[] { "desk.OnDisable", "lamp.OnDisable" }, log);
    }
}
