using System.Numerics;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Minigames;

/// <summary>A praise that pops up for a streak of taps, stays a moment and shrinks away, back to be shown again.</summary>
public class ComplimentText : BDBehaviour
{
    public const float PopSeconds = 0.3f;
    public const float StaySeconds = 0.75f;
    public const float ShrinkSeconds = 0.2f;

    protected override void OnEnable()
    {
        Tweener.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
        Transform.DoScale(1f, PopSeconds).SetEase(EasingType.OutBack).OnComplete(() =>
            Transform.DoScale(0f, ShrinkSeconds).SetDelay(StaySeconds).OnComplete(() => SceneObject.SetActive(false)));
    }

    protected override void OnDisable() => Tweener.Kill(Transform);
}
