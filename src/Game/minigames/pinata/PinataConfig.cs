namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The pinata's prizes: weighted entries like the lucky wheel's slices, falling back from an owned skin or weapon.
/// They name their gifts by catalogue id, so the file is read after the gift catalogue.
/// </summary>
[ConfigFile("PinataConfig.json", Holder = typeof(GameConfig), Member = nameof(GameConfig.pinataConfig), Order = 121)]
public class PinataConfig : ILinkedConfig
{
    public List<LuckyWheelItemConfig> itemConfigs = new();

    void ILinkedConfig.LinkLoaded(ConfigManager config) => LuckyWheelItemConfig.Link(itemConfigs, config.giftCatalogue);
}
