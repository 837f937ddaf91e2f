using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A stun gun, used once on an NPC through its prank hub: it hums with sparks while held and cracks on the NPC at
/// the moment of contact.
/// </summary>
public class ElectronicGunPrankItem : HandOverGunPrankItem
{
    public ParticleSystem? explodeFx;

    public override void OnInteract(InteractData interactData)
    {
        base.OnInteract(interactData);
        Sound?.Play(TypeSound.ElectricPrankTurnOn, true);
    }

    public override void Unpick()
    {
        base.Unpick();
        Sound?.Stop();
    }

    /// <summary>Zaps <paramref name="target"/>; false for a gun already in use.</summary>
    public bool Use(Transform target, Action onCompleted)
    {
        if (!canInteract) return false;
        _onCompleted = onCompleted;
        canInteract = false;
        if (explodeFx is not null)
        {
            explodeFx.Transform.SetParent(target, keepWorldPose: false);
            explodeFx.Transform.LocalPosition = Vector3.Zero;
        }
        UseItem();
        PlayUse();
        return true;
    }

    public override void ProgressEffect()
    {
        explodeFx?.Play();
        base.ProgressEffect();
    }

    public override void OnReset()
    {
        base.OnReset();
        if (explodeFx is null) return;
        explodeFx.Stop(true);
        explodeFx.Transform.SetParent(Transform, keepWorldPose: false);
        explodeFx.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (explodeFx is not null && EngineObject.IsAlive(explodeFx) && !explodeFx.Transform.IsChildOf(Transform)) Destroy(explodeFx.SceneObject);
    }
}
