using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A balloon from the balloon gun. One that catches an NPC carries it up until the NPC's reaction bursts it; the
/// balloon then goes a moment later, once its pop has played.
/// </summary>
public class BalloonBulletPrank : BDBehaviour
{
    public const float SwellScale = 1.35f;
    public const float SwellSeconds = 0.18f;
    public const float WobbleScale = 1.5f;
    public const float WobbleSeconds = 0.12f;
    public const int WobbleLoops = 2;
    public const float BurstScale = 1.65f;
    public const float BurstSeconds = 0.05f;
    public const float RemoveAfterBurstSeconds = 1f;

    private const string SelfDestructName = nameof(SelfDestruct);

    public Transform? transSkin;
    public ParticleSystem? vfxBreak;
    public Sfx3D? sfx;
    public float moveSpeed = 15f;
    public float timeAlive = 5f;

    private Sequence? _breakSequence;

    /// <summary>How long <see cref="Break"/> takes from the first swell to the pop.</summary>
    public static float BreakSeconds => SwellSeconds + WobbleSeconds * WobbleLoops + BurstSeconds;

    /// <summary>Swells, wobbles and pops, then runs <paramref name="onCompleteBreak"/>.</summary>
    public void Break(Action? onCompleteBreak)
    {
        _breakSequence?.Kill();
        var skin = transSkin ?? Transform;
        _breakSequence = Tweener.Sequence()
            .Append(skin.DoScale(SwellScale, SwellSeconds).SetEase(EasingType.OutCubic))
            .Append(skin.DoScale(WobbleScale, WobbleSeconds).SetLoops(WobbleLoops, LoopType.Yoyo).SetEase(EasingType.InOutSine))
            .Append(skin.DoScale(BurstScale, BurstSeconds).SetEase(EasingType.InQuad))
            .AppendCallback(() =>
            {
                vfxBreak?.Play();
                sfx?.Play(TypeSound.BalloonPop, false);
                skin.LocalScale = System.Numerics.Vector3.Zero;
                onCompleteBreak?.Invoke();
                Invoke(SelfDestructName, RemoveAfterBurstSeconds);
            })
            .SetLink(SceneObject);
    }

    public void SelfDestruct()
    {
        CancelInvoke();
        _breakSequence?.Kill();
        Destroy(SceneObject);
    }
}
