namespace MischiefFloor.Game.Contests;

/// <summary>
/// The arena and duel opponent levels, each list indexed by its contest's saved level. The file names weapons,
/// skin pieces and gifts by id; once loaded they are swapped for the catalogue entries, so a level's weapon has
/// its real damage and its gifts pay what the catalogue says.
/// </summary>
[ConfigFile("ArenaLevelGroupConfig.json", Holder = typeof(GameConfig), Member = nameof(GameConfig.arenaLevelGroupConfig), Order = 120)]
public class ArenaLevelGroupConfig : ILinkedConfig
{
    public List<ArenaLevelConfig> levels = new();
    public List<ArenaLevelConfig> bossLevels = new();
    public List<ArenaLevelConfig> bodyGuardLevels = new();
    public List<ArenaLevelConfig> armWrestling = new();
    public List<ArenaLevelConfig> wrestling = new();
    public List<ArenaLevelConfig> tugWar = new();

    public bool TryGetLevel(int level, out ArenaLevelConfig? config) => TryGetAt(levels, level, out config);

    public bool TryGetBossLevel(int level, out ArenaLevelConfig? config) => TryGetAt(bossLevels, level, out config);

    /// <summary>
    /// The bodyguard stays at his last level once the ladder is climbed. A ladder the designer left empty
    /// gives no level rather than failing the fight's set-up.
    /// </summary>
    public void TryGetBodyguardLevel(int level, out ArenaLevelConfig? config) =>
        config = bodyGuardLevels.Count == 0 ? null : bodyGuardLevels[Math.Clamp(level, 0, bodyGuardLevels.Count - 1)];

    public bool TryGetArmWrestlingLevel(int level, out ArenaLevelConfig? config) => TryGetAt(armWrestling, level, out config);

    public bool TryGetWrestlingLevel(int level, out ArenaLevelConfig? config) => TryGetAt(wrestling, level, out config);

    public bool TryGetTugWarLevel(int level, out ArenaLevelConfig? config) => TryGetAt(tugWar, level, out config);

    public bool TryGetDuelLevel(DuelType duelType, int level, out ArenaLevelConfig? config) => duelType switch
    {
        DuelType.Wrestling => TryGetWrestlingLevel(level, out config),
        DuelType.TugOfWar => TryGetTugWarLevel(level, out config),
        _ => TryGetArmWrestlingLevel(level, out config),
    };

    /// <summary>The weapons, the skin catalogue and the gift catalogue are all loaded before the ladders.</summary>
    void ILinkedConfig.LinkLoaded(ConfigManager config) =>
        Link(config.gameCfg.gameplayConfig.weaponGroupConfig, config.skinCatalogue, config.giftCatalogue);

    /// <summary>A weapon or piece the catalogues do not list keeps what the file wrote; a gift they do not list is left out.</summary>
    public void Link(WeaponGroupConfig weapons, CharacterSkinCatalogue skins, GiftCatalogue gifts)
    {
        foreach (var ladder in new[] { levels, bossLevels, bodyGuardLevels, armWrestling, wrestling, tugWar })
        {
            foreach (var level in ladder)
            {
                if (level is null) continue;
                if (level.npcWeapon is { } weapon) level.npcWeapon = weapons.GetWeapon(weapon.weaponId) ?? weapon;
                if (level.npcSkinData is { } outfit)
                {
                    foreach (var skinType in outfit.currentSkinMap.Keys.ToList())
                        outfit.currentSkinMap[skinType] = skins.Resolve(outfit.currentSkinMap[skinType])!;
                }

                level.levelCompleteRewards.Clear();
                foreach (var (giftId, amount) in level.levelCompleteRewardIds)
                {
                    if (gifts.GetGift(giftId) is { } gift) level.levelCompleteRewards[gift] = amount;
                }
            }
        }
    }

    private static bool TryGetAt(List<ArenaLevelConfig> list, int level, out ArenaLevelConfig? config)
    {
        config = level >= 0 && level < list.Count ? list[level] : null;
        return config is not null;
    }
}
