using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Walks the enabled canvases in draw order and each canvas's tree in sibling order (an element before its
/// children), skipping inactive objects, disabled graphics and disabled nested canvases, and writes what they
/// show into a <see cref="UiDrawList"/>. Nothing is allocated while the UI stays as it is.
/// </summary>
public sealed class UiDrawListBuilder
{
    private readonly UiDrawContext context = new();

    /// <summary>Replaces the list's content with this frame's UI. Draws nothing when no engine runs.</summary>
    public void Build(UiDrawList list)
    {
        list.Clear();
        var runtime = EngineRuntime.Current;
        if (runtime is null) return;
        var ui = runtime.Ui;
        ui.Layout.Run();
        var canvases = ui.Canvases;
        canvases.EnsureSorted();
        context.Begin(list);
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsOwnLayer || !canvas.IsSeen || !canvas.TryGetLayerPlacement(out var rect, out var toScreen)) continue;
            var alpha = canvas.Transform.Parent is { } parent ? CanvasGroup.EffectiveAlpha(parent) : 1f;
            DrawTree(canvas.SceneObject, rect, toScreen, alpha);
        }
        context.End();
    }

    private void DrawTree(SceneObject obj, in UiRect rect, in Matrix3x2 toScreen, float parentAlpha)
    {
        var alpha = parentAlpha;
        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.IsInEffect) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;

        context.SetElement(rect, toScreen, alpha);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic)
                graphic.Populate(context);

        var clips = UiTree.IsClipping(obj);
        if (clips) context.PushClip(rect);
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (!UiTree.IsShown(child, out var element)) continue;
            element.Place(rect, out var childRect, out var toParent);
            DrawTree(child, childRect, toParent * toScreen, alpha);
        }
        if (clips) context.PopClip();
    }
}
