namespace MischiefFloor.Game.Player;

/// <summary>
/// Every wearable piece, each character's wardrobe and default outfit. The file names a piece by its id
/// wherever it is offered or worn; <see cref="Link"/> puts the one catalogue piece in its place.
/// </summary>
[ConfigFile("CharacterSkinCatalogue.json", Holder = typeof(ConfigManager), Member = nameof(ConfigManager.skinCatalogue), Order = 100)]
public class CharacterSkinCatalogue : ILinkedConfig
{
    public List<SkinConfig> skins = new();
    public Dictionary<CharacterId, CharacterSkinMapConfig> wardrobes = new();
    public Dictionary<CharacterId, SerializableCharacterSkinData> defaultOutfits = new();

    public SkinConfig? FindSkin(string skinId) => skins.Find(skin => skin?.skinId == skinId);

    public CharacterSkinMapConfig? GetWardrobe(CharacterId characterId) => wardrobes.GetValueOrDefault(characterId);

    /// <summary>Every look offered to anyone, in wardrobe order.</summary>
    public IEnumerable<CharacterSkinConfig> AllOffers() =>
        wardrobes.Values.Where(wardrobe => wardrobe is not null)
            .SelectMany(wardrobe => wardrobe.availableSkinMap.Values)
            .Where(tab => tab is not null)
            .SelectMany(tab => tab.skins)
            .Where(offer => offer is not null);

    void ILinkedConfig.LinkLoaded(ConfigManager config) => Link();

    /// <summary>A piece the catalogue does not list keeps what the file wrote for it.</summary>
    public void Link()
    {
        foreach (var offer in AllOffers())
        {
            offer.skinConfig = Resolve(offer.skinConfig);
        }

        foreach (var outfit in defaultOutfits.Values.Where(outfit => outfit is not null))
        {
            foreach (var skinType in outfit.currentSkinMap.Keys.ToList())
            {
                outfit.currentSkinMap[skinType] = Resolve(outfit.currentSkinMap[skinType])!;
            }
        }
    }

    public SkinConfig? Resolve(SkinConfig? named) => named is null ? null : FindSkin(named.skinId) ?? named;
}
