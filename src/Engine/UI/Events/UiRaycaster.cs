using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Finds the graphic under a screen point, front to back: canvases from the top of the draw order, and in each
/// canvas the last-drawn element first (later siblings and children cover earlier ones). Only enabled graphics
/// marked as raycast targets count, and not inside a canvas group that lets the pointer through, nor outside a clip.
/// </summary>
internal static class UiRaycaster
{
    public static Graphic? Raycast(CanvasRegistry canvases, Vector2 screenPoint)
    {
        canvases.EnsureSorted();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsOwnLayer) continue;
            // One out of sight last time is asked first, as its sight is known for the frame anyway once the window
            // draws; one never asked (a headless run) is asked only when the pointer is over it.
            if (canvas.RootCanvas.WasLastUnseen && !canvas.RootCanvas.IsSeen) continue;
            if (!canvas.TryGetLayerPlacement(out var rect, out var toScreen, whenSeen: false)) continue;
            var hit = HitTree(canvas.SceneObject, rect, toScreen, screenPoint, BlocksFromParents(canvas));
            // Whether a world canvas is in sight takes a ray through the building: asked only of one under the pointer.
            if (hit is not null && canvas.RootCanvas.IsSeen) return hit;
        }
        return null;
    }

    // A nested layer lets the pointer through where a group above it would have.
    private static bool BlocksFromParents(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is null || !group.IsInEffect) continue;
            if (!group.BlocksPointer) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    private static Graphic? HitTree(SceneObject obj, in UiRect rect, in Matrix3x2 toScreen, Vector2 screenPoint, bool parentBlocks)
    {
        var blocks = parentBlocks;
        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.IsInEffect) blocks = group.BlocksPointer && (group.IgnoreParentGroups || parentBlocks);

        // A zero scale collapses the element and everything in it to nothing the pointer can reach.
        if (!Matrix3x2.Invert(toScreen, out var toLocal)) return null;
        var local = Vector2.Transform(screenPoint, toLocal);

        if (!UiTree.IsClipping(obj) || rect.Contains(local))
        {
            var transform = obj.Transform;
            for (var i = transform.ChildCount - 1; i >= 0; i--)
            {
                var child = transform.GetChild(i).SceneObject;
                if (!UiTree.IsShown(child, out var element)) continue;
                element.Place(rect, out var childRect, out var toParent);
                var hit = HitTree(child, childRect, toParent * toScreen, screenPoint, blocks);
                if (hit is not null) return hit;
            }
        }

        if (!blocks) return null;
        var components = obj.Components;
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false, RaycastTarget: true } graphic && graphic.IsHit(local, rect))
                return graphic;
        return null;
    }
}
