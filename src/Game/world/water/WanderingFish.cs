using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>A fountain fish: it wanders like any pond animal, and when the water is fouled it turns belly up and bobs at the surface.</summary>
public class WanderingFish : WanderingAnimal
{
    public const float RiseSeconds = 1f;
    public const float RollSeconds = 0.8f;
    public const float BobDepth = 0.04f;
    public const float BobSeconds = 0.65f;

    public Transform? floatingPoint;

    private bool _isDead;

    public bool IsDead => _isDead;

    public override void WanderingToNextPoint()
    {
        if (_isDead) return;
        base.WanderingToNextPoint();
    }

    public void Die()
    {
        if (_isDead) return;
        _isDead = true;
        StopWandering();
        StopModel();
        var body = Model;
        var surface = floatingPoint?.Position.Y ?? body.Position.Y;
        body.DoLocalRotate(new Vector3(0f, 0f, 90f), RollSeconds);
        body.DoMoveY(surface, RiseSeconds).SetEase(EasingType.InOutQuad).OnComplete(() =>
            body.DoMoveY(surface - BobDepth, BobSeconds).SetLoops(-1, LoopType.Yoyo));
    }

    public void ComebackRoutine()
    {
        Tweener.Kill(Model);
        _isDead = false;
        StartWandering();
    }
}
