using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// How a character that does not fight back answers the player's blows, as an unarmed colleague does: each hit
/// costs a hit point and makes it recoil, scowl and flush; the last one knocks it down, and it gets up a few
/// seconds later with its hit points back. Blows landing while it is down change nothing, and hit points left
/// alone come back after a while.
/// </summary>
public class CharacterHitReaction : BDBehaviour, IHittable
{
    public int maxHealthStack = 3;
    public float recoilDistance = 0.12f;
    public float recoilSeconds = 0.35f;
    public float flushSeconds = 1f;
    public float getUpAfterSeconds = 5f;
    public float restoreAfterGetUpSeconds = 1f;
    public float restoreHealthDelay = 10f;

    public CharacterRagdoll? ragdoll;
    public CharacterFaceExpression? expression;
    public CharacterFace? face;
    public NPCEmojiController? emoji;

    /// <summary>Raised on each hit that counts, with the share of hit points now lost (0 to 1).</summary>
    public readonly WiredEvent<float> onHit = new();
    public readonly WiredEvent onKnockedDown = new();
    public readonly WiredEvent onStandUp = new();

    private const float FullExpression = 100f;

    private Tween? _recoil;
    private Routine? _restore;

    public int CurrentHealthStack { get; private set; }

    public bool IsKnockedDown { get; private set; }

    protected override void Awake() => CurrentHealthStack = maxHealthStack;

    public void OnHit()
    {
        if (IsKnockedDown || CurrentHealthStack <= 0) return;
        CurrentHealthStack--;
        onHit.Invoke(1f - (float)CurrentHealthStack / Math.Max(1, maxHealthStack));
        expression?.SetAngry(true);
        face?.SetColorRedInTime(flushSeconds);
        emoji?.Angry();
        StopRoutine(_restore);
        if (CurrentHealthStack <= 0)
        {
            KnockDown();
            return;
        }

        Recoil();
        _restore = StartRoutine(RestoreLater(restoreHealthDelay));
    }

    private void Recoil()
    {
        _recoil?.Kill(complete: true);
        var away = AwayFromPlayer();
        _recoil = away == Vector3.Zero ? null : Transform.DoPunchPosition(away * recoilDistance, recoilSeconds, vibrato: 2);
    }

    private void KnockDown()
    {
        _recoil?.Kill(complete: true);
        IsKnockedDown = true;
        if (IsAlive(ragdoll))
        {
            ragdoll!.AssignSourceAsPlayer();
            ragdoll.ApplyFallDown();
        }

        onKnockedDown.Invoke();
        _restore = StartRoutine(GetUpLater());
    }

    private IEnumerator GetUpLater()
    {
        yield return new WaitSeconds(getUpAfterSeconds);
        if (IsAlive(ragdoll)) ragdoll!.ResetRagdoll();
        onStandUp.Invoke();
        yield return new WaitSeconds(restoreAfterGetUpSeconds);
        IsKnockedDown = false;
        RestoreHealth();
    }

    private IEnumerator RestoreLater(float seconds)
    {
        yield return new WaitSeconds(seconds);
        RestoreHealth();
    }

    private void RestoreHealth()
    {
        CurrentHealthStack = maxHealthStack;
        expression?.SetAngry(false);
    }

    private Vector3 AwayFromPlayer()
    {
        var from = Camera.Main?.Transform.Position ?? Transform.Position - Transform.Forward;
        var away = Transform.Position - from;
        away.Y = 0f;
        return away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.Zero;
    }
}
