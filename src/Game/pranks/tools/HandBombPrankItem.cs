/*
 * Drives a bomb through one timed cycle, from lit fuse to blast and back to the pool.
 * StartCountDown builds a tween sequence that calls Warn and then Explode. Explode's closing tween
 * calls StopEffect, which schedules the inherited ResetData by name, and that runs OnReset before
 * handing the bomb to the controller's pool. The same particles, skin and sound serve the next
 * cycle, so OnReset has to undo what the blast changed.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A lit bomb handed to an NPC, whose prank hub passes it to its reaction: the fuse fizzes and the bomb throbs,
/// shakes shortly before the end and goes off in the NPC's hands. Counted as used the moment the fuse is lit.
/// </summary>
public class HandBombPrankItem : BasePrankItem
{
    /// <summary>
    /// Must match the name of the inherited ResetData method, since Invoke finds its target by this
    /// string.
    /// </summary>
    public const string ResetDataCall = "ResetData";
    public const float ResetAfterSeconds = 5f;
    public const float TickPunch = 0.12f;
    public const float TickSeconds = 0.25f;
    public const float ShakeSeconds = 0.6f;
    public const float ShakeStrength = 10f;
    public const float WarnPunch = 0.2f;
    public const float WarnPunchSeconds = 0.35f;
    public const float BlastScale = 1.6f;
    public const float BlastSeconds = 0.12f;

    public ParticleSystem? fxFire;
    public ParticleSystem? fxExplode;
    public float countdownTime = 5f;
    public float fxDelayTime = 3f;
    public Transform? transSkin;

    private Tween? _tickTween;
    private Sequence? _countdownSequence;
    private Sfx3D? _sound;

    public event Action? OnCountdownStarted;
    public event Action? OnBombExplode;

    /// <summary>The fuse is burning and the bomb has not gone off yet.</summary>
    public bool IsCountingDown => _countdownSequence is { IsActive: true };

    /// <summary>
    /// Looked up on first use and then kept; the tool template hangs the Sfx3D on a child of the
    /// bomb.
    /// </summary>
    private Sfx3D? Sound => _sound ??= GetComponentInChildren<Sfx3D>(true);

    private Transform Skin => transSkin ?? Transform;

    public void StartCountDown()
    {
        fxFire?.Play();
        Sound?.Play(TypeSound.FuseBurning, true);
        canInteract = false;
        // Keeps both intervals below from going negative: with 5 and 3 the warning comes at 2 s
        // and the blast at 5 s, while a delay of 8 is cut to 5 and warns at once.
        fxDelayTime = Math.Clamp(fxDelayTime, 0f, countdownTime);
        // Raised before the sequence is built, so on a first lighting IsCountingDown is still
        // false for listeners.
        OnCountdownStarted?.Invoke();

        var skin = Skin;
        _tickTween?.Kill();
        _tickTween = skin.DoPunchScale(new Vector3(TickPunch), TickSeconds, 10, 1f).SetLoops(-1).SetEase(EasingType.Linear).SetLink(SceneObject);
        _countdownSequence?.Kill();
        _countdownSequence = Tweener.Sequence()
            .AppendInterval(countdownTime - fxDelayTime)
            .AppendCallback(Warn)
            .AppendInterval(fxDelayTime)
            .AppendCallback(Explode)
            .SetLink(SceneObject);

        UseItem();
    }

    public void StopEffect()
    {
        Skin.LocalScale = Vector3.Zero;
        fxFire?.Stop();
        // The wait lets the blast play out before OnReset stops it; the template's confetti lives
        // 1.2 s at most.
        Invoke(ResetDataCall, ResetAfterSeconds);
    }

    public override void OnReset()
    {
        base.OnReset();
        _tickTween?.Kill();
        _countdownSequence?.Kill();
        Sound?.Stop();
        if (fxExplode is not null)
        {
            fxExplode.Stop(true);
            // Explode left the blast unparented in the world, so it is brought back under the bomb
            // for the next cycle.
            fxExplode.Transform.SetParent(Transform, keepWorldPose: false);
            fxExplode.Transform.LocalPosition = Vector3.Zero;
            fxExplode.Transform.LocalScale = Vector3.One;
        }
        Skin.LocalScale = Vector3.One;
        PhysicAgent?.SetColliderEnable(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _tickTween?.Kill();
        _countdownSequence?.Kill();
        // The blast leaves the bomb to play where it went off; it goes with the bomb all the same.
        if (fxExplode is not null && EngineObject.IsAlive(fxExplode) && !fxExplode.Transform.IsChildOf(Transform)) Destroy(fxExplode.SceneObject);
    }

    private void Warn()
    {
        var skin = Skin;
        skin.DoShakeRotation(ShakeSeconds, ShakeStrength, 20, 90f, true).SetLink(SceneObject);
        skin.DoPunchScale(new Vector3(WarnPunch), WarnPunchSeconds, 8, 1f).SetLink(SceneObject);
    }

    private void Explode()
    {
        Sound?.Play(TypeSound.BombExplosion, false);
        OnBombExplode?.Invoke();
        if (fxExplode is not null)
        {
            fxExplode.Transform.SetParent(null, keepWorldPose: true);
            fxExplode.Transform.Rotation = Quaternion.Identity;
            fxExplode.Play();
        }
        var skin = Skin;
        skin.DoScale(skin.LocalScale * BlastScale, BlastSeconds).SetEase(EasingType.OutFlash).SetLink(SceneObject).OnComplete(() =>
        {
            // The tick loops without end, so it has to die before StopEffect sets the scale to
            // zero, or it would go on writing its own scale over that.
            _tickTween?.Kill();
            StopEffect();
        });
    }
}
