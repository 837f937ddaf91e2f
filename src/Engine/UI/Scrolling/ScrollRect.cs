using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// A scroll view: moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rect when unset) by dragging and
/// by the wheel, with inertia after a fling. Content is normally a child of the viewport, and the viewport
/// usually carries a <see cref="RectMask"/> and a graphic to catch drags on empty space. A drag that starts on a
/// button in the content becomes the view's once it passes the event system's threshold, which cancels the
/// button's press, so scrolling never clicks. Content smaller than the view is held at the side its pivot is on.
/// Motion runs on unscaled time by default, so lists still scroll in a paused game.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IScrollHandler, IUiLayoutController
{
    /// <summary>Canvas units a wheel step moves the content by default.</summary>
    public const float DefaultScrollSensitivity = 40f;

    // Below this many units a second a fling or spring counts as stopped.
    private const float RestSpeed = 1f;

    // Offsets smaller than this are rounding, not content out of place.
    private const float EdgeTolerance = 0.001f;

    // How quickly the measured drag velocity follows the pointer: about a tenth of a second.
    private const float VelocityResponse = 10f;

    // How strongly an elastic edge resists a drag past it.
    private const float RubberStiffness = 0.55f;

    private RectTransform? rectTransform;
    private RectTransform? content;
    private RectTransform? viewport;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Vector2 reportedPosition;
    private Vector2 reportedContentSize;
    private Vector2 reportedViewSize;
    private bool hasReported;
    private Tween? driver;

    public RectTransform? Content
    {
        get => content;
        set => content = value;
    }

    /// <summary>The rect the content is seen through; the scroll view's own rect when null.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set => viewport = value;
    }

    public RectTransform RectTransform => rectTransform ??= UiObject.EnsureRectTransform(SceneObject);

    public RectTransform ViewRect => EngineObject.IsAlive(viewport) ? viewport! : RectTransform;

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds an elastic edge takes, roughly, to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Keeps the content moving after a fling.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed a fling keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = DefaultScrollSensitivity;

    /// <summary>Moves on real time (the default), so a paused game can still scroll.</summary>
    public bool UnscaledTime { get; set; } = true;

    /// <summary>Canvas units per second, y up.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>The normalized position, whenever the content moved or it or the view changed size.</summary>
    public Relay<Vector2> OnValueChanged { get; } = new();

    /// <summary>When a drag of the content ends (the content may fling on).</summary>
    public Relay DragEnded { get; } = new();

    /// <summary>0 at the left or bottom, 1 at the right or top, per axis; 0 on an axis where the content fits the view.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, RectAxis.Horizontal);
            SetNormalizedPosition(value.Y, RectAxis.Vertical);
        }
    }

    /// <summary>0 shows the left end, 1 the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(RectAxis.Horizontal);
        set => SetNormalizedPosition(value, RectAxis.Horizontal);
    }

    /// <summary>1 shows the top, 0 the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(RectAxis.Vertical);
        set => SetNormalizedPosition(value, RectAxis.Vertical);
    }

    /// <summary>Stops a fling or a spring-back where the content is.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Moves the content to an anchored position, along the axes the view scrolls; reports the change.</summary>
    public void SetContentAnchoredPosition(Vector2 position)
    {
        if (!EngineObject.IsAlive(content)) return;
        var current = content!.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) content.AnchoredPosition = position;
        NotifyIfChanged();
    }

    /// <summary>Brings content that lies past an edge back inside at once (not for an unrestricted view).</summary>
    public void ClampToBounds()
    {
        if (!EngineObject.IsAlive(content) || !TryGetBounds(out var view, out var bounds)) return;
        var offset = ClampOffset(view, bounds, Vector2.Zero);
        if (offset != Vector2.Zero) SetContentAnchoredPosition(content!.AnchoredPosition + offset);
    }

    /// <summary>Where a point of an element (0..1 across its rect) is, in the viewport's units.</summary>
    public Vector2 ViewportPointOf(RectTransform element, Vector2 normalizedPoint)
    {
        element.Resolve(out var rect, out var elementToCanvas);
        ViewRect.Resolve(out _, out var viewToCanvas);
        if (!Matrix3x2.Invert(viewToCanvas, out var canvasToView)) return Vector2.Zero;
        return Vector2.Transform(rect.PointAt(normalizedPoint), elementToCanvas * canvasToView);
    }

    /// <summary>The anchored position of the content that shows <paramref name="element"/>'s point at the viewport's point, within the edges.</summary>
    public Vector2 ContentPositionShowing(RectTransform element, Vector2 elementPoint, Vector2 viewportPoint)
    {
        if (!EngineObject.IsAlive(content)) return Vector2.Zero;
        var view = ViewRect.Rect;
        var delta = view.PointAt(viewportPoint) - ViewportPointOf(element, elementPoint);
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        if (TryGetBounds(out view, out var bounds)) delta += ClampOffset(view, bounds, delta);
        return content!.AnchoredPosition + delta;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !EngineObject.IsAlive(content)) return;
        if (!RectTransformUtility.ScreenPointToLocalPoint(ViewRect, eventData.Position, out pointerStart)) return;
        ReleaseDriver();
        contentStart = content!.AnchoredPosition;
        previousPosition = contentStart;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || !EngineObject.IsAlive(content)) return;
        if (!RectTransformUtility.ScreenPointToLocalPoint(ViewRect, eventData.Position, out var cursor)) return;
        var position = contentStart + (cursor - pointerStart);
        if (TryGetBounds(out var view, out var bounds))
        {
            var offset = ClampOffset(view, bounds, position - content!.AnchoredPosition);
            position += offset;
            if (MovementType == ScrollMovementType.Elastic)
            {
                position.X -= RubberDelta(offset.X, view.Width);
                position.Y -= RubberDelta(offset.Y, view.Height);
            }
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        IsDragging = false;
        DragEnded.Dispatch();
    }

    /// <summary>A wheel step up shows what lies above (or, in a view that only scrolls sideways, to the left).</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !EngineObject.IsAlive(content)) return;
        var wheel = eventData.ScrollDelta;
        var step = Horizontal && !Vertical
            ? new Vector2(MathF.Abs(wheel.Y) > MathF.Abs(wheel.X) ? wheel.Y : -wheel.X, 0f)
            : new Vector2(-wheel.X, -wheel.Y);
        ReleaseDriver();
        var position = content!.AnchoredPosition + step * ScrollSensitivity;
        // A wheel moves in steps, so it stops at the edges rather than bouncing off them.
        if (TryGetBounds(out var view, out var bounds)) position += ClampOffset(view, bounds, position - content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentAnchoredPosition(position);
    }

    /// <summary>Keeps clamped content inside its edges once the layout has sized it, and reports size changes.</summary>
    public void UpdateLayout()
    {
        if (!EngineObject.IsAlive(content)) return;
        if (MovementType == ScrollMovementType.Clamped && !IsDragging) ClampToBounds();
        NotifyIfChanged();
    }

    /// <summary>Makes <paramref name="tween"/> the one moving the content, stopping the one before; a drag or the wheel stops it.</summary>
    internal void TakeOver(Tween tween)
    {
        if (driver is not null && driver != tween && driver.IsActive) driver.Kill();
        driver = tween;
        Velocity = Vector2.Zero;
    }

    /// <summary>The view's rect and the content's bounds in the view's units; false without content.</summary>
    internal bool TryGetRawBounds(out UiRect view, out UiRect bounds)
    {
        view = ViewRect.Rect;
        bounds = default;
        if (!EngineObject.IsAlive(content)) return false;
        if (content!.ParentRect == ViewRect)
        {
            content.Place(view, out var rect, out var toView);
            bounds = UiGeometry.Bounds(rect, toView);
            return true;
        }
        content.Resolve(out var contentRect, out var contentToCanvas);
        ViewRect.Resolve(out _, out var viewToCanvas);
        if (!Matrix3x2.Invert(viewToCanvas, out var canvasToView)) return false;
        bounds = UiGeometry.Bounds(contentRect, contentToCanvas * canvasToView);
        return true;
    }

    internal override void OnAttached() => rectTransform = UiObject.EnsureRectTransform(SceneObject);

    protected internal override void OnEnable() => EngineRuntime.Require().Ui.Layout.Register(this);

    protected internal override void OnDisable()
    {
        EngineRuntime.Current?.Ui.Layout.Unregister(this);
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (!EngineObject.IsAlive(content)) return;
        var clock = EngineRuntime.Require().Time;
        var dt = UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (dt > 0f && TryGetBounds(out var view, out var bounds))
        {
            var anchored = content!.AnchoredPosition;
            var offset = ClampOffset(view, bounds, Vector2.Zero);
            if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
            {
                var position = anchored;
                var velocity = Velocity;
                Settle(ref position.X, ref velocity.X, anchored.X, offset.X, Horizontal, dt);
                Settle(ref position.Y, ref velocity.Y, anchored.Y, offset.Y, Vertical, dt);
                Velocity = velocity;
                if (MovementType == ScrollMovementType.Clamped) position += ClampOffset(view, bounds, position - anchored);
                SetContentAnchoredPosition(position);
            }
            if (IsDragging && Inertia)
            {
                var measured = (content.AnchoredPosition - previousPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * VelocityResponse));
            }
        }
        previousPosition = content!.AnchoredPosition;
        NotifyIfChanged();
    }

    /// <summary>One axis of the motion after a drag: spring back inside an elastic edge, else coast and slow down.</summary>
    private void Settle(ref float position, ref float velocity, float anchored, float offset, bool enabled, float dt)
    {
        if (!enabled)
        {
            velocity = 0f;
            return;
        }
        if (MovementType == ScrollMovementType.Elastic && offset != 0f)
        {
            position = SmoothDamp(anchored, anchored + offset, ref velocity, Elasticity, dt);
            if (MathF.Abs(velocity) < RestSpeed) velocity = 0f;
        }
        else if (Inertia)
        {
            velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (MathF.Abs(velocity) < RestSpeed) velocity = 0f;
            position += velocity * dt;
        }
        else
        {
            velocity = 0f;
        }
    }

    private float GetNormalizedPosition(RectAxis axis)
    {
        if (!TryGetBounds(out var view, out var bounds)) return 0f;
        var horizontal = axis == RectAxis.Horizontal;
        var viewMin = horizontal ? view.XMin : view.YMin;
        var contentMin = horizontal ? bounds.XMin : bounds.YMin;
        var hidden = horizontal ? bounds.Width - view.Width : bounds.Height - view.Height;
        if (hidden <= EdgeTolerance) return viewMin > contentMin + EdgeTolerance ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalizedPosition(float value, RectAxis axis)
    {
        if (!EngineObject.IsAlive(content) || !TryGetBounds(out var view, out var bounds)) return;
        var horizontal = axis == RectAxis.Horizontal;
        var hidden = horizontal ? bounds.Width - view.Width : bounds.Height - view.Height;
        var wantedMin = (horizontal ? view.XMin : view.YMin) - value * hidden;
        var delta = wantedMin - (horizontal ? bounds.XMin : bounds.YMin);
        if (MathF.Abs(delta) <= EdgeTolerance) return;
        var position = content!.AnchoredPosition;
        if (horizontal) position.X += delta;
        else position.Y += delta;
        // Set directly: a script may position an axis the pointer cannot scroll.
        content.AnchoredPosition = position;
        NotifyIfChanged();
    }

    /// <summary>Like <see cref="TryGetRawBounds"/>, with content smaller than the view grown to its size about the content's pivot.</summary>
    private bool TryGetBounds(out UiRect view, out UiRect bounds)
    {
        if (!TryGetRawBounds(out view, out bounds)) return false;
        var pivot = content!.Pivot;
        var min = bounds.Min;
        var size = bounds.Size;
        var excess = view.Size - size;
        if (excess.X > 0f)
        {
            min.X -= excess.X * pivot.X;
            size.X = view.Width;
        }
        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * pivot.Y;
            size.Y = view.Height;
        }
        bounds = new UiRect(min.X, min.Y, size.X, size.Y);
        return true;
    }

    /// <summary>How far content moved by <paramref name="delta"/> must move back to lie within the view's edges.</summary>
    private Vector2 ClampOffset(in UiRect view, in UiRect bounds, Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        var min = bounds.Min + delta;
        var max = bounds.Max + delta;
        if (Horizontal)
        {
            var toMin = view.XMin - min.X;
            var toMax = view.XMax - max.X;
            if (toMin < -EdgeTolerance) offset.X = toMin;
            else if (toMax > EdgeTolerance) offset.X = toMax;
        }
        if (Vertical)
        {
            var toMax = view.YMax - max.Y;
            var toMin = view.YMin - min.Y;
            if (toMax > EdgeTolerance) offset.Y = toMax;
            else if (toMin < -EdgeTolerance) offset.Y = toMin;
        }
        return offset;
    }

    private void ReleaseDriver()
    {
        if (driver is not null && driver.IsActive) driver.Kill();
        driver = null;
    }

    private void NotifyIfChanged()
    {
        if (!EngineObject.IsAlive(content) || !TryGetRawBounds(out var view, out var bounds)) return;
        var position = content!.AnchoredPosition;
        if (hasReported && position == reportedPosition && bounds.Size == reportedContentSize && view.Size == reportedViewSize) return;
        hasReported = true;
        reportedPosition = position;
        reportedContentSize = bounds.Size;
        reportedViewSize = view.Size;
        OnValueChanged.Dispatch(NormalizedPosition);
    }

    /// <summary>How far a drag of <paramref name="overStretch"/> past an edge actually moves the content: less and less the further it goes.</summary>
    private static float RubberDelta(float overStretch, float viewSize)
    {
        if (overStretch == 0f || viewSize <= 0f) return 0f;
        return (1f - 1f / (MathF.Abs(overStretch) * RubberStiffness / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> that never overshoots it.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
