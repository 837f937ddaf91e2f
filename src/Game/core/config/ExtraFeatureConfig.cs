using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Timings and reward values of the meta features (online reward, free spins, daily and chest rewards, the cup
/// leaderboard, boss rewards, gym-machine and X-ray refills) and the camera speed range. Times are in seconds.
/// </summary>
[ConfigFile("ExtraFeatureConfig.json", Holder = typeof(GameConfig), Member = nameof(GameConfig.extraFeatureConfig), Order = 40)]
public class ExtraFeatureConfig
{
    public const int WeaponDay = -1;

    public int onlineRewardInterval;
    public int onlineRewardValue;
    public int freeSpinInterval;
    public List<int> luckyWheelCoinRewardValues = new();
    public List<int> chestRoomCoinRewardValues = new();

    /// <summary>Money per daily-reward day; <see cref="WeaponDay"/> marks a day that gives a weapon instead.</summary>
    public List<int> dailyRewardCoinRewardValues = new();

    public List<string> dailyRewardWeapons = new();

    /// <summary>The opponent names, as the JSON text of a list.</summary>
    public string? nameList;

    /// <summary>From the lowest <see cref="TierConfig.scoreRequire"/> up; the lookups walk them in this order.</summary>
    public List<TierConfig> tierConfigs = new();

    /// <summary>Leaderboard score by rank as the designer drew it; <see cref="a"/> and <see cref="b"/> are derived from it.</summary>
    public AnimationCurve? rankToScoreCurve;

    public float a;
    public float b;
    public int minDecreaseRankOfflineTime;
    public int decreaseRankTimeInterval;
    public int decreaseRankScoreOffset;
    public SerializedDictionary<int, string> bossRewardConfigs = new();
    public List<KeyValuePair<int, int>> infoSecretaryAction = new();
    public float minCamSensitive = 0.1f;
    public float camSensitiveRange = 0.5f;
    public int numberRefreshGymMachine;
    public int numberMaxGymMachine;
    public int refreshGymMachineInterval;
    public int numberRefreshXRayMachineInterval;
    public int numberMaxXRayMachineInterval;
    public int refreshXRayMachineInterval;

    public TierConfig? FindTierByWeaponId(string? weaponId)
    {
        foreach (var tier in tierConfigs)
        {
            if (tier.rewardType == RewardType.Gift && tier.weaponId == weaponId) return tier;
        }

        return null;
    }

    /// <summary>
    /// The tier the player's cups work towards: walking the tiers in order, the first one reached whose gift weapon
    /// is not owned yet (then <paramref name="isMilestone"/> is true), else the first one not reached; null once
    /// every tier is reached and its gift owned. Reads the running game's inventory.
    /// </summary>
    public TierConfig? FindNextTierByScore(int score, out bool isMilestone) =>
        FindNextTierByScore(score, InventoryData.Current, out isMilestone);

    public TierConfig? FindNextTierByScore(int score, InventoryData? inventory, out bool isMilestone)
    {
        isMilestone = false;
        foreach (var tier in tierConfigs)
        {
            if (tier is null) continue;
            if (score < tier.scoreRequire) return tier;
            // A reached tier without a gift weapon has nothing to hand out; counting it as a gift would offer it for ever.
            if (string.IsNullOrEmpty(tier.weaponId) || inventory is null || inventory.IsWeaponUnlocked(tier.weaponId)) continue;
            isMilestone = true;
            return tier;
        }

        return null;
    }

    /// <summary>The boss fight's reward id for that boss level, or the empty string.</summary>
    public string GetIdGiftSoloBoss(int level) =>
        bossRewardConfigs.TryGetValue(level, out var id) && id is not null ? id : "";

    /// <summary>
    /// The next boss level, from <paramref name="bossLevel"/> on, whose win gives a weapon: that weapon's id and the
    /// level it makes (its index + 1); the empty id and -1 when no level ahead gives one.
    /// </summary>
    public static (string WeaponId, int NextLevel) FindBossRewardConfig(int bossLevel, IReadOnlyList<ArenaLevelConfig> bossLevels)
    {
        for (var index = Math.Max(0, bossLevel); index < bossLevels.Count; index++)
        {
            if (bossLevels[index]?.GetWeaponReward() is { } weapon) return (weapon.weaponId, index + 1);
        }

        return ("", -1);
    }

    /// <summary>As the other form, over the running game's boss ladder.</summary>
    public (string WeaponId, int NextLevel) FindBossRewardConfig(int bossLevel) =>
        ConfigManager.HasInstance ? FindBossRewardConfig(bossLevel, ConfigManager.Instance.gameCfg.arenaLevelGroupConfig.bossLevels) : ("", -1);

    /// <summary>The rank at which the rank-to-score line, raised by <paramref name="scoreOffset"/>, reaches zero.</summary>
    public float GetMaxRankAtZeroScore(float scoreOffset) => (-b - scoreOffset) / a;
}
