namespace MischiefFloor.Game.Core;

/// <summary>
/// The gifts features hand out, by reward id. The file names a gift's weapon, prank tool and skin by id;
/// <see cref="Link"/> puts the catalogue entries in their place so every gift shows the real icon and damage.
/// </summary>
[ConfigFile("GiftCatalogue.json", Holder = typeof(ConfigManager), Member = nameof(ConfigManager.giftCatalogue), Order = 110)]
public class GiftCatalogue : ILinkedConfig
{
    public Dictionary<string, GiftConfig> gifts = new();

    public GiftConfig? GetGift(string rewardId) => gifts.GetValueOrDefault(rewardId);

    /// <summary>The gifts name the weapon and prank groups and the skin catalogue, all loaded before this catalogue.</summary>
    void ILinkedConfig.LinkLoaded(ConfigManager config)
    {
        var gameplay = config.gameCfg.gameplayConfig;
        Link(gameplay.weaponGroupConfig, gameplay.prankGroupConfig, config.skinCatalogue);
    }

    public void Link(WeaponGroupConfig weapons, PrankGroupConfig pranks, CharacterSkinCatalogue skins)
    {
        foreach (var gift in gifts.Values.Where(gift => gift is not null))
        {
            if (gift.weapon is { } weapon) gift.weapon = weapons.GetWeapon(weapon.weaponId) ?? weapon;
            if (gift.prankItem is { } prank) gift.prankItem = pranks.GetWeapon(prank.prankId) ?? prank;
            gift.skin = skins.Resolve(gift.skin);
        }
    }
}
