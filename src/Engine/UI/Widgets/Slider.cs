/*
 * Turns a pointer position along a rect into a bounded number and shows it by moving the anchors
 * of a fill and a handle. A press or drag goes through SetFromPointer, which converts the screen
 * point to a fraction and assigns NormalizedValue, then Value. Those writes, like changes to the
 * bounds or to rounding, end in Set, which limits the value, refreshes the visuals and dispatches
 * OnValueChanged only when the value differs. Direction is read by both the pointer mapping and
 * UpdateVisuals, so the two must agree on it.
 */
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along the
/// slider's own rect. <see cref="FillRect"/> is stretched from the start to the value and <see cref="HandleRect"/>
/// is anchored at it.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;
    private SliderDirection direction = SliderDirection.LeftToRight;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public Relay<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            // Re-applying the current value pulls it inside the new bounds and can dispatch: with
            // a value of 7, lowering the maximum from 10 to 4 gives 4.
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        get => MathEx.InverseLerp(minValue, maxValue, value);
        set => Value = MathEx.Lerp(minValue, maxValue, value);
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base call records the press for the tint but returns nothing, so interactability is
        // checked again before the value moves.
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    // A slider follows the pointer from the first pixel rather than after the drag threshold.
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    private void SetFromPointer(Vector2 screenPoint)
    {
        if (!RectTransformUtility.ScreenPointToLocalPoint(RectTransform, screenPoint, out var local)) return;
        var rect = RectTransform.Rect;
        // Reversed directions swap the two ends: with x running from 0 to 200, a local x of 50
        // gives 0.25 left to right and 0.75 right to left.
        var t = direction switch
        {
            SliderDirection.LeftToRight => MathEx.InverseLerp(rect.XMin, rect.XMax, local.X),
            SliderDirection.RightToLeft => MathEx.InverseLerp(rect.XMax, rect.XMin, local.X),
            SliderDirection.BottomToTop => MathEx.InverseLerp(rect.YMin, rect.YMax, local.Y),
            _ => MathEx.InverseLerp(rect.YMax, rect.YMin, local.Y),
        };
        NormalizedValue = t;
    }

    private void Set(float newValue, bool notify)
    {
        // Sorting the bounds keeps Math.Clamp from throwing while the minimum is above the
        // maximum, as can happen when one bound is set before the other.
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, low, high);
        if (wholeNumbers) newValue = MathF.Round(newValue);
        if (newValue == value)
        {
            // An unchanged value can still sit at a new fraction: 5 is 0.5 of 0 to 10 but 0.25 of
            // 0 to 20.
            UpdateVisuals();
            return;
        }
        value = newValue;
        UpdateVisuals();
        if (notify) OnValueChanged.Dispatch(newValue);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        if (fillRect is not null && !fillRect.IsDestroyed)
        {
            // At t = 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed, so it grows from
            // the starting end.
            var from = reversed ? 1f - t : 0f;
            var to = reversed ? 1f : t;
            fillRect.AnchorMin = horizontal ? new Vector2(from, 0f) : new Vector2(0f, from);
            fillRect.AnchorMax = horizontal ? new Vector2(to, 1f) : new Vector2(1f, to);
        }
        if (handleRect is not null && !handleRect.IsDestroyed)
        {
            var at = reversed ? 1f - t : t;
            handleRect.AnchorMin = horizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            handleRect.AnchorMax = horizontal ? new Vector2(at, 1f) : new Vector2(1f, at);
        }
    }
}
