using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Overrides the sizes an element reports to the layout groups and fitters (values below 0 are left to the
/// element's other components), or takes the element out of its parent's layout altogether. A disabled one has
/// no say.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    public const float Unset = -1f;

    /// <summary>Left out of the parent group's layout: placed by hand, like an element outside any group.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = Unset;

    public float MinHeight { get; set; } = Unset;

    public float PreferredWidth { get; set; } = Unset;

    public float PreferredHeight { get; set; } = Unset;

    public float FlexibleWidth { get; set; } = Unset;

    public float FlexibleHeight { get; set; } = Unset;

    /// <summary>Above the built-in elements (texts, images, groups), which report at 0.</summary>
    public int LayoutPriority { get; set; } = 1;

    internal bool IsInEffect => Enabled && !IsDestroyed;
}
