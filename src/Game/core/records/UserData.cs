using System.Globalization;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The player's progress that belongs to no single feature: currencies, daily timers, tutorial and
/// first-time flags, counters, training turns, stat levels, per-level play counts and the inventory.
/// </summary>
[VerifyOrder(10)]
public class UserData : IVerifiedRecord, IRangedRecord
{
    public const int MaxKeyCount = 3;

    public DateTime lastTimeLogOut = WallClock.Now;
    public SerializedDictionary<string, LevelWinRateData> levelGameModeWinRateDataMap = new();
    public int money;
    public int star;
    public int scoreLeaderBoard;
    public int score;
    public string name = "Player";
    public int luckyWheelProgress;
    public bool isConsentUpdated;
    public DateTime firstTimePlaying = WallClock.Now;
    public DateTime lastFreeSpinTime = DateTime.MinValue;
    public int dailyRewardClaimedCount;
    public bool doneFirstTimeClaimDailyReward;
    public DateTime lastDailyRewardClaimTime = DateTime.MinValue;
    public Dictionary<TrainingType, DateTime> lastRefreshTraining = new();
    public DateTime lastRefreshXRayMachine = DateTime.MinValue;
    public List<string> completeQuestSteps = new();
    public int totalPlaytimeInSecond;
    public DateTime lastTimeStartPlaying = WallClock.Now;
    public bool isDeviceInfoLogged;
    public bool isFinishFirstTimePlayPiano;
    public bool hasCompleteMovementTut;
    public bool hasCompleteFilterEmailTut;
    public bool hasCompleteSortTaskTut;
    public bool isGuidingLineShown;
    public List<int> doneSubGuidingLines = new();
    public List<string> doneTutSteps = new();
    public bool isFinishFirstTimePickFood;
    public bool isFinishFirstTimeFaceRobbery;
    public bool isFinishFirstTimeInteractAttendanceMachine;
    public bool isFirstTimeEntryEatQuest;
    public int knockedDownNpcAmount;
    public bool isFinishFirstTimePickWeapon;
    public bool isFinishTutBabyGame;
    public bool isFinishTapTitleQuest;
    public bool isFirstTimeAmbushBathroom = true;
    public bool rated;
    public int totalScoreOffset;
    public int sessionPlayed;

    /// <summary>New-item marks of the wardrobe tabs, one map per character at the index of its id.</summary>
    public List<Dictionary<SkinType, bool>> lSkinTabViewMap = new();
    private int _keyCount;
    public int sortTaskLevel;
    public bool isCompletedStainQuest;
    public bool isCompletedTrashQuest;
    public int numberMoneyVault;
    public int breakAdsShown;
    public Dictionary<TrainingType, int> trainRemain = new();
    public Dictionary<TrainingType, bool> isTrainNotificationEnabled = new();
    public int xRayMechineCount;
    public Dictionary<StatType, int> userStatsData = new();
    public List<int> claimedBoxingMilestone = new();
    public int rewardDamage;
    public int rewardHealth;
    public List<PetType> completedFeedPetQuests = new();
    public InventoryData inventoryData = new();

    /// <summary>Chest-room keys, always within 0..<see cref="MaxKeyCount"/>, also when a save is read.</summary>
    public int KeyCount
    {
        get => _keyCount;
        set => _keyCount = Math.Clamp(value, 0, MaxKeyCount);
    }

