using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// The x-ray scanner's charges in the save: one recharge for every whole interval of the local clock since the
/// last one, up to the cap. The seconds past the last whole interval are dropped, so the next charge always counts
/// from the recharge. A scanner never recharged counts from the earliest date, so its first check fills it.
/// </summary>
public static class XRayCharges
{
    /// <summary>Replaces the configured cap, interval and single recharge in tests; null reads the loaded configuration.</summary>
    internal static Func<(int Max, int Interval, int Step)>? SettingsProvider { get; set; }

    public static int Max => Settings().Max;

    public static int Interval => Settings().Interval;

    /// <summary>Charges one timed recharge gives.</summary>
    public static int Step => Settings().Step;

    /// <summary>Adds the charges the clock has earned; true when it gave any.</summary>
    public static bool CheckRefresh(UserData user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var (charges, stamp) = (user.xRayMechineCount, user.lastRefreshXRayMachine);
        var gave = Charges().AddPerPeriod(ref charges, ref stamp, WallClock.Now, keepsRest: false);
        (user.xRayMechineCount, user.lastRefreshXRayMachine) = (charges, stamp);
        return gave;
    }

    /// <summary>Adds <paramref name="charges"/> and restarts the recharge clock from now; true when the stock is full.</summary>
    public static bool OnRefresh(UserData user, int charges)
    {
        ArgumentNullException.ThrowIfNull(user);
        var max = Max;
        user.lastRefreshXRayMachine = WallClock.Now;
        user.xRayMechineCount = (int)Math.Clamp((long)user.xRayMechineCount + charges, 0, Math.Max(0, max));
        return user.xRayMechineCount >= max;
    }

    /// <summary>Spends one charge; true when the stock was full, so the recharge clock has just started.</summary>
    public static bool Spend(UserData user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var wasFull = user.xRayMechineCount >= Max;
        user.xRayMechineCount = Math.Max(0, user.xRayMechineCount - 1);
        if (wasFull) user.lastRefreshXRayMachine = WallClock.Now;
        return wasFull;
    }

    /// <summary>Seconds until the next charge comes; negative when it is overdue.</summary>
    public static int GetTimeRefresh(UserData user)
    {
        ArgumentNullException.ThrowIfNull(user);
        return Charges().SecondsToNext(user.lastRefreshXRayMachine, WallClock.Now);
    }

    private static TurnRecharge Charges()
    {
        var (max, interval, _) = Settings();
        return new TurnRecharge(max, interval);
    }

    private static (int Max, int Interval, int Step) Settings()
    {
        if (SettingsProvider is not null) return SettingsProvider();
        if (!ConfigManager.HasInstance) return (0, 0, 0);
        var config = ConfigManager.Instance.gameCfg.extraFeatureConfig;
        return (config.numberMaxXRayMachineInterval, config.refreshXRayMachineInterval, config.numberRefreshXRayMachineInterval);
    }
}
