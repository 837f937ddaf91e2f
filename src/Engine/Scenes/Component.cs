/*
 * Ties a component to the scene object that owns it and forwards name, tag, hierarchy and lookup
 * calls there, so those members throw until the owner has called Attach.
 */
namespace MischiefFloor.Engine.Scenes;

/// <summary>A piece of a scene object. Plain components have no lifecycle; <see cref="Behaviour"/> adds it.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>
    /// A component has no name of its own: setting this renames the owner, and with it what the
    /// sibling components report.
    /// </summary>
    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// The owner calls this before it lists the component and before OnAttached, so an OnAttached
    /// override can already use SceneObject. Detaching leaves the field set.
    /// </summary>
    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>Called once when the component is attached; plain components use it to set up.</summary>
    internal virtual void OnAttached() { }

    internal virtual void OnDetached() { }
}
