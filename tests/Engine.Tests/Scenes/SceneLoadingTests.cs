/*
 * Tests scene registration, loading, lookup and templates on the Runtime that the fixture
 * supplies. The constructor registers scene 0 (Splash) and scene 1 (Gameplay) and notes the name
 * from each SceneLoaded event in loaded, so a test can check the order and the number of loads
 * together. Tests ask for a scene by index, by name or in the background, move time on with Step,
 * then look at the result through Find, FindFirst and FindAll. Marker remembers whether its Awake
 * has run, which tells objects that are only built from those already woken.
 */
using System.Numerics;
using System.Collections;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Scenes;

public class SceneLoadingTests : EngineFixture
{
    private sealed class Marker : Behaviour
    {
        public bool Awoke;
        protected internal override void Awake() => Awoke = true;
    }

    private readonly List<string> loaded = new();

    // A wall clock that moves on a little at every read, as the real one does while steps run.
    private sealed class TickingClock(TimeSpan perRead) : IWallClock
    {
        private DateTime now = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

        /// <summary>
        /// The step is added before the value is returned, so no read gives the start time and two
        /// reads in a row differ by exactly perRead.
        /// </summary>
        public DateTime UtcNow => now += perRead;

        /// <summary>
        /// Goes through UtcNow, so asking for local time moves the clock on as well.
        /// </summary>
        public DateTime Now => UtcNow.ToLocalTime();
    }

    public SceneLoadingTests()
    {
        Runtime.Scenes.Register(new SceneDefinition(0, "Splash", _ => new SceneObject("Logo").AddComponent<Marker>()));
        Runtime.Scenes.Register(new SceneDefinition(1, "Gameplay", _ =>
        {
            var building = new SceneObject("Building");
            var gym = new SceneObject("Gym");
            gym.Transform.SetParent(building.Transform, false);
            // The marker sits on the child, so finding it by type shows that the search goes below
            // the root objects.
            gym.AddComponent<Marker>();
        }));
        Runtime.Scenes.SceneLoaded += scene => loaded.Add(scene.Name);
    }

