using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A rocket backpack handed to an NPC, whose prank hub passes it to its reaction: it straps itself onto the NPC's
/// back, roars for the flight and blows up at the end of it.
/// </summary>
public class BackpackPrankItem : BasePrankItem
{
    public const string ResetDataCall = "ResetData";
    public const float ResetAfterSeconds = 5f;
    public const float ShrinkSeconds = 0.3f;

    public ParticleSystem? fireFx;
    public ParticleSystem? explosionFx;
    public Transform? transSkin;

    private Transform? _transSkinParent;
    private Sfx3D? _sound;

    /// <summary>The backpack is strapped onto someone and not yet blown.</summary>
    public bool IsStrappedOn { get; private set; }

    private Sfx3D? Sound => _sound ??= GetComponentInChildren<Sfx3D>(true);

    private Transform Skin => transSkin ?? Transform;

    public override void OnInteract(InteractData interactData)
    {
        base.OnInteract(interactData);
        if (Skin.LocalScale != Vector3.One) Skin.LocalScale = Vector3.One;
    }

    /// <summary>Straps the backpack onto <paramref name="target"/> and fires it up.</summary>
    public void Use(Transform target)
    {
        fireFx?.Play();
        Sound?.Play(TypeSound.BackpackPrank, true);
        var skin = Skin;
        _transSkinParent = skin.Parent;
        skin.SetParent(target, keepWorldPose: false);
        skin.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        // Only its looks ride on the NPC; what is left in the player's hand must not stand in the player's view.
        PhysicAgent?.SetColliderEnable(false);
        IsStrappedOn = true;
        UseItem();
    }

    /// <summary>The flight is over: the backpack blows up on the NPC's back.</summary>
    public void UseComplete()
    {
        IsStrappedOn = false;
        var skin = Skin;
        if (explosionFx is not null)
        {
            var at = skin.Position;
            explosionFx.Transform.SetParent(null, keepWorldPose: true);
            explosionFx.Transform.SetPositionAndRotation(at with { Y = MathF.Max(at.Y, 0f) }, Quaternion.Identity);
            explosionFx.Play();
        }
        Sound?.Play(TypeSound.BombExplosion, false);
        skin.DoScale(0f, ShrinkSeconds).SetEase(EasingType.InBack).SetLink(SceneObject).OnComplete(StopEffect);
    }

    public void StopEffect()
    {
        fireFx?.Stop();
        Skin.LocalScale = Vector3.Zero;
        Invoke(ResetDataCall, ResetAfterSeconds);
    }

    public override void OnReset()
    {
        base.OnReset();
        IsStrappedOn = false;
        fireFx?.Stop(true);
        Sound?.Stop();
        var skin = Skin;
        if (_transSkinParent is not null && EngineObject.IsAlive(_transSkinParent)) skin.SetParent(_transSkinParent, keepWorldPose: false);
        else if (transSkin is not null) skin.SetParent(Transform, keepWorldPose: false);
        skin.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        skin.LocalScale = Vector3.One;
        if (explosionFx is not null)
        {
            explosionFx.Transform.SetParent(Transform, keepWorldPose: false);
            explosionFx.Transform.LocalPosition = Vector3.Zero;
        }
        PhysicAgent?.SetColliderEnable(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The looks may still be on an NPC's back, and the blast where it went off; they go with the backpack.
        if (transSkin is not null && EngineObject.IsAlive(transSkin) && !transSkin.IsChildOf(Transform)) Destroy(transSkin.SceneObject);
        if (explosionFx is not null && EngineObject.IsAlive(explosionFx) && !explosionFx.Transform.IsChildOf(Transform)) Destroy(explosionFx.SceneObject);
    }
}
