
namespace MischiefFloor.Game.Core;

/// <summary>The game's configuration: the quest chain, the per-feature assets and the come-back reminder's delay.</summary>
[ConfigFile("GameConfig.json", Holder = typeof(ConfigManager), Member = nameof(ConfigManager.gameCfg), Order = 20)]
public class GameConfig
{
    public LevelQuestGroupContainer questGroupContainer = new();
    public GameplayConfig gameplayConfig = new();
    public SandDiggingConfig sandDiggingConfig = new();
    public CustomizableItemConfigGroup customizableItemConfigGroup = new();
    public ExtraFeatureConfig extraFeatureConfig = new();

    /// <summary>Minutes away before the come-back reminder; the reminder waits half an hour more on top.</summary>
    public int maxOfflineRemindMinute = 720;

    public NerfGunConfig nerfGunConfig = new();
    public ArenaLevelGroupConfig arenaLevelGroupConfig = new();
    public Minigame miniGameConfig = new();
    public PinataConfig pinataConfig = new();
    public LuckyWheelConfig luckyWheelConfig = new();
}
