using System.Numerics;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Lines its children up along one axis with <see cref="Spacing"/> between them. Along that axis each child gets
/// its preferred size (squeezed towards its min size when the group is short of room), and room left over goes to
/// flexible children; with no flexible child the row is aligned as <see cref="LayoutGroup.ChildAlignment"/> says.
/// Across the axis each child fills the group (up to its preferred size unless it is flexible). A child whose size
/// the group does not control keeps it and is placed inside the space it would have got.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private readonly List<Vector3>[] childSizes = [new(), new()];

    public float Spacing { get; set; }

    /// <summary>Sets the children's widths from their layout sizes; when off, their own widths count as their size.</summary>
    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    /// <summary>Makes every child at least a little flexible in width, so the children share out the spare room.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>Lays the children out last sibling first.</summary>
    public bool ReverseArrangement { get; set; }

    private protected abstract bool IsVertical { get; }

    private bool ControlsSize(RectAxis axis) => axis == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;

    private bool ForcesExpand(RectAxis axis) => axis == RectAxis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>True when <paramref name="axis"/> runs across the line of children rather than along it.</summary>
    private bool IsAcross(RectAxis axis) => IsVertical ^ (axis == RectAxis.Vertical);

    private protected override void CalculateLayout(RectAxis axis, out float min, out float preferred, out float flexible)
    {
        var padding = PaddingAlong(axis);
        var across = IsAcross(axis);
        var sizes = childSizes[(int)axis];
        sizes.Clear();
        var parentSize = RectTransform.Rect.Size;
        min = padding;
        preferred = padding;
        flexible = 0f;
        for (var i = 0; i < Children.Count; i++)
        {
            var child = ChildSizes(Children[i], axis, parentSize);
            sizes.Add(child);
            if (across)
            {
                min = MathF.Max(child.X + padding, min);
                preferred = MathF.Max(child.Y + padding, preferred);
                flexible = MathF.Max(child.Z, flexible);
            }
            else
            {
                min += child.X + Spacing;
                preferred += child.Y + Spacing;
                flexible += child.Z;
            }
        }
        if (!across && Children.Count > 0)
        {
            min -= Spacing;
            preferred -= Spacing;
        }
        preferred = MathF.Max(min, preferred);
    }

    private protected override void SetLayout(RectAxis axis)
    {
        var sizes = childSizes[(int)axis];
        var parentSize = RectTransform.Rect.Size;
        var size = axis == RectAxis.Horizontal ? parentSize.X : parentSize.Y;
        var controls = ControlsSize(axis);
        var alignment = AlignmentAlong(axis);
        var count = Children.Count;

        if (IsAcross(axis))
        {
            var inner = size - PaddingAlong(axis);
            for (var n = 0; n < count; n++)
            {
                var child = Children[n];
                var (min, preferred, flexible) = (sizes[n].X, sizes[n].Y, sizes[n].Z);
                var required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = StartOffset(axis, size, required);
                if (controls) SetChildAlongAxis(child, axis, start, required, parentSize);
                else SetChildAlongAxis(child, axis, start + (required - CurrentSize(child, axis, parentSize)) * alignment, null, parentSize);
            }
            return;
        }

        var totalMin = CalculatedMin(axis);
        var totalPreferred = CalculatedPreferred(axis);
        var totalFlexible = CalculatedFlexible(axis);
        var position = axis == RectAxis.Horizontal ? Padding.Left : Padding.Top;
        var flexibleShare = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f) position = StartOffset(axis, size, totalPreferred - PaddingAlong(axis));
            else flexibleShare = surplus / totalFlexible;
        }
        var squeeze = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;

        for (var n = 0; n < count; n++)
        {
            var index = ReverseArrangement ? count - 1 - n : n;
            var child = Children[index];
            var (min, preferred, flexible) = (sizes[index].X, sizes[index].Y, sizes[index].Z);
            var childSize = min + (preferred - min) * squeeze + flexible * flexibleShare;
            if (controls) SetChildAlongAxis(child, axis, position, childSize, parentSize);
            else SetChildAlongAxis(child, axis, position + (childSize - CurrentSize(child, axis, parentSize)) * alignment, null, parentSize);
            position += childSize + Spacing;
        }
    }

    /// <summary>(min, preferred, flexible) of a child along an axis, as this group sees it.</summary>
    private Vector3 ChildSizes(RectTransform child, RectAxis axis, Vector2 parentSize)
    {
        float min, preferred, flexible;
        if (ControlsSize(axis))
        {
            LayoutUtility.GetSizes(child, axis, out min, out preferred, out flexible);
        }
        else
        {
            min = CurrentSize(child, axis, parentSize);
            preferred = min;
            flexible = 0f;
        }
        if (ForcesExpand(axis)) flexible = MathF.Max(flexible, 1f);
        return new Vector3(min, preferred, flexible);
    }
}