    /// <summary>
    /// Balances, counters and levels are never below 0; the stat levels are held at their top row by the features
    /// that read them, so a table that grows later still finds the player's level.
    /// </summary>
    public void HoldToValidRanges()
    {
        money = Math.Max(0, money);
        star = Math.Max(0, star);
        scoreLeaderBoard = Math.Max(0, scoreLeaderBoard);
        score = Math.Max(0, score);
        luckyWheelProgress = Math.Clamp(luckyWheelProgress, 0, LuckyWheelProgress.CycleLength);
        dailyRewardClaimedCount = Math.Max(0, dailyRewardClaimedCount);
        totalPlaytimeInSecond = Math.Max(0, totalPlaytimeInSecond);
        knockedDownNpcAmount = Math.Max(0, knockedDownNpcAmount);
        sessionPlayed = Math.Max(0, sessionPlayed);
        sortTaskLevel = Math.Max(0, sortTaskLevel);
        numberMoneyVault = Math.Max(0, numberMoneyVault);
        breakAdsShown = Math.Max(0, breakAdsShown);
        xRayMechineCount = Math.Max(0, xRayMechineCount);
        rewardDamage = Math.Max(0, rewardDamage);
        rewardHealth = Math.Max(0, rewardHealth);
        SavedRanges.HoldValues(trainRemain, 0);
        SavedRanges.HoldValues(userStatsData, 0);
        inventoryData.HoldToValidRanges();
    }

    public void VerifyData()
    {
        lastTimeStartPlaying = WallClock.Now;

        // The wardrobe's new-item marks start over at every start.
        lSkinTabViewMap.Clear();

        foreach (var statType in Enum.GetValues<StatType>())
        {
            userStatsData.TryAdd(statType, 0);
        }

        // Enum.GetValues sorts by the unsigned value, so None (-1) comes last and every other
        // character's map sits at the index equal to its id.
        foreach (var _ in Enum.GetValues<CharacterId>())
        {
            var tabs = new Dictionary<SkinType, bool>();
            foreach (var skinType in Enum.GetValues<SkinType>())
            {
                tabs[skinType] = false;
            }

            lSkinTabViewMap.Add(tabs);
        }

        inventoryData.VerifyData();
    }

    public DateTime GetLastRefreshTraining(TrainingType type)
    {
        if (lastRefreshTraining.TryGetValue(type, out var time)) return time;

        lastRefreshTraining[type] = DateTime.MinValue;
        return DateTime.MinValue;
    }

    public int GetTrainRemain(TrainingType type)
    {
        if (trainRemain.TryGetValue(type, out var remain)) return remain;

        trainRemain[type] = 0;
        return 0;
    }

    public bool IsTrainNotification(TrainingType type) =>
        isTrainNotificationEnabled.TryGetValue(type, out var enabled) && enabled;

    /// <summary>An initial value (<paramref name="isInit"/>) never overrides the player's own choice.</summary>
    public void SetTrainNotification(TrainingType type, bool value, bool isInit)
    {
        if (isTrainNotificationEnabled.ContainsKey(type) && isInit) return;

        isTrainNotificationEnabled[type] = value;
    }

    public int GetStatLevel(StatType statType) => userStatsData.GetValueOrDefault(statType);

    public LevelWinRateData GetLevelWinRateData(int level, GameMode gameMode)
    {
        var key = level.ToString(CultureInfo.InvariantCulture) + "_" + gameMode;
        if (!levelGameModeWinRateDataMap.TryGetValue(key, out var data) || data is null)
        {
            data = new LevelWinRateData();
            levelGameModeWinRateDataMap[key] = data;
        }

        return data;
    }

    /// <summary>
    /// Banks the play time since the start of play. A clock set back gives a negative span, which counts as no
    /// time at all: play time only ever grows.
    /// </summary>
    public void UpdateTotalPlayTime()
    {
        var now = WallClock.Now;
        totalPlaytimeInSecond = Utils.ClampToInt(Math.Max(0, totalPlaytimeInSecond) + Utils.WholeSecondsSince(lastTimeStartPlaying, now));
        lastTimeStartPlaying = now;
    }

    /// <summary>The banked play time and the running session's, storing nothing.</summary>
    public long GetTotalPlayTime() =>
        Math.Max(0, totalPlaytimeInSecond) + Utils.WholeSecondsSince(lastTimeStartPlaying, WallClock.Now);
}
