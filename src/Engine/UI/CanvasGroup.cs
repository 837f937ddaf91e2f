using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Fades, locks or lets the pointer through a whole subtree at once. Groups multiply down the hierarchy until one
/// that ignores its parent groups. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = MathEx.Clamp01(value);
    }

    /// <summary>When false, no control in the subtree reacts to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the subtree to whatever lies behind it.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Stops the groups above from reaching into this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    internal bool IsInEffect => Enabled && !IsDestroyed;

    /// <summary>The product of the group alphas from <paramref name="from"/> up.</summary>
    internal static float EffectiveAlpha(Transform from)
    {
        var result = 1f;
        for (var t = from; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is null || !group.IsInEffect) continue;
            result *= group.alpha;
            if (group.IgnoreParentGroups) break;
        }
        return result;
    }

    /// <summary>True unless a group from <paramref name="from"/> up turns interaction off.</summary>
    internal static bool AllowsInteraction(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is null || !group.IsInEffect) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }
}
