using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>A bee nest: held, it settles a little smaller in the hand; broken, its angry swarm stays where it burst.</summary>
public class BeeNestPrankItem : ThrownBombPrankItem
{
    public const float HeldScale = 0.8f;

    public float timeCountDown = 10f;
    public Transform? transSkin;

    private Transform Skin => transSkin ?? Transform;

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        Tweener.Kill(Skin);
        Skin.DoScale(HeldScale, 0.1f).SetDelay(0.5f).SetLink(SceneObject);
    }

    public override void Unpick()
    {
        base.Unpick();
        Tweener.Kill(Skin);
        Skin.DoScale(1f, 0.5f).SetLink(SceneObject);
    }

    protected override void Burst()
    {
        sfx?.Play(TypeSound.Bee, true);
        if (breakFxTemplate is not null)
        {
            breakFxTemplate.Transform.SetParent(null, keepWorldPose: true);
            breakFxTemplate.Transform.Rotation = Quaternion.Identity;
            breakFxTemplate.Play();
        }
        Invoke(ResetDataCall, timeCountDown);
    }

    public override void OnReset()
    {
        base.OnReset();
        if (breakFxTemplate is null) return;
        breakFxTemplate.Stop(true);
        breakFxTemplate.Transform.SetParent(Transform, keepWorldPose: false);
        breakFxTemplate.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The swarm stays where the nest burst; it goes with the nest all the same.
        if (breakFxTemplate is not null && IsAlive(breakFxTemplate) && !breakFxTemplate.Transform.IsChildOf(Transform)) Destroy(breakFxTemplate.SceneObject);
    }
}
