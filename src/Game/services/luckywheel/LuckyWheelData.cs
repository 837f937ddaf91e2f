using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Services;

/// <summary>The lucky wheel's free spins of the day and the extra spins won as rewards.</summary>
[VerifyOrder(100)]
public class LuckyWheelData : IVerifiedRecord, IRangedRecord
{
    public int freeSpin;
    public int rewardSpin;

    /// <summary>A new record dates its last free spin a day back, so the first start grants the day's spins.</summary>
    public DateTime lastFreeSpinTime = Utils.AddDaysClamped(WallClock.Now, -1);

    /// <summary>Replaces the lucky-wheel configuration in tests; null reads the loaded configuration.</summary>
    internal static Func<int>? DailyFreeSpinProvider { get; set; }

    private static LuckyWheelConfig? Config => ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.luckyWheelConfig : null;

    public void HoldToValidRanges()
    {
        freeSpin = Math.Max(0, freeSpin);
        rewardSpin = Math.Max(0, rewardSpin);
    }

    public void VerifyData()
    {
        var now = WallClock.Now;
        lastFreeSpinTime = Utils.NotAfter(lastFreeSpinTime, now);
        if (now.Date > lastFreeSpinTime.Date) freeSpin = DailyFreeSpins();
    }

    /// <summary>Seconds until the next free spin may be taken; 0 or less once the cool-down is over.</summary>
    public int GetFreeSpinCooldown()
    {
        var elapsed = Math.Floor((WallClock.Now - lastFreeSpinTime).TotalSeconds);
        var cooldown = Config?.freeSpinCooldown ?? 0;
        // A last spin years back must not wrap the difference round into a long wait.
        return (int)Math.Clamp(cooldown - elapsed, int.MinValue, int.MaxValue);
    }

    public bool CanSpinFree() => freeSpin > 0 && GetFreeSpinCooldown() <= 0;

    public bool CanSpin() => CanSpinFree() || rewardSpin > 0;

    /// <summary>Takes the spin from the free allowance when one is ready, else from the reward spins.</summary>
    public void OnSpin()
    {
        if (CanSpinFree())
        {
            freeSpin--;
            lastFreeSpinTime = WallClock.Now;
        }
        else if (rewardSpin > 0)
        {
            rewardSpin--;
        }
    }

    public void SpecialSpinReward() => rewardSpin = Config?.specialSpinReward ?? LuckyWheelConfig.DefaultSpecialSpinReward;

    private static int DailyFreeSpins() => DailyFreeSpinProvider?.Invoke() ?? Config?.dailyFreeSpin ?? 0;
}
