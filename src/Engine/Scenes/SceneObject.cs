using System.Numerics;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Scenes;

/// <summary>
/// An object in a scene: a name, a tag, a layer, an active flag, a transform and components.
/// A new object goes to the active scene, unless a template or scene is being built, in which case its
/// components wake up together when the build is done.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private string name;
    private int layer;
    private bool activeSelf = true;

    public SceneObject(string name = "New Object")
    {
        this.name = name;
        Transform = new Transform();
        AttachComponent(Transform);
        EngineRuntime.Require().Lifecycle.OnObjectCreated(this);
    }

    public override string Name
    {
        get => name;
        set => name = value ?? "";
    }

    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
            if (layer == value) return;
            layer = value;
            SceneStructure.Changed();
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene? Scene => Transform.Root.SceneObject.RootScene;

    /// <summary>Set on roots only; children take their root's scene.</summary>
    internal Scene? RootScene;

    /// <summary>Made while a template or scene is built: its components wake when the build ends.</summary>
    internal bool InBuild;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var parentActive = Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy;
        activeSelf = value;
        SceneStructure.Changed();
        if (!parentActive) return;
        var lifecycle = EngineRuntime.Require().Lifecycle;
        if (value) lifecycle.OnBecameActive(this);
        else lifecycle.OnBecameInactive(this);
    }

    /// <summary>Keeps this object (its root, in fact) alive when another scene is loaded.</summary>
    public void SurviveSceneLoads() => EngineRuntime.Require().Scenes.MarkPersistent(Transform.Root.SceneObject);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object {Name}.");
        AttachComponent(component);
        EngineRuntime.Require().Lifecycle.OnComponentAdded(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        SceneStructure.Changed();
        component.OnAttached();
    }

    internal void DetachComponent(Component component)
    {
        components.Remove(component);
        SceneStructure.Changed();
        component.OnDetached();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) results.Add(match);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>This object's component, else the nearest ancestor's. Inactive objects are skipped unless asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>This object's component, else the first found depth-first among its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.SceneObject.activeSelf) continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        GetComponents(results);
        foreach (var child in Transform.Children)
            if (includeInactive || child.SceneObject.activeSelf)
                child.SceneObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>Creates an object under <paramref name="parent"/> at <paramref name="local"/>, a spot in the parent's own space.</summary>
    public static SceneObject CreateLocal(string name, Vector3 local, Transform parent)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = local;
        return obj;
    }

    /// <summary>Creates an object with a pose and an optional parent in one go; the position is a world spot.</summary>
    public static SceneObject Create(string name, Vector3 position, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        obj.Transform.Position = position;
        return obj;
    }
}
