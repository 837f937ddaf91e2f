using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Snaps a <see cref="ScrollRect"/> on the same object to the nearest item once a drag has ended and the fling has
/// slowed down: the active child of the content whose <see cref="ItemPoint"/> is closest to the viewport's
/// <see cref="ViewportPoint"/> is tweened there (within the content's edges). Rows of a <see cref="RecyclingList"/>
/// are such children, so a carousel built on one snaps as it is.
/// </summary>
public sealed class ScrollSnap : Behaviour
{
    private ScrollRect? scrollRect;
    private ScrollRect? listeningTo;
    private bool awaitingRest;

    /// <summary>Seconds the snap takes.</summary>
    public float SnapDuration { get; set; } = 0.2f;

    public EasingType SnapEase { get; set; } = EasingType.OutCubic;

    /// <summary>The fling speed (canvas units a second) below which the view snaps.</summary>
    public float SnapSpeed { get; set; } = 200f;

    /// <summary>Where in the viewport (0..1 across it) the item lands; the middle by default.</summary>
    public Vector2 ViewportPoint { get; set; } = new(0.5f, 0.5f);

    /// <summary>Which point of the item (0..1 across it) is brought there.</summary>
    public Vector2 ItemPoint { get; set; } = new(0.5f, 0.5f);

    /// <summary>The item snapped to, when the snap has finished.</summary>
    public Relay<RectTransform> Snapped { get; } = new();

    public ScrollRect? ScrollRect => scrollRect ??= GetComponent<ScrollRect>();

    /// <summary>The active child of the content nearest the snap point, or null when there is none.</summary>
    public RectTransform? NearestItem()
    {
        var scroll = ScrollRect;
        var content = scroll?.Content;
        if (scroll is null || !EngineObject.IsAlive(content)) return null;
        var target = scroll.ViewRect.Rect.PointAt(ViewportPoint);
        RectTransform? nearest = null;
        var best = float.MaxValue;
        var transform = content!.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect is null) continue;
            var delta = scroll.ViewportPointOf(rect, ItemPoint) - target;
            if (!scroll.Horizontal) delta.X = 0f;
            if (!scroll.Vertical) delta.Y = 0f;
            var distance = delta.LengthSquared();
            if (distance >= best) continue;
            best = distance;
            nearest = rect;
        }
        return nearest;
    }

    /// <summary>Scrolls so <paramref name="item"/> sits at the snap point; at once when <paramref name="duration"/> is 0 (then null comes back).</summary>
    public Tween? SnapTo(RectTransform item, float duration)
    {
        var scroll = ScrollRect;
        var content = scroll?.Content;
        awaitingRest = false;
        if (scroll is null || !EngineObject.IsAlive(content) || !EngineObject.IsAlive(item)) return null;
        var target = scroll.ContentPositionShowing(item, ItemPoint, ViewportPoint);
        scroll.StopMovement();
        if (duration <= 0f)
        {
            scroll.SetContentAnchoredPosition(target);
            Snapped.Dispatch(item);
            return null;
        }
        var tween = Tweener.To(() => content!.AnchoredPosition, scroll.SetContentAnchoredPosition, target, duration)
            .SetEase(SnapEase)
            .SetUpdate(scroll.UnscaledTime)
            .SetTarget(scroll)
            .OnComplete(() => Snapped.Dispatch(item));
        scroll.TakeOver(tween);
        return tween;
    }

    protected internal override void OnEnable() => Listen();

    protected internal override void OnDisable()
    {
        listeningTo?.DragEnded.Remove(OnDragEnded);
        listeningTo = null;
        awaitingRest = false;
    }

    protected internal override void LateUpdate()
    {
        // The scroll view may be added after this component.
        if (listeningTo is null) Listen();
        var scroll = ScrollRect;
        if (!awaitingRest || scroll is null || scroll.IsDragging) return;
        var velocity = scroll.Velocity;
        if (!scroll.Horizontal) velocity.X = 0f;
        if (!scroll.Vertical) velocity.Y = 0f;
        if (velocity.Length() > SnapSpeed) return;
        var nearest = NearestItem();
        awaitingRest = false;
        if (nearest is not null) SnapTo(nearest, SnapDuration);
    }

    private void Listen()
    {
        listeningTo = ScrollRect;
        listeningTo?.DragEnded.Add(OnDragEnded);
    }

    private void OnDragEnded() => awaitingRest = true;
}
