/*
 * Runs a phone's ringing as an async loop that a tap starts and the next tap cancels. Interact
 * goes to Toggle, which flips IsActive and calls Ring or CancelAlarm. Ring holds the disturbance
 * for the whole alarm and replays notes, animation and sound once per cycle, while CancelAlarm
 * undoes all of that. The two share _cts, which is non-null from the start of an alarm until
 * CancelAlarm clears it, and _seq, the latest ring animation.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A desk phone the player sets ringing with a tap: it rings in cycles, its receiver jumping and the body
/// shaking, with notes in the air, and disturbs the office until it is tapped again.
/// </summary>
public class TablePhone : DisturbingController, IInteractable
{
    public const float LiftSeconds = 0.2f;
    public const float ShakeSeconds = 2.3f;
    public const float LiftHeight = 0.075f;
    public const float LiftRoll = -60f;
    public const float BodyShake = 0.005f;
    public const float BodyTurnShake = 1f;
    public const float ReceiverTurnShake = 5f;
    public const int ShakeVibrato = 90;
    public const float ShakeRandomness = 90f;

    /// <summary>One ring: the receiver's lift, the shaking and its fall back.</summary>
    public const float RingSeconds = LiftSeconds + ShakeSeconds + LiftSeconds;

    public TablePhoneConfig? config;
    public OutlineHighlight? highlight;
    public Transform? phoneBody;
    public Transform? phoneListener;
    public Transform? phoneListenerRoot;
    public ParticleSystem? musicNoteFx;
    public Sfx3D? sfx3D;
    private bool _canInteract = true;
    private Sequence? _seq;
    private CancellationTokenSource? _cts;

    public bool IsActive { get; private set; }

    /// <summary>A ring cycle of no length would ring again in the same frame for ever, so such a phone rings once per ring.</summary>
    public float CycleSeconds => config is { alarmDuration: > 0f } ? config.alarmDuration : RingSeconds;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => _canInteract;

    public void Interact(InteractData data) => Toggle();

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Toggle()
    {
        // Read before the flip, since it picks the branch. The flag must already be true when Ring
        // starts, because its loop tests it.
        var wasRinging = IsActive;
        IsActive = !IsActive;
        if (wasRinging) CancelAlarm();
        else Ring();
    }

    public void CancelAlarm()
    {
        // No source means no alarm was started since the last cancel, so nothing is stopped or
        // ended twice. IsActive is left alone, as Ring also calls this after Toggle has set it.
        if (_cts is null) return;
        _cts.Cancel();
        _cts.Dispose();
        _cts = null;
        // Completing rather than killing jumps to the end of the ring, where the receiver is back
        // at height 0 with no roll; a kill would leave it in the air.
        _seq?.Complete();
        PlayAlarmSound(false);
        musicNoteFx?.Stop();
        EndDisturb();
    }

    /// <summary>Bound where the office asks again whether anything still disturbs it.</summary>
    public void CheckRinging()
    {
        if (IsActive) StartDisturb();
    }

    public void PlayAlarmSound(bool on)
    {
        if (sfx3D is null) return;
        if (on) sfx3D.Play(TypeSound.PhoneAlarm, true);
        else sfx3D.Stop();
    }

    private async void Ring()
    {
        CancelAlarm();
        // Linked to the object's destruction, so the loop also ends when the phone is destroyed
        // mid-ring.
        _cts = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        // Copied to a local because CancelAlarm disposes and nulls _cts while this method may
        // still be waiting.
        var token = _cts.Token;
        StartDisturb();
        try
        {
            while (IsActive && !token.IsCancellationRequested)
            {
                musicNoteFx?.Play();
                PlayRingAnimation();
                PlayAlarmSound(true);
                // Cancelling during the wait throws, and the empty catch below makes that the
                // normal way out. With a 3 s alarmDuration the 2.7 s animation leaves 0.3 s of
                // rest before the next ring.
                await GameTask.Delay(CycleSeconds, token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void PlayRingAnimation()
    {
        _seq?.Kill();
        if (phoneListenerRoot is null) return;
        var seq = Tweener.Sequence().SetLink(SceneObject);
        seq.Append(phoneListenerRoot.DoLocalMoveY(LiftHeight, LiftSeconds).SetEase(EasingType.OutQuad))
            .Join(phoneListenerRoot.DoLocalRotate(new Vector3(0f, 0f, LiftRoll), LiftSeconds).SetEase(EasingType.OutQuad));
        // The lift and roll run side by side, so the duration here is 0.2 s, not 0.4 s, and the
        // shakes start as the lift ends.
        var shakeAt = seq.Duration;
        if (phoneBody is not null)
        {
            seq.Insert(shakeAt, phoneBody.DoShakePosition(ShakeSeconds, BodyShake, ShakeVibrato, ShakeRandomness, fadeOut: false));
            seq.Insert(shakeAt, phoneBody.DoShakeRotation(ShakeSeconds, BodyTurnShake, ShakeVibrato, ShakeRandomness, fadeOut: false));
        }
        // The shake turns the receiver itself while the roll turns its root, so the two rotations
        // don't overwrite each other.
        if (phoneListener is not null)
            seq.Insert(shakeAt, phoneListener.DoShakeRotation(ShakeSeconds, ReceiverTurnShake, ShakeVibrato, ShakeRandomness, fadeOut: false));
        // The fall starts at 0.2 + 2.3 = 2.5 s and ends at 2.7 s, which is RingSeconds; change
        // these times together.
        seq.Insert(shakeAt + ShakeSeconds, phoneListenerRoot.DoLocalMoveY(0f, LiftSeconds).SetEase(EasingType.OutQuad));
        seq.Insert(shakeAt + ShakeSeconds, phoneListenerRoot.DoLocalRotate(Vector3.Zero, LiftSeconds).SetEase(EasingType.OutQuad));
        _seq = seq;
    }
}
