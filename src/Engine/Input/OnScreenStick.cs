using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Input;

/// <summary>
/// A UI element that works as a thumb stick: dragging from where the press began tilts its 2D action, reaching full
/// tilt at <see cref="Radius"/>; letting go springs it back to zero.
/// </summary>
public sealed class OnScreenStick : Behaviour, IInitializePotentialDragHandler, IPointerDownHandler, IDragHandler, IPointerUpHandler, IEndDragHandler
{
    private string action = InputActionNames.Move;
    private bool held;
    private Vector2 pressPoint;
    private Vector2 handleRest;

    public string Action
    {
        get => action;
        set
        {
            if (value == action) return;
            EngineRuntime.Current?.Input.SetValue(action, Vector2.Zero, this);
            action = value;
            if (held) EngineRuntime.Require().Input.SetValue(action, Value, this);
        }
    }

    /// <summary>The drag, in this element's own units, that gives full tilt.</summary>
    public float Radius { get; set; } = 100f;

    /// <summary>An optional knob among this element's children that follows the drag, kept within the radius.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>x right, y up (forward), at most 1 long.</summary>
    public Vector2 Value { get; private set; }

    // Without the drag threshold the first pixels of a drag would be lost, and small tilts matter for walking.
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (held || !TryLocalPoint(eventData.Position, out pressPoint)) return;
        held = true;
        handleRest = Handle?.AnchoredPosition ?? Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!held || !TryLocalPoint(eventData.Position, out var point)) return;
        var radius = MathF.Max(Radius, 1e-3f);
        var offset = point - pressPoint;
        if (offset.Length() > radius) offset = Vector2.Normalize(offset) * radius;
        Value = offset / radius;
        EngineRuntime.Require().Input.SetValue(action, Value, this);
        if (Handle is not null) Handle.AnchoredPosition = handleRest + offset;
    }

    public void OnPointerUp(PointerEventData eventData) => Recentre();

    public void OnEndDrag(PointerEventData eventData) => Recentre();

    protected internal override void OnDisable() => Recentre();

    private void Recentre()
    {
        if (!held) return;
        held = false;
        Value = Vector2.Zero;
        EngineRuntime.Current?.Input.SetValue(action, Vector2.Zero, this);
        if (Handle is not null) Handle.AnchoredPosition = handleRest;
    }

    private bool TryLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        var rect = GetComponent<RectTransform>();
        return rect is not null && RectTransformUtility.ScreenPointToLocalPoint(rect, screenPoint, out localPoint);
    }
}
