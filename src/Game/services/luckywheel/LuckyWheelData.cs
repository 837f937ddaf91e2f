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

    private static int DailyFreeSpins() =>
        DailyFreeSpinProvider?.Invoke() ?? (ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.luckyWheelConfig.dailyFreeSpin : 0);
}
