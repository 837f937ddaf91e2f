using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// The place of a UI element inside its parent element: anchors and pivot as fractions of the parent's rect,
/// an anchored position and a size delta in canvas units (y up). Its rect is derived on demand from the parent
/// RectTransform found through the Transform hierarchy; order among siblings is the Transform's sibling order.
/// Rotation and scale are the object's Transform rotation about Z and its X/Y scale, and the Transform's local
/// X/Y position is an extra offset on top of the anchored placement, so transform tweens (pulse, bob, shake) work on
/// UI elements as they are. Parent UI objects with <c>SetParent(parent, false)</c> (as <see cref="UiObject"/> does):
/// keeping the world pose would bend those local values.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = value;
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    /// <summary>The pivot's offset from the point the anchors give it, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => anchoredPosition = value;
    }

    /// <summary>The size beyond the span between the anchors: the plain size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - OffsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - OffsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
        }
    }

    /// <summary>Degrees about the screen axis, counter-clockwise as seen on screen.</summary>
    public float LocalRotation
    {
        get => ZDegrees(Transform.LocalRotation);
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathEx.Deg2Rad);
    }

    public Vector2 LocalScale
    {
        get
        {
            var scale = Transform.LocalScale;
            return new Vector2(scale.X, scale.Y);
        }
        set => Transform.LocalScale = new Vector3(value, Transform.LocalScale.Z);
    }

    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The nearest canvas on this object or above it, enabled or not.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var canvas = t.SceneObject.GetComponent<Canvas>();
                if (canvas is not null) return canvas;
            }
            return null;
        }
    }

    /// <summary>The topmost canvas above this element: the one that decides where its units land on screen.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? root = null;
            for (var t = Transform; t is not null; t = t.Parent)
                root = t.SceneObject.GetComponent<Canvas>() ?? root;
            return root;
        }
    }

    /// <summary>The element's rectangle in its own units, relative to its pivot (y up).</summary>
    public UiRect Rect
    {
        get
        {
            Resolve(out var rect, out _);
            return rect;
        }
    }

    /// <summary>Resizes along one axis so the rect becomes <paramref name="size"/> with the anchors as they are.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect?.Rect.Size ?? Vector2.Zero;
        if (axis == RectAxis.Horizontal)
            sizeDelta.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else
            sizeDelta.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
    }

    /// <summary>Fills the parent exactly: anchors at its corners, no offsets.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
    }

    /// <summary>Lays this element out inside a parent rect: its own rect and the matrix from its units to the parent's.</summary>
    internal void Place(in UiRect parentRect, out UiRect rect, out Matrix3x2 toParent)
    {
        var anchorMinPos = parentRect.PointAt(anchorMin);
        var anchorMaxPos = parentRect.PointAt(anchorMax);
        var span = anchorMaxPos - anchorMinPos;
        var size = span + sizeDelta;
        var offset = Transform.LocalPosition;
        var pivotPosition = anchorMinPos + span * pivot + anchoredPosition + new Vector2(offset.X, offset.Y);
        rect = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

        var scale = Transform.LocalScale;
        var radians = ZRadians(Transform.LocalRotation);
        toParent = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (radians != 0f) toParent *= Matrix3x2.CreateRotation(radians);
        toParent.M31 = pivotPosition.X;
        toParent.M32 = pivotPosition.Y;
    }

    /// <summary>The rect and the matrix from this element's units to its root canvas's units.</summary>
    internal void Resolve(out UiRect rect, out Matrix3x2 toCanvas)
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRootCanvas)
        {
            rect = canvas.RootRect(this);
            toCanvas = Matrix3x2.Identity;
            return;
        }
        var parent = ParentRect;
        if (parent is null)
        {
            Place(default, out rect, out toCanvas);
            return;
        }
        parent.Resolve(out var parentRect, out var parentToCanvas);
        Place(parentRect, out rect, out var toParent);
        toCanvas = toParent * parentToCanvas;
    }

    /// <summary>The rect and the matrix from this element's units to window pixels; false outside a visible canvas.</summary>
    internal bool TryResolveOnScreen(out UiRect rect, out Matrix3x2 toScreen)
    {
        Resolve(out rect, out var toCanvas);
        var canvas = RootCanvas;
        if (canvas is null || !canvas.TryGetCanvasToScreen(out var canvasToScreen))
        {
            toScreen = toCanvas;
            return false;
        }
        toScreen = toCanvas * canvasToScreen;
        return true;
    }

    /// <summary>The angle of a rotation about Z; UI elements are never tilted out of the screen plane.</summary>
    private static float ZRadians(Quaternion q) => q.Z == 0f ? 0f : 2f * MathF.Atan2(q.Z, q.W);

    private static float ZDegrees(Quaternion q) => ZRadians(q) * MathEx.Rad2Deg;
}
