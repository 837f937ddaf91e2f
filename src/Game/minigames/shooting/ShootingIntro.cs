/*
 * Sets each given piece to its hidden or raised starting pose at once, then returns one sequence
 * that brings them to rest in turn: both lights together, the title, the start button, the close
 * button. A null piece is skipped.
 */
using System.Numerics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>How the gallery's start and result screens come in: the lights drop in, the title settles, the buttons pop.</summary>
internal static class ShootingIntro
{
    public const float Drop = 100f;

    /// <summary>
    /// Resting places are passed in rather than read, since a replay may find a piece still part
    /// way through its drop.
    /// </summary>
    public static Sequence Play(RectTransform? ledLeft, Vector2 ledLeftAt, RectTransform? ledRight, Vector2 ledRightAt,
        Image? title, Vector2 titleAt, Button? start, Button? close)
    {
        var seq = Tweener.Sequence();
        foreach (var (led, at) in new[] { (ledLeft, ledLeftAt), (ledRight, ledRightAt) })
        {
            if (led is null) continue;
            Tweener.Kill(led);
            led.AnchoredPosition = at + new Vector2(0f, Drop);
            seq.Join(led.DoAnchorPos(at, 0.4f).SetEase(EasingType.OutBack));
        }
        seq.AppendInterval(0.1f);
        if (title is not null)
        {
            var rect = title.RectTransform;
            Tweener.Kill(rect.Transform);
            Tweener.Kill(title);
            title.Color = title.Color with { A = 0f };
            rect.AnchoredPosition = titleAt + new Vector2(0f, Drop);
            rect.LocalScale = new Vector2(1.2f, 1.2f);
            seq.Append(title.DoFade(1f, 0.2f))
                .Join(rect.DoAnchorPos(titleAt, 0.35f).SetEase(EasingType.OutBack))
                .Join(rect.Transform.DoScale(1f, 0.25f).SetEase(EasingType.InBack));
        }
        foreach (var (button, seconds) in new[] { (start, 0.3f), (close, 0.35f) })
        {
            if (button is null) continue;
            Tweener.Kill(button.Transform);
            button.Transform.LocalScale = Vector3.Zero;
            // Each button waits for the one before it and 0.1 s more, so with both present start
            // takes 0.1 + 0.3 and close 0.1 + 0.35, 0.85 s in all.
            seq.AppendInterval(0.1f).Append(button.Transform.DoScale(1f, seconds).SetEase(EasingType.OutBack));
        }
        return seq;
    }
}
