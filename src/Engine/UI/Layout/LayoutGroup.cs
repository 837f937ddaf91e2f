using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Places the children of its element. It takes part in the layout pass while enabled, parents before children,
/// and drives the children it lays out: their anchors are moved to the element's top-left corner and their
/// anchored position (and size, where the group controls it) are set each pass. Inactive children and those with a
/// <see cref="LayoutElement"/> that ignores layout are left alone. A group also reports the size its children
/// need (padding, children and spacing), which a <see cref="ContentSizeFitter"/> or an outer group reads.
/// </summary>
public abstract class LayoutGroup : Behaviour, IUiAxisLayoutController, ILayoutElement
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    private readonly float[] totalMin = new float[2];
    private readonly float[] totalPreferred = new float[2];
    private readonly float[] totalFlexible = new float[2];
    private readonly int[] stamps = [-1, -1];
    private RectTransform? rectTransform;

    /// <summary>The children laid out, in sibling order, as collected by the last size calculation.</summary>
    private protected readonly List<RectTransform> Children = new();

    public UiPadding Padding { get; set; }

    public LayoutAlignment ChildAlignment { get; set; } = LayoutAlignment.UpperLeft;

    public RectTransform RectTransform => rectTransform ??= UiObject.EnsureRectTransform(SceneObject);

    public float MinWidth => Total(RectAxis.Horizontal, totalMin);

    public float PreferredWidth => Total(RectAxis.Horizontal, totalPreferred);

    public float FlexibleWidth => Total(RectAxis.Horizontal, totalFlexible);

    public float MinHeight => Total(RectAxis.Vertical, totalMin);

    public float PreferredHeight => Total(RectAxis.Vertical, totalPreferred);

    public float FlexibleHeight => Total(RectAxis.Vertical, totalFlexible);

    public int LayoutPriority => 0;

    bool IUiAxisLayoutController.SizesSelf => false;

    public void SetLayoutHorizontal()
    {
        EnsureCalculated(RectAxis.Horizontal);
        SetLayout(RectAxis.Horizontal);
    }

    public void SetLayoutVertical()
    {
        EnsureCalculated(RectAxis.Vertical);
        SetLayout(RectAxis.Vertical);
    }

    /// <summary>Lays the children out now, both axes, outside the layout pass.</summary>
    public void UpdateLayout()
    {
        SetLayoutHorizontal();
        SetLayoutVertical();
    }

    /// <summary>Works out what the children need along an axis; <see cref="Children"/> is fresh when this runs.</summary>
    private protected abstract void CalculateLayout(RectAxis axis, out float min, out float preferred, out float flexible);

    private protected abstract void SetLayout(RectAxis axis);

    internal override void OnAttached() => rectTransform = UiObject.EnsureRectTransform(SceneObject);

    protected internal override void OnEnable() => EngineRuntime.Require().Ui.Layout.Register(this);

    protected internal override void OnDisable() => EngineRuntime.Current?.Ui.Layout.Unregister(this);

    private protected float PaddingAlong(RectAxis axis) => axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    /// <summary>0 at the left or top, 0.5 in the middle, 1 at the right or bottom.</summary>
    private protected float AlignmentAlong(RectAxis axis) =>
        axis == RectAxis.Horizontal ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where content needing <paramref name="requiredSpaceWithoutPadding"/> starts, from the left or top edge of a group <paramref name="ownSize"/> long.</summary>
    private protected float StartOffset(RectAxis axis, float ownSize, float requiredSpaceWithoutPadding)
    {
        var surplus = ownSize - (requiredSpaceWithoutPadding + PaddingAlong(axis));
        var start = axis == RectAxis.Horizontal ? Padding.Left : Padding.Top;
        return start + surplus * AlignmentAlong(axis);
    }

    /// <summary>A child's current size along an axis inside a parent of <paramref name="parentSize"/>.</summary>
    private protected static float CurrentSize(RectTransform child, RectAxis axis, Vector2 parentSize)
    {
        var size = parentSize * (child.AnchorMax - child.AnchorMin) + child.SizeDelta;
        return axis == RectAxis.Horizontal ? size.X : size.Y;
    }

    /// <summary>Puts a child <paramref name="position"/> in from the left or top edge, sized when <paramref name="size"/> is given.</summary>
    private protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float position, float? size, Vector2 parentSize)
    {
        var extent = size ?? CurrentSize(child, axis, parentSize);
        child.AnchorMin = TopLeft;
        child.AnchorMax = TopLeft;
        var sizeDelta = child.SizeDelta;
        var anchored = child.AnchoredPosition;
        var pivot = child.Pivot;
        if (axis == RectAxis.Horizontal)
        {
            sizeDelta.X = extent;
            anchored.X = position + extent * pivot.X;
        }
        else
        {
            sizeDelta.Y = extent;
            anchored.Y = -position - extent * (1f - pivot.Y);
        }
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchored;
    }

    private void EnsureCalculated(RectAxis axis)
    {
        var index = (int)axis;
        var pass = EngineRuntime.Current?.Ui.Layout;
        var caching = pass is { IsRunning: true };
        if (caching && stamps[index] == pass!.Stamp) return;
        CollectChildren();
        CalculateLayout(axis, out totalMin[index], out totalPreferred[index], out totalFlexible[index]);
        stamps[index] = caching ? pass!.Stamp : -1;
    }

    /// <summary>The totals of the last calculation, which <see cref="SetLayout"/> runs right after.</summary>
    private protected float CalculatedMin(RectAxis axis) => totalMin[(int)axis];

    private protected float CalculatedPreferred(RectAxis axis) => totalPreferred[(int)axis];

    private protected float CalculatedFlexible(RectAxis axis) => totalFlexible[(int)axis];

    private float Total(RectAxis axis, float[] totals)
    {
        EnsureCalculated(axis);
        return totals[(int)axis];
    }

    private void CollectChildren()
    {
        Children.Clear();
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed || LayoutUtility.IgnoresLayout(child)) continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect is not null) Children.Add(rect);
        }
    }
}
