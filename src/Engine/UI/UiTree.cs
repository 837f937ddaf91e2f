using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>The one rule, shared by drawing and hit testing, of which children of an element take part in the UI.</summary>
internal static class UiTree
{
    /// <summary>An active child with a RectTransform that is neither a disabled nested canvas nor a layer of its own (drawn in its own turn).</summary>
    public static bool IsShown(SceneObject child, out RectTransform element)
    {
        element = null!;
        if (!child.ActiveSelf || child.IsDestroyed) return false;
        var rect = child.GetComponent<RectTransform>();
        if (rect is null) return false;
        var canvas = child.GetComponent<Canvas>();
        if (canvas is not null && (!canvas.Enabled || canvas.OverrideSorting)) return false;
        element = rect;
        return true;
    }

    /// <summary>Whether a component implementing a clipper interface is switched on.</summary>
    public static bool IsClipping(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not IUiClipper clipper || component.IsDestroyed) continue;
            if (component is Behaviour { Enabled: false }) continue;
            if (clipper.IsClipping) return true;
        }
        return false;
    }
}
