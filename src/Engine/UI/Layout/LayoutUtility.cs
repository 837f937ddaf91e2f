using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// The sizes an element asks of the layout, gathered from its components: <see cref="ILayoutElement"/>s (layout
/// groups, <see cref="LayoutElement"/>) and texts, which ask for their preferred size. Images ask for nothing (give
/// them a <see cref="LayoutElement"/>). An element nothing speaks for asks for 0 and does not stretch.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectAxis axis)
    {
        GetSizes(rect, axis, out var min, out _, out _);
        return min;
    }

    /// <summary>Never below the min size.</summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis)
    {
        GetSizes(rect, axis, out _, out var preferred, out _);
        return preferred;
    }

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis)
    {
        GetSizes(rect, axis, out _, out _, out var flexible);
        return flexible;
    }

    /// <summary>All three sizes in one walk over the components; the preferred size is never below the min size.</summary>
    public static void GetSizes(RectTransform rect, RectAxis axis, out float min, out float preferred, out float flexible)
    {
        var horizontal = axis == RectAxis.Horizontal;
        var best = new Vector3(int.MinValue);
        min = preferred = flexible = 0f;
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || component is Behaviour { Enabled: false }) continue;
            if (component is ILayoutElement element)
            {
                var priority = element.LayoutPriority;
                Take(ref min, ref best.X, horizontal ? element.MinWidth : element.MinHeight, priority);
                Take(ref preferred, ref best.Y, horizontal ? element.PreferredWidth : element.PreferredHeight, priority);
                Take(ref flexible, ref best.Z, horizontal ? element.FlexibleWidth : element.FlexibleHeight, priority);
            }
            else if (component is Text text)
            {
                Take(ref min, ref best.X, 0f, 0);
                Take(ref preferred, ref best.Y, horizontal ? text.PreferredWidth : text.PreferredHeight, 0);
            }
        }
        preferred = MathF.Max(min, preferred);
    }

    /// <summary>True when a live <see cref="LayoutElement"/> on the object takes it out of group layouts.</summary>
    public static bool IgnoresLayout(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { IsInEffect: true, IgnoreLayout: true }) return true;
        return false;
    }

    /// <summary>A value said at a higher priority replaces the one so far; at the same priority the larger wins.</summary>
    private static void Take(ref float result, ref float bestPriority, float value, int priority)
    {
        if (value < 0f) return;
        if (priority > bestPriority)
        {
            result = value;
            bestPriority = priority;
        }
        else if (priority == bestPriority && value > result)
        {
            result = value;
        }
    }
}
