using Newtonsoft.Json;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The world lucky wheel's slices and free spins. The slices name their gifts by catalogue id, so the file is read
/// after the gift catalogue and each slice is tied to its gift as it loads.
/// </summary>
[ConfigFile("LuckyWheelConfig.json", Holder = typeof(GameConfig), Member = nameof(GameConfig.luckyWheelConfig), Order = 120)]
public class LuckyWheelConfig : ILinkedConfig
{
    public const int DefaultSpecialSpinReward = 3;

    /// <summary>Free spins granted on each new day.</summary>
    public int dailyFreeSpin;

    /// <summary>Seconds between two free spins of the same day.</summary>
    public int freeSpinCooldown;

    /// <summary>One per slice, in the order they stand round the wheel.</summary>
    public List<LuckyWheelItemConfig> itemConfigs = new();

    public int specialSpinReward = DefaultSpecialSpinReward;

    void ILinkedConfig.LinkLoaded(ConfigManager config) => LuckyWheelItemConfig.Link(itemConfigs, config.giftCatalogue);
}
