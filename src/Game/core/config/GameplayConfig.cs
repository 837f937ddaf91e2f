/*
 * Groups the tuning values and sub-configurations that gameplay reads, filled from JSON over the
 * defaults set here. The player stats take three of their tables from this object, so linking runs
 * twice: on construction and again after deserialization, because the loader replaces nested
 * objects instead of filling them.
 */
using System.Runtime.Serialization;

namespace MischiefFloor.Game.Core;

/// <summary>Player progression, weapons, characters, scanning, pranks, and the hunger and pee timing.</summary>
[ConfigFile("GameplayConfig.json", Holder = typeof(GameConfig), Member = nameof(GameConfig.gameplayConfig), Order = 30)]
public class GameplayConfig
{
    public bool onlyShowIndicatorFocusQuest = true;
    public bool canTapObjectToInteract = true;
    public List<QuestStepConfig> questStepsNeedResetOnStartLevel = new();
    public BaseStatsConfig baseStatsConfig = new();
    public HealthUpgradeConfig healthUpgradeConfig = new();
    public DamageUpgradeConfig damageUpgradeConfig = new();
    public PlayerStats playerStats = new();
    public WeaponGroupConfig weaponGroupConfig = new();
    public CharacterConfig characterConfig = new();
    public ScannableItemGroupConfig scannableItemGroupConfig = new();
    public PrankGroupConfig prankGroupConfig = new();
    public const float DefaultStarveSpeedPerMinute = 6.67f;

    public float starveSpeedPerMinute = DefaultStarveSpeedPerMinute;
    public int peeRechargeTime = 28800;

    /// <summary>
    /// Field initializers have already run, so the defaults are linked even when no file can be
    /// read.
    /// </summary>
    public GameplayConfig() => LinkPlayerStats();

    public void ResetSpecificSteps()
    {
        // Null entries in the list are skipped.
        foreach (var step in questStepsNeedResetOnStartLevel) step?.ResetExternal();
    }

    /// <summary>The stats read the same tables the popups sell from, whichever of them the file replaced.</summary>
    [OnDeserialized]
    private void OnLoaded(StreamingContext context) => LinkPlayerStats();

    /// <summary>
    /// Overwrites whatever the stats held, so tables nested under playerStats in the file lose to
    /// this object's own.
    /// </summary>
    private void LinkPlayerStats()
    {
        playerStats.baseStatsConfig = baseStatsConfig;
        playerStats.healthUpgradeConfig = healthUpgradeConfig;
        playerStats.damageUpgradeConfig = damageUpgradeConfig;
    }
}
