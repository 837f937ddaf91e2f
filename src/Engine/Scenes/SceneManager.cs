using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Scenes;

/// <summary>
/// The registered scenes and the one loaded now, plus the scene that keeps objects marked to survive loads.
/// Loading replaces the active scene: its objects are destroyed, the new scene is built by its content code
/// and every object in it wakes together.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes to reach 0.9 before it may activate.</summary>
    public const int BackgroundLoadFrames = 3;

    /// <summary>
    /// How long a frame end may spend on the steps of a scene built in the background, past the first step: the
    /// splash and the loading screen stand still meanwhile, so frames of a little over 30 ms cost nothing seen and
    /// build the scene sooner than 60 short ones a second, each with its own frame to draw.
    /// </summary>
    public static readonly TimeSpan StepBudget = TimeSpan.FromMilliseconds(30);

    // Where the bar of a scene still being built in steps waits for its last step.
    private const float BuildingProgress = 0.85f;

    private readonly EngineRuntime runtime;
    private readonly Dictionary<int, SceneDefinition> definitions = new();
    private readonly List<SceneLoadOperation> loading = new();
    private SceneDefinition? queuedLoad;

    internal SceneManager(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene("Survivors", -1) { IsLoaded = true };
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
    }

    /// <summary>The scene new objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    public event Action<Scene>? SceneLoaded;

    public IReadOnlyCollection<SceneDefinition> Definitions => definitions.Values;

    public void Register(SceneDefinition definition)
    {
        if (!definitions.TryAdd(definition.BuildIndex, definition))
            throw new InvalidOperationException($"Scene index {definition.BuildIndex} is already registered as {definitions[definition.BuildIndex].Name}.");
    }

    public SceneDefinition? Definition(int buildIndex) => definitions.GetValueOrDefault(buildIndex);

    public SceneDefinition? Definition(string name) => definitions.Values.FirstOrDefault(d => d.Name == name);

    /// <summary>Loads a scene: at once between frames, or at the end of the current frame when called inside one.</summary>
    public void LoadScene(int buildIndex) => LoadScene(Require(buildIndex));

    public void LoadScene(string name) => LoadScene(Definition(name) ?? throw new ArgumentException($"No scene is named {name}.", nameof(name)));

    private void LoadScene(SceneDefinition definition)
    {
        if (runtime.InFrame) queuedLoad = definition;
        else Activate(definition);
    }

    /// <summary>
    /// Starts loading a scene in the background, or hands back the load of it already under way, so a scene can be
    /// prepared early and taken up later by whoever shows it.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        foreach (var pending in loading)
            if (pending.Definition.BuildIndex == buildIndex) return pending;
        var definition = Require(buildIndex);
        var operation = new SceneLoadOperation(definition)
        {
            Preparation = definition.Steps is { } steps ? new ScenePreparation(definition, steps) : null,
        };
        loading.Add(operation);
        return operation;
    }

    /// <summary>The first component of type T on an active object, searching the active scene, then the survivors.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var scene in LoadedScenesWithPersistent())
            foreach (var root in scene.RootList)
            {
                var found = root.SceneObject.GetComponentInChildren<T>();
                if (found is not null) return found;
            }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindAll(results, includeInactive);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first), so a per-frame caller can reuse one list.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        foreach (var scene in LoadedScenesWithPersistent())
            foreach (var root in scene.RootList)
                root.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>An active object by name, or by a path from a root ("Building/Gym").</summary>
    public SceneObject? Find(string nameOrPath)
    {
        foreach (var scene in LoadedScenesWithPersistent())
        {
            if (nameOrPath.Contains('/'))
            {
                var byPath = scene.Find(nameOrPath);
                if (byPath is not null && byPath.ActiveInHierarchy) return byPath;
                continue;
            }
            foreach (var root in scene.RootList)
            {
                var found = FindActiveByName(root, nameOrPath);
                if (found is not null) return found;
            }
        }
        return null;
    }

    private static SceneObject? FindActiveByName(Transform t, string name)
    {
        if (!t.SceneObject.ActiveSelf) return null;
        if (t.SceneObject.Name == name) return t.SceneObject;
        foreach (var child in t.Children)
        {
            var found = FindActiveByName(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    private readonly Scene[] searchOrder = new Scene[2];

    /// <summary>The active scene, then the survivors; an array so per-frame searches do not allocate.</summary>
    internal Scene[] LoadedScenesWithPersistent()
    {
        searchOrder[0] = ActiveScene;
        searchOrder[1] = Persistent;
        return searchOrder;
    }

    /// <summary>Advances background loads and runs a queued load; called once at the end of each frame.</summary>
    internal void EndOfFrame()
    {
        if (queuedLoad is not null)
        {
            var definition = queuedLoad;
            queuedLoad = null;
            Activate(definition);
        }
        for (var i = 0; i < loading.Count; i++)
        {
            var operation = loading[i];
            var preparation = operation.Preparation;
            if (preparation is { IsBuilt: false }) Prepare(preparation);
            if (operation.Progress < 0.9f)
            {
                var most = preparation is { IsBuilt: false } ? BuildingProgress : 0.9f;
                operation.Progress = MathF.Min(most, operation.Progress + 0.9f / BackgroundLoadFrames);
                continue;
            }
            if (!operation.AllowActivation) continue;
            loading.RemoveAt(i--);
            operation.Complete(preparation is null ? Activate(operation.Definition, announce: false) : Activate(preparation));
            SceneLoaded?.Invoke(operation.Scene!);
        }
    }

    /// <summary>
    /// Runs steps of a scene built in the background until the frame's share of time is spent: the scene stands in
    /// for the active one meanwhile, so what the steps make and look for is the new scene's, and what they make
    /// sleeps until the scene is activated.
    /// </summary>
    private void Prepare(ScenePreparation preparation)
    {
        var shown = ActiveScene;
        ActiveScene = preparation.Scene;
        try
        {
            runtime.Lifecycle.BuildInto(preparation.Held, () =>
            {
                var until = WallClock.UtcNow + StepBudget;
                while (preparation.RunStep() && WallClock.UtcNow < until) { }
            });
        }
        finally
        {
            ActiveScene = shown;
        }
    }

    private Scene Activate(ScenePreparation preparation)
    {
        DestroyActiveScene();
        var scene = preparation.Scene;
        ActiveScene = scene;
        runtime.Lifecycle.WakeHeld(preparation.Held);
        scene.IsLoaded = true;
        SceneStructure.Changed();
        return scene;
    }

    private void DestroyActiveScene()
    {
        var old = ActiveScene;
        foreach (var root in old.RootList.ToArray()) runtime.Lifecycle.DestroyNow(root.SceneObject);
        old.IsLoaded = false;
        SceneStructure.Changed();
    }

    private Scene Activate(SceneDefinition definition, bool announce = true)
    {
        DestroyActiveScene();

        var scene = new Scene(definition.Name, definition.BuildIndex);
        ActiveScene = scene;
        runtime.Lifecycle.BeginBuild();
        try { definition.Build(scene); }
        finally { runtime.Lifecycle.EndBuild(); }
        scene.IsLoaded = true;
        SceneStructure.Changed();
        if (announce) SceneLoaded?.Invoke(scene);
        return scene;
    }

    private SceneDefinition Require(int buildIndex) =>
        definitions.GetValueOrDefault(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered at index {buildIndex}.");

    // ---- hierarchy bookkeeping -----------------------------------------------------------------------

    internal void AddNewRoot(SceneObject obj)
    {
        obj.RootScene = ActiveScene;
        ActiveScene.RootList.Add(obj.Transform);
        SceneStructure.Changed();
    }

    internal void Reparent(Transform transform, Transform? newParent)
    {
        var scene = transform.SceneObject.Scene;
        Detach(transform);
        if (newParent is null)
        {
            var home = scene is { IsLoaded: true } ? scene : ActiveScene;
            transform.SceneObject.RootScene = home;
            home.RootList.Add(transform);
            SceneStructure.Changed();
        }
        else
        {
            transform.SetParentField(newParent);
            newParent.AttachChild(transform);
        }
    }

    internal void Detach(Transform transform)
    {
        if (transform.Parent is { } parent)
        {
            parent.DetachChild(transform);
            transform.SetParentField(null);
        }
        else
        {
            transform.SceneObject.RootScene?.RootList.Remove(transform);
            SceneStructure.Changed();
        }
        transform.SceneObject.RootScene = null;
    }

    internal void MarkPersistent(SceneObject root)
    {
        if (root.RootScene == Persistent || root.IsDestroyed) return;
        Detach(root.Transform);
        root.RootScene = Persistent;
        Persistent.RootList.Add(root.Transform);
        SceneStructure.Changed();
    }
}
