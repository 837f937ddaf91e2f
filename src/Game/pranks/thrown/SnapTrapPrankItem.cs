/*
 * Stretches the bite over time: Spring snaps the jaw and disarms the trap, while the ImpactNpc
 * routine keeps the colleague yelping for 4 seconds before the knock-down. The knock-down gets
 * StopEffect as its callback, which schedules the reset 2 seconds later.
 */
using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>A snap trap: its jaw bites the colleague's foot, who hops about yelping before going down.</summary>
public class SnapTrapPrankItem : TrapPrankItem
{
    public const float JawSeconds = 0.5f;
    public const float JumpHeight = 0.4f;
    public const float JumpSeconds = 0.5f;
    public const float HurtSeconds = 4f;
    public const float LieSeconds = 5f;
    public const float PuffScale = 0.6f;

    public Template? fxExplodePre;
    public Vector3 offsetPartical;
    public Transform? transRotation;

    private readonly Vector3 _rotationNormal = new(0f, 0f, -10f);
    /// <summary>
    /// Half a turn about Z from the resting angle, from -10 to 170 degrees.
    /// </summary>
    private readonly Vector3 _rotationTarget = new(0f, 0f, 170f);
    private Action? _stopEffect;

    protected override void Spring(NpcPrankController hub)
    {
        transRotation?.DoLocalRotate(_rotationTarget, JawSeconds).SetEase(EasingType.OutFlash).SetLink(SceneObject);
        // Read before the jump moves the trap, so the puff appears where it lay.
        var at = Transform.Position;
        Transform.DoJump(at + new Vector3(0f, JumpHeight, 0f), JumpHeight, 1, JumpSeconds).SetEase(EasingType.OutQuad).SetLink(SceneObject);
        StartRoutine(ImpactNpc(hub));
        // Disarmed here and not at the end of the routine, or another colleague could spring the
        // trap during those 4 seconds.
        _canCheckPerson = false;
        UseItem();
        BananaPeelPrankItem.PuffAt(fxExplodePre, at + offsetPartical, PuffScale);
    }

    public IEnumerator ImpactNpc(NpcPrankController? hub)
    {
        if (hub is null) yield break;
        hub.PlaySoundFx(TypeSound.MouseTrap, false);
        hub.OnStarPrank();
        PlayRandomClip(hub);
        hub.PlaySoundNpc(NpcSound.Hurt, HurtSeconds);
        yield return new WaitSeconds(HurtSeconds);
        hub.KnockedDown(_stopEffect ??= StopEffect, true, true, LieSeconds);
    }

    public override void OnReset()
    {
        base.OnReset();
        if (transRotation is not null)
        {
            // The jaw's tween goes first, or one still running would overwrite the resting angle.
            Tweener.Kill(transRotation);
            transRotation.LocalEulerAngles = _rotationNormal;
        }
    }
}
