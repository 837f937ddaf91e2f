using System.Collections;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Services;

/// <summary>
/// A visible wait before a rewarded advert, for things whose reward comes from one: the interact panel draws the
/// wait as a filling bar, and the advert comes when it is full.
/// </summary>
public class DelayRewardAdHelper : BDBehaviour
{
    /// <summary>Seconds of the wait.</summary>
    public float duration;

    /// <summary>The reward, run when the advert has paid.</summary>
    public readonly WiredEvent onReward = new();

    private Routine? _waiting;
    private Action? _reward;

    public bool IsWaiting => _waiting is { IsDone: false };

    public void Begin(string placement)
    {
        StopRoutine(_waiting);
        _waiting = StartRoutine(Wait(placement));
    }

    public void End()
    {
        Evm.OnInteractDelayEnd.Dispatch();
        StopRoutine(_waiting);
        _waiting = null;
    }

    public void ForceReward(string placement)
    {
        End();
        ShowAdvert(placement);
    }

    private IEnumerator Wait(string placement)
    {
        var remaining = duration;
        while (remaining > 0f)
        {
            yield return null;
            remaining -= GameTime.DeltaTime;
            Evm.OnInteractDelay.Dispatch(remaining, duration);
        }
        _waiting = null;
        End();
        ShowAdvert(placement);
    }

    private void ShowAdvert(string placement) => AdManager.Instance.ShowRewardedAds(placement, _reward ??= onReward.Invoke);
}
