/*
 * Loops a tapping hand over a target: the hand drops to Press, the click mark flashes and the hand
 * goes back to Lift. PlayHandPoint starts the loop and StopHandPoint has to end it, since it
 * repeats without limit; _seq holds the running loop for both.
 */
using System.Numerics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>The pointing hand on a demo target, tapping it over and over.</summary>
public class HandTutorial : BDBehaviour
{
    private static readonly Vector2 Press = new(56f, -87f);
    private static readonly Vector2 Lift = new(77f, -123f);

    public Image? handPoint;
    public Image? clickFX;

    private Sequence? _seq;

    public bool IsPlaying => _seq is { IsActive: true };

    public void PlayHandPoint()
    {
        if (handPoint is null) return;
        handPoint.Enabled = true;
        PlayHandSequence();
    }

    public void StopHandPoint()
    {
        _seq?.Kill();
        _seq = null;
        if (handPoint is not null) handPoint.Enabled = false;
        if (clickFX is not null) clickFX.Enabled = false;
    }

    private void PlayHandSequence()
    {
        // A restart drops the old loop first, or two would move the same hand.
        _seq?.Kill();
        var hand = handPoint!.RectTransform;
        hand.AnchoredPosition = Lift;
        var seq = Tweener.Sequence().Append(hand.DoAnchorPos(Press, 0.5f).SetEase(EasingType.InCubic));
        if (clickFX is not null)
        {
            var click = clickFX;
            seq.AppendCallback(() =>
            {
                click.Enabled = true;
                click.Color = click.Color with { A = 1f };
            });
            seq.Append(click.Transform.DoScale(1.3f, 0.1f).SetEase(EasingType.OutBack));
            seq.Append(click.DoFade(0f, 0.1f)).Join(click.Transform.DoScale(1f, 0.1f));
        }
        // With a click mark present, joining makes the hand rise while the mark fades, not after
        // it.
        seq.Join(hand.DoAnchorPos(Lift, 0.5f).SetEase(EasingType.OutQuad));
        _seq = seq.SetLoops(-1);
    }
}
