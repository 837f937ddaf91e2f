/*
 * Compares five singleton base classes by what their accessors return across scene loads, quits
 * and new runs. Small probe types close each base, and the Flavours table wraps their static
 * members in delegates so that one theory body can drive several bases by name. TwoScenes supplies
 * an empty scene 0 and a scene 1 that may carry a placed instance, which separates finding an
 * existing object from making one. HasInstance is read before Instance in these tests because
 * reading Instance can create the object.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class SingletonTests
{
    /// <summary>
    /// Each probe closes its base on itself. Static members of a generic class are separate for
    /// each type argument, so no probe sees another's instance.
    /// </summary>
    private sealed class PersistentProbe : Singleton<PersistentProbe>;
    private sealed class BDPersistentProbe : BDSingleton<BDPersistentProbe>;
    private sealed class SceneProbe : SingletonDestroy<SceneProbe>;
    private sealed class BDSceneProbe : BDSingletonDestroy<BDSceneProbe>;
    private sealed class KeptProbe : SingletonDontDestroy<KeptProbe>;

    /// <summary>One singleton base as the tests drive it, whatever its type argument.</summary>
    private sealed record Flavour(Type Type, Func<Component?> Instance, Func<bool> HasInstance, Action<Component?> SetInstance);

    /// <summary>
    /// The persistent pair gets an empty setter, so only the other three can be assigned through
    /// the table. The null-forgiving casts let null pass, which is how a test clears an instance.
    /// The last entry answers HasInstance with a fixed false, so for that flavour the checks on
    /// Instance carry the meaning.
    /// </summary>
    private static readonly Dictionary<string, Flavour> Flavours = new()
    {
        ["Singleton"] = new(typeof(PersistentProbe), () => PersistentProbe.Instance, () => PersistentProbe.HasInstance, _ => { }),
        ["BDSingleton"] = new(typeof(BDPersistentProbe), () => BDPersistentProbe.Instance, () => BDPersistentProbe.HasInstance, _ => { }),
        ["SingletonDestroy"] = new(typeof(SceneProbe), () => SceneProbe.Instance, () => SceneProbe.HasInstance, c => SceneProbe.Instance = (SceneProbe)c!),
        ["BDSingletonDestroy"] = new(typeof(BDSceneProbe), () => BDSceneProbe.Instance, () => BDSceneProbe.HasInstance, c => BDSceneProbe.Instance = (BDSceneProbe)c!),
        ["SingletonDontDestroy"] = new(typeof(KeptProbe), () => KeptProbe.Instance, () => false, c => KeptProbe.Instance = (KeptProbe)c!),
    };

    /// <summary>
    /// The rows are keys of Flavours; a name that is not in the table fails at the lookup with
    /// KeyNotFoundException.
    /// </summary>
    public static TheoryData<string> Persistent => new() { "Singleton", "BDSingleton" };

    public static TheoryData<string> PerScene => new() { "SingletonDestroy", "BDSingletonDestroy" };

    /// <summary>Scene 0 is empty; scene 1 holds a "Placed" object carrying <paramref name="placed"/> when given.</summary>
    private static Action<SceneManager> TwoScenes(Type? placed = null) => scenes =>
    {
        scenes.Register(new SceneDefinition(0, "Lobby", _ => { }));
        scenes.Register(new SceneDefinition(1, "Office", _ =>
        {
            // This runs on each load of scene 1, so every visit builds a new placed object. With
            // no type given the scene stays empty.
            if (placed is not null) new SceneObject("Placed").AddComponent(placed);
        }));
    };

    [Theory]
    [MemberData(nameof(Persistent))]
    public void A_persistent_manager_is_made_on_first_read_named_for_its_type_and_survives_loads(string name)
    {
        var flavour = Flavours[name];
        using var play = PlayThrough.Boot(TwoScenes(), firstScene: 0);
        // Asking whether there is an instance must not make one.
        Assert.False(flavour.HasInstance());

        var made = flavour.Instance()!;

        Assert.Equal("(singleton) " + flavour.Type.FullName, made.SceneObject.Name);
        Assert.Same(made, flavour.Instance());
        Assert.True(flavour.HasInstance());
        play.Runtime.Scenes.LoadScene(1);
        // The frame after the load gives any delayed destruction time to happen before the object
        // is checked.
        play.Step();
        Assert.True(EngineObject.IsAlive(made));
        Assert.Same(made, flavour.Instance());
    }

    [Theory]
    [MemberData(nameof(Persistent))]
    public void A_placed_manager_survives_loads_a_newer_one_takes_over_and_the_older_is_found_again(string name)
    {
        var flavour = Flavours[name];
        // Starting in scene 1 puts the placed object there before the first read, so the accessor
        // has something to find and builds nothing.
        using var play = PlayThrough.Boot(TwoScenes(flavour.Type), firstScene: 1);
        var placed = flavour.Instance()!;
        Assert.Equal("Placed", placed.SceneObject.Name);

        play.Runtime.Scenes.LoadScene(0);
        Assert.True(EngineObject.IsAlive(placed));
        Assert.Same(placed, flavour.Instance());

        // The latest component to be added becomes the instance, yet the older one is left alive.
        // That is what makes the fallback below possible.
        var newer = new SceneObject("Newer").AddComponent(flavour.Type);
        Assert.Same(newer, flavour.Instance());
        Assert.True(EngineObject.IsAlive(placed));

        // With the current instance gone, the accessor searches again and finds the placed object.
        // The last check proves that it did not build a "(singleton)" object on the way.
        EngineObject.DestroyImmediate(newer.SceneObject);
        Assert.Same(placed, flavour.Instance());
        Assert.Null(play.Find("(singleton) " + flavour.Type.FullName));
    }

    [Theory]
    [MemberData(nameof(Persistent))]
    public void After_quit_a_persistent_manager_reads_as_nothing_and_the_next_boot_starts_clean(string name)
    {
        var flavour = Flavours[name];
        // Three runs follow one another: one ends by Quit, one is only disposed, and the last must
        // not inherit from either.
        Component quitRun;
        using (var play = PlayThrough.Boot())
        {
            quitRun = flavour.Instance()!;
            play.Quit();
            // After quit a read must not create an object in a run that is ending, so it returns
            // null.
            Assert.Null(flavour.Instance());
            Assert.False(flavour.HasInstance());
        }

        Component shutDownRun;
        using (PlayThrough.Boot())
        {
            // The quit state of the first run must not carry over, or this run would go on reading
            // null.
            Assert.False(flavour.HasInstance());
            shutDownRun = flavour.Instance()!;
            Assert.NotSame(quitRun, shutDownRun);
        }

        using var next = PlayThrough.Boot();
        Assert.False(flavour.HasInstance());
        var fresh = flavour.Instance();
        Assert.NotNull(fresh);
        Assert.NotSame(shutDownRun, fresh);
        Assert.True(flavour.HasInstance());
    }

    [Theory]
    [MemberData(nameof(PerScene))]
    public void A_scene_service_ends_with_its_scene_and_is_found_or_made_again_in_the_next(string name)
    {
        var flavour = Flavours[name];
        using var play = PlayThrough.Boot(TwoScenes(flavour.Type), firstScene: 0);
        Assert.False(flavour.HasInstance());

        var made = flavour.Instance()!;
        // Unlike the persistent bases, this one leaves the default object name and puts the object
        // in the active scene, which is why the next load ends it.
        Assert.Equal("New Object", made.SceneObject.Name);
        Assert.Same(play.Runtime.Scenes.ActiveScene, made.SceneObject.Scene);

        play.Runtime.Scenes.LoadScene(1);
        Assert.False(EngineObject.IsAlive(made));
        var placed = flavour.Instance()!;
        Assert.Equal("Placed", placed.SceneObject.Name);

        // Cleared by hand, the accessor finds the scene's object itself rather than making another.
        flavour.SetInstance(null);
        Assert.False(flavour.HasInstance());
        Assert.Same(placed, flavour.Instance());

        // The placed object goes with scene 1 and scene 0 has none, so this read makes a second
        // object of its own.
        play.Runtime.Scenes.LoadScene(0);
        Assert.False(flavour.HasInstance());
        var again = flavour.Instance()!;
        Assert.True(EngineObject.IsAlive(again));
        Assert.NotSame(made, again);
    }

    [Theory]
    [InlineData("Singleton")]
    [InlineData("BDSingleton")]
    [InlineData("SingletonDestroy")]
    [InlineData("BDSingletonDestroy")]
    [InlineData("SingletonDontDestroy")]
    public void An_instance_registered_in_a_run_that_was_let_go_is_not_returned_by_the_next(string name)
    {
        var flavour = Flavours[name];
        Component old;
        // The run is disposed without Quit, so no quit handling has cleared the static reference.
        // The next run has to notice for itself that the old object is no longer usable.
        using (PlayThrough.Boot()) old = flavour.Instance()!;

        using var next = PlayThrough.Boot();
        Assert.False(flavour.HasInstance());
        var fresh = flavour.Instance()!;
        Assert.NotSame(old, fresh);
        Assert.True(EngineObject.IsAlive(fresh));
    }

    [Fact]
    public void A_dont_destroy_singleton_keeps_only_an_object_it_made_itself()
    {
        // The placed probe is read through Instance and still ends with its scene; being found is
        // not enough to make it persistent.
        using var play = PlayThrough.Boot(TwoScenes(typeof(KeptProbe)), firstScene: 1);
        var placed = KeptProbe.Instance;
        Assert.Equal("Placed", placed.SceneObject.Name);

        play.Runtime.Scenes.LoadScene(0);
        Assert.False(EngineObject.IsAlive(placed));
        var made = KeptProbe.Instance;
        Assert.Equal("New Object", made.SceneObject.Name);

        // This load builds another placed probe. The one that the accessor made earlier stays
        // alive and remains the instance.
        play.Runtime.Scenes.LoadScene(1);
        Assert.True(EngineObject.IsAlive(made));
        Assert.Same(made, KeptProbe.Instance);
    }
}
