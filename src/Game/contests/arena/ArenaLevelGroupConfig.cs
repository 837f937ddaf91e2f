namespace MischiefFloor.Game.Core;

/// <summary>The arena and duel opponent levels, each list indexed by its contest's saved level.</summary>
public class ArenaLevelGroupConfig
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

    private static bool TryGetAt(List<ArenaLevelConfig> list, int level, out ArenaLevelConfig? config)
    {
        config = level >= 0 && level < list.Count ? list[level] : null;
        return config is not null;
    }
}
