using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

/// <summary>
/// A gym machine's turns: one more for every whole interval of the local clock since the last refill, up to the
/// cap. The seconds past the last whole interval are dropped, so the next turn always counts from the refill.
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
        var interval = Interval;
        if (interval <= 0) return;
        var elapsed = SecondsSinceRefill(user, type);
        if (elapsed >= interval) OnRefresh(user, elapsed / interval, type);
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
        return (int)Math.Clamp((long)Interval - SecondsSinceRefill(user, type), int.MinValue, int.MaxValue);
    }

    /// <summary>A machine never refilled counts from the earliest date, so its first check fills it.</summary>
    private static int SecondsSinceRefill(UserData user, TrainingType type)
    {
        var seconds = Math.Floor((WallClock.Now - user.GetLastRefreshTraining(type)).TotalSeconds);
        return (int)Math.Clamp(seconds, 0d, int.MaxValue);
    }

    private static (int Max, int Interval) Settings()
    {
        if (SettingsProvider is not null) return SettingsProvider();
        if (!ConfigManager.HasInstance) return (0, 0);
        var config = ConfigManager.Instance.gameCfg.extraFeatureConfig;
        return (config.numberMaxGymMachine, config.refreshGymMachineInterval);
    }
}
