using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Contests;

/// <summary>The gym's saved boxing turns, duel levels and machine levels.</summary>
[VerifyOrder(50)]
public class UserTrainingData : IVerifiedRecord, IRangedRecord
{
    public const int MaxBoxingAttemptCount = 3;
    public const int MaxBoxingTurn = 3;

    public int boxingDamage;
    public int attemptCount;
    public int remainTurn;
    public DateTime lastTimeRechargeBoxingTraining = DateTime.MinValue;
    public int claimableBoxingReward;
    public bool isBoxingTrainingNotificationEnabled;
    public Dictionary<DuelType, int> duelLevels = new();

    /// <summary>Kept so older saves read back unchanged; the machines' levels are in <see cref="trainsLevel"/>.</summary>
    public int weightLiftingLevel;

    public Dictionary<TrainingType, int> trainsLevel = new();

    /// <summary>Replaces the boxing configuration's cool-down in tests; null reads the loaded configuration.</summary>
    internal static Func<int>? CoolDownProvider { get; set; }

    /// <summary>
    /// Duel and machine levels start at 0, where a negative one finds no opponent or weight; a level past the last
    /// is a climbed ladder and stays. The boxing turn's punches and turns keep to their most.
    /// </summary>
    public void HoldToValidRanges()
    {
        boxingDamage = Math.Max(0, boxingDamage);
        attemptCount = Math.Clamp(attemptCount, 0, MaxBoxingAttemptCount);
        remainTurn = Math.Clamp(remainTurn, 0, MaxBoxingTurn);
        claimableBoxingReward = Math.Max(0, claimableBoxingReward);
        weightLiftingLevel = Math.Max(0, weightLiftingLevel);
        SavedRanges.HoldValues(duelLevels, 0);
        SavedRanges.HoldValues(trainsLevel, 0);
    }

    public void VerifyData()
    {
        BoxingTurns.FillAfterPeriod(ref remainTurn, ref lastTimeRechargeBoxingTraining, WallClock.Now);

        foreach (var type in Enum.GetValues<DuelType>())
        {
            duelLevels.TryAdd(type, 0);
        }
    }

    public void RefillTurns() => BoxingTurns.Fill(ref remainTurn, ref lastTimeRechargeBoxingTraining, WallClock.Now);

    /// <summary>Seconds until the boxing turns refill; negative once the cool-down has passed.</summary>
    public int GetBoxingRemainTime() => BoxingTurns.SecondsToNext(lastTimeRechargeBoxingTraining, WallClock.Now);

    public void ResetAttempt() => attemptCount = 0;

    public bool CanContinueBoxingTrainTurn() => attemptCount < MaxBoxingAttemptCount;

    public void SetTrainNotification(bool value) => isBoxingTrainingNotificationEnabled = value;

    public int GetTrainLevel(TrainingType type)
    {
        if (trainsLevel.TryGetValue(type, out var stored)) return stored;
        trainsLevel[type] = 0;
        return 0;
    }

    public int GetDuelLevel(DuelType type)
    {
        if (duelLevels.TryGetValue(type, out var stored)) return stored;
        duelLevels[type] = 0;
        return 0;
    }

    public void UpdateDuelLevel(DuelType type) => duelLevels[type] = GetDuelLevel(type) + 1;

    public void ResetDuelLevels()
    {
        duelLevels.Clear();
        foreach (var type in Enum.GetValues<DuelType>())
        {
            duelLevels[type] = 0;
        }
    }

    /// <summary>All three boxing turns come back once the cool-down has passed since the last refill.</summary>
    private static TurnRecharge BoxingTurns => new(MaxBoxingTurn, CoolDownTime());

    private static int CoolDownTime()
    {
        if (CoolDownProvider is not null) return CoolDownProvider();
        return ConfigManager.HasInstance
            ? ConfigManager.Instance.gameCfg.miniGameConfig.boxingConfig.coolDownTime
            : new BoxingConfig().coolDownTime;
    }
}
