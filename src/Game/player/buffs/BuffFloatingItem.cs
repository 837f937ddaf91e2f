/*
 * Runs an endless chain of hops: Play picks an end point, MoveCurved tweens there through a bent
 * middle, and its completion schedules Play again after a short random rest. Awake records the
 * home position once, while OnEnable starts the breathing loops and the first hop. OnDisable must
 * stop both the tweens and a pending rest, or the chain would carry on.
 */
using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// A buff icon that keeps drifting on curved hops around its place, breathing in alpha and size, and now and then
/// hops toward the target spot to draw the eye there.
/// </summary>
public class BuffFloatingItem : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("buffhud");

    public const float TargetChance = 0.3f;
    public const float TargetDriftScale = 0.25f;
    public const float TargetHeightScale = 0.5f;
    public const float BreathDuration = 0.5f;
    public const float BreathAlpha = 0.8f;
    public const float BreathScale = 1.2f;
    public const float BendX = 20f;
    public const float BendY = 30f;
    public const float MinRest = 0.1f;
    public const float MaxRest = 0.3f;

    public CanvasGroup? canvasGroup;
    public RectTransform? rtTarget;
    public float floatHeight = 80f;
    public float floatDuration = 1.5f;
    public float horizontalDrift = 20f;

    private RectTransform? _rt;
    private Vector2 _pStart;

    protected override void Awake()
    {
        _rt = GetComponent<RectTransform>();
        if (_rt is not null) _pStart = _rt.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        if (canvasGroup is not null)
        {
            // Alpha is put back to full first, since disabling can stop the fade partway; the loop
            // then swings between 1 and 0.8.
            canvasGroup.Alpha = 1f;
            canvasGroup.DoFade(BreathAlpha, BreathDuration).SetEase(EasingType.InQuad).SetLoops(-1, LoopType.Yoyo);
        }
        _rt?.Transform.DoScale(BreathScale, BreathDuration).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Play();
    }

    protected override void OnDisable()
    {
        if (_rt is not null)
        {
            // Hops are registered on the RectTransform and breathing on its Transform, so each
            // target needs its own kill.
            Tweener.Kill(_rt);
            Tweener.Kill(_rt.Transform);
        }
        if (canvasGroup is not null) Tweener.Kill(canvasGroup);
        // During a rest no hop tween exists to kill; only the delayed call would restart the
        // chain.
        CancelInvoke(nameof(Play));
    }

    public void Play()
    {
        if (_rt is null) return;
        var start = _rt.AnchoredPosition;
        var end = PickEnd();
        // Only hops shorter than one unit are sped up: a distance of 0.4 takes 0.6 with the
        // default 1.5, while 40 takes the full 1.5.
        MoveCurved(start, end, floatDuration * MathF.Min(Vector2.Distance(start, end), 1f));
    }

    /// <summary>Where the next hop lands: around home mostly, around the target spot with the target chance.</summary>
    public Vector2 PickEnd()
    {
        var basePoint = _pStart;
        var drift = horizontalDrift;
        var height = floatHeight;
        if (rtTarget is not null && Dice.Value < TargetChance)
        {
            // The target's anchored position is used unconverted, so both rects need matching
            // parents and anchors. The scatter tightens too: with the defaults, 20 by 80 becomes 5
            // by 40.
            basePoint = rtTarget.AnchoredPosition;
            drift *= TargetDriftScale;
            height *= TargetHeightScale;
        }
        return basePoint + new Vector2(Dice.Range(-drift, drift), Dice.Range(-height, height));
    }

    private void MoveCurved(Vector2 start, Vector2 end, float duration)
    {
        var rt = _rt!;
        // From (0, 0) to (20, 60) the midpoint is (10, 30), so the bend puts the middle at x -10
        // to 30 and y 0 to 60.
        var middle = (start + end) / 2f + new Vector2(Dice.Range(-BendX, BendX), Dice.Range(-BendY, BendY));
        Tweener.Sequence()
            .Append(rt.DoAnchorPos(middle, duration / 2f))
            .Append(rt.DoAnchorPos(end, duration / 2f))
            .SetTarget(rt)
            .OnComplete(() => Invoke(nameof(Play), Dice.Range(MinRest, MaxRest)));
    }
}