    [Fact]
    public void Loading_replaces_the_scene_but_keeps_objects_marked_to_survive()
    {
        Runtime.Scenes.LoadScene(0);
        var manager = new SceneObject("Manager");
        manager.SurviveSceneLoads();
        // Kept across the load on purpose: the variable still holds a reference afterwards, but a
        // destroyed object converts to false.
        var logo = Runtime.Scenes.Find("Logo")!;

        Runtime.Scenes.LoadScene("Gameplay");

        Assert.False(logo);
        Assert.True(manager);
        Assert.Equal("Gameplay", Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(Runtime.Scenes.Find("Building/Gym"));
        Assert.True(Runtime.Scenes.FindFirst<Marker>()!.Awoke);
        Assert.Equal(new[] { "Splash", "Gameplay" }, loaded);
    }

    [Fact]
    public void A_load_asked_for_inside_a_frame_happens_at_its_end()
    {
        Runtime.Scenes.LoadScene(0);
        var loader = new SceneObject("Loader").AddComponent<Recorder>();
        // The request comes from inside the frame's own Update, while the loader is running. One
        // Step must be enough to finish it, and the loader goes with Splash because it was not
        // marked to survive.
        loader.OnHook = (_, hook) => { if (hook == "Update") Runtime.Scenes.LoadScene(1); };
        Step();
        Assert.Equal("Gameplay", Runtime.Scenes.ActiveScene.Name);
        Assert.False(loader);
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        Runtime.Scenes.LoadScene(0);
        var operation = Runtime.Scenes.LoadSceneAsync(1);
        // Has to be set before the first Step, or the load could activate during the frames below.
        operation.AllowActivation = false;
        var completed = 0;
        operation.Completed += _ => completed++;

        var progress = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            Step();
            progress.Add(operation.Progress);
        }
        Assert.Equal(0.9f, progress[^1], 3);
        // Pairs each reading with the next, five pairs from six readings. Equal neighbours pass,
        // so progress may rest but must not fall.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.Second >= p.First));
        Assert.False(operation.IsDone);
        Assert.Equal("Splash", Runtime.Scenes.ActiveScene.Name);

        operation.AllowActivation = true;
        Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("Gameplay", Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "Splash", "Gameplay" }, loaded);
    }

    [Fact]
    public void A_scene_built_in_steps_is_built_over_the_frames_behind_the_shown_one_and_wakes_together_when_activated()
    {
        var steps = 0;
        SceneObject? foundByLastStep = null;
        Runtime.Scenes.Register(new SceneDefinition(2, "Staged", _ => { }) { Steps = _ => Build() });
        // Each yield ends one step. Rooms 0 to 2 take the first three steps, so the lookup after
        // the loop runs in a fourth. It must find a room that the test's own Find cannot see yet.
        IEnumerable Build()
        {
            for (var i = 0; i < 3; i++)
            {
                new SceneObject($"Room {i}").AddComponent<Marker>();
                steps++;
                yield return null;
            }
            foundByLastStep = Runtime.Scenes.Find("Room 0");
        }

        Runtime.Scenes.LoadScene(0);
        var logo = Runtime.Scenes.Find("Logo")!;
        var previous = WallClock.Source;
        // Time seems to jump by the whole step budget at every read, so a frame has room for just
        // one step and the counts below are exact. The finally block puts the old source back even
        // when an assertion fails.
        WallClock.Source = new TickingClock(SceneManager.StepBudget);
        try
        {
            var operation = Runtime.Scenes.LoadSceneAsync(2);
            operation.AllowActivation = false;
            Step();
            Assert.Equal(1, steps);
            // Asking again for a scene that is still loading hands back the running operation and
            // starts no second build.
            Assert.Same(operation, Runtime.Scenes.LoadSceneAsync(2));

            // Frames two and three build the other two rooms. The part of Build after its loop has
            // not run yet, so progress must still be under 0.9.
            Step(2);
            Assert.Equal(3, steps);
            // Made outside the build steps, so it belongs to the shown scene: it wakes at once and
            // is destroyed with Splash on activation.
            var meanwhile = new SceneObject("Made meanwhile").AddComponent<Marker>();
            Assert.True(meanwhile.Awoke);
            Assert.Equal("Splash", Runtime.Scenes.ActiveScene.Name);
            Assert.Null(Runtime.Scenes.Find("Room 0"));
            Assert.True(operation.Progress < 0.9f);

            Step(3);
            Assert.NotNull(foundByLastStep);
            // The room exists and its own build step could find it, yet its Awake is held back
            // until the scene is activated.
            Assert.False(foundByLastStep!.GetComponent<Marker>()!.Awoke);
            Assert.Equal(0.9f, operation.Progress, 3);
            Assert.True(logo);

            operation.AllowActivation = true;
            Step();
            Assert.True(operation.IsDone);
            Assert.False(logo);
            Assert.False(meanwhile);
            Assert.Equal("Staged", Runtime.Scenes.ActiveScene.Name);
            Assert.All(Runtime.Scenes.FindAll<Marker>(), marker => Assert.True(marker.Awoke));
            // Only the three rooms are left. Had the markers on Logo and on the object made
            // meanwhile stayed, the count would be five.
            Assert.Equal(3, Runtime.Scenes.FindAll<Marker>().Count);
        }
        finally
        {
            WallClock.Source = previous;
        }
    }

    [Fact]
    public void Find_first_skips_inactive_objects_and_searches_survivors_too()
    {
        var hidden = new SceneObject("Hidden");
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        Assert.Null(Runtime.Scenes.FindFirst<Marker>());

        var keeper = new SceneObject("Keeper");
        keeper.AddComponent<Marker>();
        keeper.SurviveSceneLoads();
        Assert.Same(keeper.GetComponent<Marker>(), Runtime.Scenes.FindFirst<Marker>());
        // The hidden marker is counted only because inactive objects are asked for; the keeper is
        // found either way.
        Assert.Equal(2, Runtime.Scenes.FindAll<Marker>(includeInactive: true).Count);
    }

    [Fact]
    public void Unknown_scenes_are_refused_clearly()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Runtime.Scenes.LoadScene(42));
        Assert.Throws<ArgumentException>(() => Runtime.Scenes.LoadScene("Nowhere"));
        // Index 1 was taken by Gameplay in the constructor, so a different name does not help.
        // Assert.Throws wants the exact exception type, so these three refusals stay distinct.
        Assert.Throws<InvalidOperationException>(() => Runtime.Scenes.Register(new SceneDefinition(1, "Again", _ => { })));
    }

    [Fact]
    public void A_template_builds_a_fresh_tree_at_a_pose_or_under_a_parent()
    {
        var chair = new Template("Chair", () =>
        {
            // The root gets no name here; the name Chair checked below comes from the template.
            var root = new SceneObject();
            var seat = new SceneObject("Seat");
            seat.Transform.SetParent(root.Transform, false);
            seat.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            return root;
        });
        var office = new SceneObject("Office");
        office.Transform.Position = new Vector3(10, 0, 0);

        // With a pose, the seat lands at (1, 0, 2) + (0, 0.5, 0) = (1, 0.5, 2). With a parent, the
        // new root sits on the office at (10, 0, 0), which puts its seat at (10, 0.5, 0).
        var first = chair.Instantiate(new Vector3(1, 0, 2), Quaternion.Identity);
        var second = chair.Instantiate(office.Transform);

        Assert.Equal("Chair", first.Name);
        Assert.NotSame(first.Transform.Find("Seat"), second.Transform.Find("Seat"));
        Assert.Equal(new Vector3(1, 0.5f, 2), first.Transform.Find("Seat")!.Position);
        Assert.Equal(new Vector3(10, 0.5f, 0), second.Transform.Find("Seat")!.Position);
        Assert.Same(office.Transform, second.Transform.Parent);
    }
}
