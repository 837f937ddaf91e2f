/*
 * Runs one looping pulse on the button from the moment it is enabled until it is disabled.
 * PlayEffect and OnDisable both kill the sequence kept in _seq first, so two loops never pull on
 * the same scale.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>Makes a button beg for a tap: it swells and fades a little, then settles back, for as long as it is shown.</summary>
public class ButtonUrgentEffect : Behaviour
{
    public float scaleMultiplier = 1.1f;
    public float scaleDuration = 0.5f;
    public float fadeMinAlpha = 0.4f;
    public float fadeDuration = 0.5f;
    public CanvasGroup? canvasGroup;
    private Sequence? _seq;

    public bool IsPlaying => _seq is { IsActive: true };

    protected override void OnEnable() => PlayEffect();

    protected override void OnDisable()
    {
        _seq?.Kill();
        _seq = null;
        // Killing the loop can leave the button mid-pulse, so scale and alpha are put back by
        // hand.
        Transform.LocalScale = Vector3.One;
        if (IsAlive(canvasGroup)) canvasGroup!.Alpha = 1f;
    }

    public void PlayEffect()
    {
        _seq?.Kill();
        var sequence = Tweener.Sequence();
        sequence.Append(Transform.DoScale(scaleMultiplier, scaleDuration).SetEase(EasingType.InOutSine));
        // Joined to the swell, so both run together: with the default 0.5 seconds each way, a full
        // pulse takes 1 second.
        if (IsAlive(canvasGroup)) sequence.Join(canvasGroup!.DoFade(fadeMinAlpha, fadeDuration).SetEase(EasingType.InOutSine));
        sequence.Append(Transform.DoScale(1f, scaleDuration).SetEase(EasingType.InOutSine));
        if (IsAlive(canvasGroup)) sequence.Join(canvasGroup!.DoFade(1f, fadeDuration).SetEase(EasingType.InOutSine));
        _seq = sequence.SetLoops(-1).SetLink(SceneObject);
    }
}
