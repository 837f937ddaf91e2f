using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// A gym machine's turns: one more for every whole interval of the local clock since the last refill, up to the
/// cap. The seconds past the last whole interval are dropped, so the next turn always counts from the refill.
/// A machine never refilled counts from the earliest date, so its first check fills it.
/// </summary>
public static class GymMachineTurns
{
    /// <summary>Replaces the configured cap and interval in tests; null reads the loaded configuration.</summary>
    internal static Func<(int Max, int Interval)>? SettingsProvider { get; set; }

    public static int MaxTurns => Settings().Max;

    public static int Interval => Settings().Interval;

    public static void CheckRefresh(UserData user, TrainingType type)
    {
        ArgumentNullException.ThrowIfNull(user);
        var rule = Turns();
        // Without its configuration the machine is left as saved, not even given its empty entries.
        if (rule.PeriodSeconds <= 0) return;
        var (turns, stamp) = (user.GetTrainRemain(type), user.GetLastRefreshTraining(type));
        var before = (turns, stamp);
        rule.AddPerPeriod(ref turns, ref stamp, WallClock.Now, keepsRest: false);
        if ((turns, stamp) == before) return;
        user.trainRemain[type] = turns;
        user.lastRefreshTraining[type] = stamp;
    }

    public static void OnRefresh(UserData user, int turns, TrainingType type)
    {
        ArgumentNullException.ThrowIfNull(user);
        user.lastRefreshTraining[type] = WallClock.Now;
        user.trainRemain[type] = (int)Math.Clamp((long)user.GetTrainRemain(type) + turns, 0, MaxTurns);
    }

    /// <summary>Seconds until the next turn comes.</summary>
    public static int GetTimeRefresh(UserData user, TrainingType type)
    {
        ArgumentNullException.ThrowIfNull(user);
        return Turns().SecondsToNext(user.GetLastRefreshTraining(type), WallClock.Now);
    }

    private static TurnRecharge Turns()
    {
        var (max, interval) = Settings();
        return new TurnRecharge(max, interval);
    }

    private static (int Max, int Interval) Settings()
    {
        if (SettingsProvider is not null) return SettingsProvider();
        if (!ConfigManager.HasInstance) return (0, 0);
        var config = ConfigManager.Instance.gameCfg.extraFeatureConfig;
        return (config.numberMaxGymMachine, config.refreshGymMachineInterval);
    }
}
