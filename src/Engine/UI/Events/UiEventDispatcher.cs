using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Sends a pointer event to the nearest object, from a start object up through its parents, that has a live
/// component handling it; every such component on that object gets it. A handler that throws is logged and the
/// UI goes on (tests ask for the exception instead).
/// </summary>
internal sealed class UiEventDispatcher
{
    private readonly HookInvoker hooks;

    public UiEventDispatcher(HookInvoker hooks) => this.hooks = hooks;

    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        if (!EngineObject.IsAlive(start) || !start!.ActiveInHierarchy) return null;
        for (var t = start.Transform; t is not null; t = t.Parent)
            if (Handles<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    /// <summary>Sends to the handlers on <paramref name="target"/> itself; true when there was one.</summary>
    public bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> send, string name) where T : class
    {
        if (!EngineObject.IsAlive(target) || !target!.ActiveInHierarchy) return false;
        var any = false;
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component is not T handler || !IsLive(component)) continue;
            any = true;
            data.ResetUsed();
            try { send(handler, data); }
            catch (Exception e) when (hooks.Report(component as Behaviour, name, e)) { }
        }
        return any;
    }

    /// <summary>Sends to the nearest handling object from <paramref name="start"/> up and returns it (null when none).</summary>
    public SceneObject? ExecuteUp<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> send, string name) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null) Execute(target, data, send, name);
        return target;
    }

    private static bool Handles<T>(SceneObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    private static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);
}
