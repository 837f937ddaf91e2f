/*
 * Drives one reminder row: SetUp and SetName fill in the picture and texts, then ShowIntro hides
 * the parts through ResetIntro and builds one tween sequence that brings them back in turn. The
 * sequence is tagged with the component itself, which is how ResetIntro and OnDestroy find and
 * stop it. The scene references are optional, and a missing one skips its step.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>One row of the back-to-the-gym reminder: the training's icon and its turns left, popping in on its cue.</summary>
public class BackToTheGymItem : BDBehaviour
{
    public const float FadeSeconds = 0.4f;
    public const float GrowSeconds = 0.45f;
    public const float IconSeconds = 0.35f;
    public const float IconDelay = 0.05f;
    public const float TextSeconds = 0.25f;
    public const float StartScale = 1.2f;

    public RectTransform? rtMain;
    public CanvasGroup? canvasGroup;
    public SceneObject? partical;
    public Image? imgIcon;
    public Vector2 sizeIcon = new(170f, 140f);
    public Text? txtDes;

    /// <summary>The training's name over its turns.</summary>
    public Text? txtName;

    private Action? _playParticles;

    public void SetUp(string? imgHub, string sDes)
    {
        if (imgIcon is not null && !string.IsNullOrEmpty(imgHub))
        {
            imgIcon.Icon = imgHub;
            // Native size comes first, so a row filled again is fitted from the new picture's own
            // size, not from the last one's shrunken size.
            imgIcon.SetNativeSize();
            imgIcon.RectTransform.SizeDelta = FitInside(imgIcon.RectTransform.SizeDelta, sizeIcon);
        }

        if (txtDes is not null) txtDes.Value = sDes;
    }

    public void SetName(string? name)
    {
        if (txtName is not null) txtName.Value = name ?? "";
    }

    public void ResetIntro()
    {
        // Stopped before the values below are written, or an intro still running would go on
        // changing them.
        Tweener.Kill(this);
        if (imgIcon is not null) imgIcon.Transform.LocalScale = Vector3.Zero;
        if (rtMain is not null) rtMain.Transform.LocalScale = new Vector3(StartScale, StartScale, 1f);
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        if (txtDes is not null) txtDes.Color = txtDes.Color with { A = 0f };
        partical?.SetActive(false);
    }

    public void ShowIntro(float delay)
    {
        ResetIntro();
        var sequence = Tweener.Sequence().AppendInterval(delay);
        if (canvasGroup is not null) sequence.Append(canvasGroup.DoFade(1f, FadeSeconds));
        if (rtMain is not null) sequence.Join(rtMain.Transform.DoScale(1f, GrowSeconds).SetEase(EasingType.OutBack));
        // Insert takes a time from the sequence's start, hence the added delay: with a delay of 1
        // the icon grows from 1.05 to 1.4 seconds.
        if (imgIcon is not null) sequence.Insert(delay + IconDelay, imgIcon.Transform.DoScale(1f, IconSeconds).SetEase(EasingType.OutBack));
        if (txtDes is not null) sequence.Append(txtDes.DoFade(1f, TextSeconds));
        sequence.AppendCallback(_playParticles ??= PlayParticles).SetTarget(this);
    }

    /// <summary>The largest size of the icon's shape that fits the box; a small icon keeps its own size.</summary>
    public static Vector2 FitInside(Vector2 size, Vector2 box)
    {
        if (size.X <= 0f || size.Y <= 0f) return size;
        // The tighter side decides: 340 by 140 in a box of 170 by 140 gives ratios 0.5 and 1, so
        // the result is 170 by 70.
        var scale = MathF.Min(1f, MathF.Min(box.X / size.X, box.Y / size.Y));
        return size * scale;
    }

    protected override void OnDestroy() => Tweener.Kill(this);

    private void PlayParticles() => partical?.SetActive(true);
}
