using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// A throw screen's force meter: a fill that swings up and down over a bar, on one of the screen's curves and with
/// a period drawn afresh for each throw, against a target mark the game places; the screen's game reads the fill
/// as the throw's force.
/// </summary>
public abstract class ForceMeterPopup<TSelf> : UIPopup<TSelf> where TSelf : ForceMeterPopup<TSelf>
{
    public Image? fill;
    public List<AnimationCurve> curves = new();
    public float minProgressTime = 1.5f;
    public float maxProgressTime = 2.5f;
    public RectTransform? accuracyBarRect;
    public RectTransform? exactRect;
    public RectTransform? marker;

    public bool isAiming;
    public bool increaseValue = true;

    private Routine? _aimRoutine;

    /// <summary>The meter's fill now, 0 to 1.</summary>
    public float Fill { get; protected set; }

    /// <summary>The game's own stream, which picks each throw's curve and period.</summary>
    protected abstract RandomStream MeterDice { get; }

    public override void OnDisappear()
    {
        StopAiming();
        base.OnDisappear();
    }

    /// <summary>Moves the target mark to <paramref name="target"/>, 0 to 1 along the bar.</summary>
    protected void PlaceTarget(float target)
    {
        if (exactRect is not null && accuracyBarRect is not null)
            exactRect.AnchoredPosition = new Vector2(target * accuracyBarRect.SizeDelta.X, exactRect.AnchoredPosition.Y);
    }

    protected void StartAiming()
    {
        isAiming = true;
        if (_aimRoutine is not null) StopRoutine(_aimRoutine);
        _aimRoutine = StartRoutine(Aim());
    }

    protected void StopAiming()
    {
        isAiming = false;
        if (_aimRoutine is not null) StopRoutine(_aimRoutine);
        _aimRoutine = null;
    }

    /// <summary>Each frame of the swing, once the fill stands at <see cref="Fill"/>: the needle and the force follow it.</summary>
    protected abstract void OnMeterMoved(float value);

    private IEnumerator Aim()
    {
        var curve = curves.Count > 0 ? curves[MeterDice.Range(0, curves.Count)] : null;
        var period = MeterDice.Range(minProgressTime, maxProgressTime);
        var time = 0f;
        while (isAiming)
        {
            if (increaseValue)
            {
                time += GameTime.DeltaTime;
                if (time >= period)
                {
                    time = period;
                    increaseValue = false;
                }
            }
            else
            {
                time -= GameTime.DeltaTime;
                if (time <= 0f)
                {
                    time = 0f;
                    increaseValue = true;
                }
            }

            var fraction = period > 0f ? time / period : 0f;
            Fill = curve?.Evaluate(fraction) ?? fraction;
            if (fill is not null) fill.FillAmount = Fill;
            OnMeterMoved(Fill);
            yield return null;
        }
    }
}
