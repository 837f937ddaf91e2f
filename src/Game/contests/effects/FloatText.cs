/*
 * Animates one pooled number from pop-up to disappearance. InitForPool stores the callback that
 * takes the object back; each ShowText call then resets the transform, applies text, colour and
 * size, and starts a tween sequence. When that sequence completes, ReturnSelf hands the object to
 * the callback.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>One floating number: it pops up at a start point, hops to an end point while it shrinks away, then goes back to its pool.</summary>
public class FloatText : BDBehaviour
{
    public const float GrowSeconds = 0.35f;
    public const float JumpSeconds = 0.6f;
    public const float JumpPower = 0.2f;
    /// <summary>
    /// Counted from the sequence's start: growth ends at 0.35 s, shrinking runs from 0.4 s to 0.7
    /// s, so it outlasts the 0.6 s hop.
    /// </summary>
    public const float ShrinkAt = 0.4f;
    public const float ShrinkSeconds = 0.3f;

    public SceneObject? goBackground;
    public Text? txtNumber;
    public Color[] colosText = [];
    public float[] sizesText = [];

    private Action<FloatText>? returnToPool;
    private Action? _returnSelf;

    public void InitForPool(Action<FloatText> returnToPool) => this.returnToPool = returnToPool;

    public void ShowText(Vector3 start, Vector3 end, string text, int type, bool showBackground)
    {
        // The sequence below targets this Transform, so a reused text drops any unfinished run
        // before its pose is reset.
        Tweener.Kill(Transform);
        Transform.Position = start;
        Transform.LocalScale = Vector3.Zero;
        if (txtNumber is not null)
        {
            txtNumber.Value = text;
            // An out-of-range type keeps the current colour, while the size falls back to 1.
            if (type >= 0 && type < colosText.Length) txtNumber.Color = colosText[type];
        }

        goBackground?.SetActive(showBackground);
        var size = type >= 0 && type < sizesText.Length ? sizesText[type] : 1f;
        Tweener.Sequence()
            .Append(Transform.DoScale(size, GrowSeconds).SetEase(EasingType.OutBack))
            .Join(Transform.DoJump(end, JumpPower, 1, JumpSeconds).SetEase(EasingType.OutCubic))
            .Insert(ShrinkAt, Transform.DoScale(0f, ShrinkSeconds))
            .SetTarget(Transform)
            .OnComplete(_returnSelf ??= ReturnSelf);
    }

    private void ReturnSelf() => returnToPool?.Invoke(this);
}
