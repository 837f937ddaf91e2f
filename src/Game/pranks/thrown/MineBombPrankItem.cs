/*
 * Goes off in a single Spring call: the body is frozen, the skin swells and the victim is knocked
 * down. The reset hangs on the swelling tween, not on the knock-down: its completion runs
 * StopEffect, which hides the skin and schedules the reset. OnReset then undoes the freeze, the
 * blast effect and the hiding.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>A mine on the floor: it blows whoever steps on it off their feet and is gone in the flash.</summary>
public class MineBombPrankItem : TrapPrankItem
{
    public const float LieSeconds = 5f;
    public const float BlastScale = 1.6f;
    public const float BlastSeconds = 0.12f;
    public const float ResetAfterSeconds = 5f;

    public ParticleSystem? fxExplode;

    private Rigidbody? _body;
    private Action? _stopEffect;

    private Rigidbody? Body => _body ??= GetComponent<Rigidbody>();

    protected override void Spring(NpcPrankController hub)
    {
        if (Body is { } body) body.IsKinematic = true;
        var skin = Skin;
        skin.LocalRotation = Quaternion.Identity;
        // From a scale of 1 the skin swells towards 1.6 over 0.12 seconds, and StopEffect then
        // hides it.
        skin.DoScale(skin.LocalScale * BlastScale, BlastSeconds).SetEase(EasingType.OutFlash).SetLink(SceneObject).OnComplete(_stopEffect ??= StopEffect);
        hub.PlaySoundFx(TypeSound.BombExplosion, false);
        hub.OnStarPrank();
        // No callback is passed, since the reset does not wait for the victim: it falls due about
        // 5.12 seconds after the mine springs.
        hub.KnockedDown(null, true, true, LieSeconds);
        _canCheckPerson = false;
        UseItem();
        if (fxExplode is not null)
        {
            fxExplode.Transform.Rotation = Quaternion.Identity;
            fxExplode.Play();
        }
    }

    /// <summary>
    /// Does not call the base version, whose 2-second reset would come before these 5 seconds are
    /// up.
    /// </summary>
    public override void StopEffect()
    {
        Skin.LocalScale = Vector3.Zero;
        Invoke(ResetDataCall, ResetAfterSeconds);
    }

    public override void OnReset()
    {
        base.OnReset();
        if (Body is { } body) body.IsKinematic = false;
        if (fxExplode is not null)
        {
            fxExplode.Stop(true);
            fxExplode.Transform.SetParent(Transform, keepWorldPose: false);
            fxExplode.Transform.LocalPosition = Vector3.Zero;
            fxExplode.Transform.LocalScale = Vector3.One;
        }
        Skin.LocalScale = Vector3.One;
    }
}
