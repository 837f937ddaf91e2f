using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Services;

/// <summary>A mark on the coin wheel's progress bar: it pulses and runs what is wired on it when its count is reached.</summary>
public class LuckyWheelProgressReward : BDBehaviour
{
    public const float PulseScale = 1.1f;
    public const float PulseSeconds = 0.1f;

    public Transform? rewardContainer;
    public SceneObject? claimed;
    public readonly WiredEvent onClaim = new();

    private Action? _runClaim;

    public int ClaimCount { get; private set; }

    public void SetClaimed(bool on) => claimed?.SetActive(on);

    public void Claim()
    {
        SetClaimed(true);
        ClaimCount++;
        if (rewardContainer is null)
        {
            onClaim.Invoke();
            return;
        }

        Tweener.Kill(rewardContainer);
        rewardContainer.LocalScale = Vector3.One;
        rewardContainer.DoScale(PulseScale, PulseSeconds).SetLoops(2, LoopType.Yoyo).SetTarget(rewardContainer)
            .OnComplete(_runClaim ??= onClaim.Invoke);
    }
}
