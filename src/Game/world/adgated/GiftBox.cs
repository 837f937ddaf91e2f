/*
 * Runs a pooled gift through one claim at a time. Init arms it with a payout callback, Claim plays
 * a tween sequence, and that sequence calls OpenBox and later ReturnToPool. A claimed box refuses
 * further taps until Init is called again, so Init must run for every reuse.
 */
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// A gift left by another feature (a grown plant): tapped, it shakes and swells, pays out through the callback
/// it was given, vanishes, and a moment later goes back to its pool for the next gift.
/// </summary>
public class GiftBox : BDBehaviour, IInteractable
{
    public const float ShakeDegrees = 28f;
    public const float ShakeSeconds = 0.8f;
    public const int ShakeVibrato = 25;
    public const float ShakeRandomness = 60f;
    public const float ClaimScale = 1.35f;
    public const float DespawnDelaySeconds = 1f;

    public OutlineHighlight? highlight;
    public Transform? model;
    public readonly WiredEvent onInited = new();
    public readonly WiredEvent onClaimEvent = new();
    public bool claimed;

    private Action? _onClaim;
    private Sequence? _claimSeq;
    private Action? _openBox;
    private Action? _returnToPool;

    public SceneObject Context => SceneObject;

    public void Init(Action? onClaim)
    {
        _onClaim = onClaim;
        claimed = false;
        if (model is not null)
        {
            model.SceneObject.SetActive(true);
            // A claim leaves the model hidden and swollen to ClaimScale, so both are undone before
            // reuse.
            model.LocalScale = Vector3.One;
        }

        onInited.Invoke();
    }

    public bool CanInteract(InteractData data) => !claimed;

    public void Interact(InteractData data) => Claim();

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Claim()
    {
        if (claimed) return;
        // Set before the animation starts, so a second tap during the shake cannot pay twice.
        claimed = true;
        _claimSeq?.Kill();
        if (model is not null) Tweener.Kill(model);
        var sequence = Tweener.Sequence();
        if (model is not null)
        {
            sequence.Append(model.DoShakeRotation(ShakeSeconds, new Vector3(0f, 0f, ShakeDegrees), ShakeVibrato, ShakeRandomness, fadeOut: false));
            // Joined to the shake, so the payout comes at 0.8 seconds and the despawn at 1.8.
            sequence.Join(model.DoScale(ClaimScale, ShakeSeconds).SetEase(EasingType.InQuad));
        }
        else
        {
            // Keeps the same timing when there is no model to animate.
            sequence.AppendInterval(ShakeSeconds);
        }

        sequence.AppendCallback(_openBox ??= OpenBox);
        sequence.AppendInterval(DespawnDelaySeconds);
        sequence.AppendCallback(_returnToPool ??= ReturnToPool);
        _claimSeq = sequence;
    }

    private void OpenBox()
    {
        onClaimEvent.Invoke();
        // The field is cleared before the call, so a callback that calls Init again does not lose
        // its new payout.
        var onClaim = _onClaim;
        _onClaim = null;
        onClaim?.Invoke();
        model?.SceneObject.SetActive(false);
    }

    private void ReturnToPool()
    {
        _claimSeq = null;
        SimplePool.Despawn(SceneObject);
    }

    protected override void OnDestroy() => _claimSeq?.Kill();
}
