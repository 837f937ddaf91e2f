/*
 * Draws a countdown from the seconds and the time-out callback held by UITimer. DoInit shows or
 * hides the clock, starts the hand and chains the time-out effect, then UpdateText picks the calm
 * or hurried look from the seconds left. The shake and the spin loop without end, so each is kept
 * in a field and killed in OnDisable at the latest.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The duel's clock: whole seconds with a hand going round, and in the last seconds a red, shaking, faster clock;
/// at zero the face blinks red and the number jumps.
/// </summary>
public class DuelTimer : UITimer
{
    public const int HurrySeconds = 5;
    public const float TurnSeconds = 1f;
    public const float HurryTurnSeconds = 0.5f;
    public const float ShakeSeconds = 0.5f;
    public const float ShakeStrength = 5f;
    public const int ShakeVibrato = 10;
    public const float ShakeRandomness = 90f;
    public const float BlinkSeconds = 0.2f;
    public const int BlinkLoops = 6;
    public const float JumpScale = 1.5f;

    public static readonly Color Hurry = new(1f, 0f, 0f, 1f);

    public RectTransform? rtClock;
    public Transform? transHand;
    public Image? imgClockBg;

    private Tween? _shakeTween;
    private Tween? _spinTween;
    private Action? _timeOutEffect;

    public bool IsShaking => _shakeTween is { IsActive: true };

    public override void DoInit()
    {
        base.DoInit();
        // A negative time means no countdown, so the clock is hidden; zero still shows it.
        rtClock?.SceneObject.SetActive(_remainingTime >= 0);
        Spin(TurnSeconds);
        var onTimeOut = _onTimeOut;
        _timeOutEffect ??= PlayTimeOut;
        // The effect goes after a handler that is already set, so that handler runs first.
        _onTimeOut = onTimeOut is null ? _timeOutEffect : onTimeOut + _timeOutEffect;
    }

    public override void UpdateText()
    {
        if (timerText is not null) timerText.Value = Math.Max(0, _remainingTime).ToString(CultureInfo.InvariantCulture);
        if (_remainingTime < 0) return;
        if (_remainingTime < HurrySeconds)
        {
            // A running shake marks the hurried look as already set; going on would snap the hand
            // back to zero on each update.
            if (IsShaking) return;
            if (timerText is not null) timerText.Color = Hurry;
            if (rtClock is not null)
            {
                _shakeTween = rtClock.Transform.DoShakeRotation(ShakeSeconds, new Vector3(0f, 0f, ShakeStrength), ShakeVibrato, ShakeRandomness, true)
                    .SetEase(EasingType.Linear).SetLoops(-1).SetLink(SceneObject);
            }
            Spin(HurryTurnSeconds);
            return;
        }

        if (timerText is not null) timerText.Color = Color.White;
        StopShake();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopShake();
        _spinTween?.Kill();
        _spinTween = null;
    }

    private void StopShake()
    {
        if (_shakeTween is null) return;
        _shakeTween.Kill();
        _shakeTween = null;
        // A killed shake leaves the clock at whatever tilt it had reached, so it is set upright.
        if (rtClock is not null) rtClock.LocalRotation = 0f;
    }

    private void Spin(float secondsPerTurn)
    {
        if (transHand is null) return;
        _spinTween?.Kill();
        transHand.LocalEulerAngles = Vector3.Zero;
        // FastBeyond360 keeps the full -360 degree turn, which would otherwise shorten to none,
        // and Incremental starts each turn where the last ended.
        _spinTween = transHand.DoLocalRotate(new Vector3(0f, 0f, -360f), secondsPerTurn, RotateMode.FastBeyond360)
            .SetEase(EasingType.Linear).SetLoops(-1, LoopType.Incremental).SetLink(SceneObject);
    }

    private void PlayTimeOut()
    {
        if (imgClockBg is not null)
        {
            var face = imgClockBg;
            // Six yoyo loops of 0.2 s blink three times in 1.2 s, ending on the starting colour
            // before white is set.
            face.DoColor(Hurry, BlinkSeconds).SetLoops(BlinkLoops, LoopType.Yoyo).OnComplete(() => face.Color = Color.White);
        }

        if (timerText is not null)
        {
            timerText.Transform.DoScale(JumpScale, BlinkSeconds).SetEase(EasingType.OutBack).SetLoops(2, LoopType.Yoyo);
        }
    }
}
