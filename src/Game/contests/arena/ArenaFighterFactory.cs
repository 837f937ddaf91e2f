using System.Globalization;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// Builds the two fighters' stats for an arena fight from the saved record and the configuration: the player as
/// they stand now, the opponent of the arena type at its saved level. The pre-fight card, the gym's waiting
/// opponent and the fight itself all read them from here, so they always agree.
/// </summary>
public static class ArenaFighterFactory
{
    public const string PlayerName = "Player";
    public const string LevelNameFormat = "Level: {0}";
    public const string ChallengerName = "Challenger";
    public const string BodyguardName = "Level: 99";

    /// <summary>Portraits for a character configuration that names none.</summary>
    public const string DefaultPlayerAvatar = "FaceHappy";

    public const string DefaultOpponentAvatar = "FaceAngry";

    public static FighterInfoData BuildPlayer()
    {
        var gameplay = ConfigManager.Instance.gameCfg.gameplayConfig;
        var health = gameplay.playerStats.GetMaxHealth();
        return new FighterInfoData
        {
            Name = PlayerName,
            MaxHealth = health,
            Health = health,
            Damage = gameplay.playerStats.GetDamage(),
            Weapon = WeaponController.HasInstance ? WeaponController.Instance.CurrentWeapon : null,
            IsPlayer = true,
            SkinData = SavedOutfit(CharacterId.Player),
            Avatar = Avatar(gameplay.characterConfig.playerAvatar, DefaultPlayerAvatar),
        };
    }

    /// <summary>
    /// The opponent of <paramref name="arenaType"/> at its saved level, with the level used; null when the gym or
    /// boss ladder has no level left (every one is beaten) or no challenger was ever made, so no fight can start.
    /// </summary>
    public static FighterInfoData? BuildOpponent(ArenaType arenaType, out ArenaLevelConfig? levelConfig)
    {
        var config = ConfigManager.Instance.gameCfg;
        var ladders = config.arenaLevelGroupConfig;
        var saved = GameManager.Instance.data;
        var arena = saved.userArenaData;
        var characters = config.gameplayConfig.characterConfig;
        levelConfig = null;
        switch (arenaType)
        {
            case ArenaType.Gym:
                if (!ladders.TryGetLevel(arena.level, out levelConfig) || levelConfig is null) return null;
                return FromLevel(levelConfig, LevelName(arena.level), levelConfig.npcSkinData?.ToCharacterSkinData() ?? new CharacterSkinData(),
                    Avatar(levelConfig.npcAvatar, DefaultOpponentAvatar));
            case ArenaType.Boss:
                if (!ladders.TryGetBossLevel(arena.bossLevel, out levelConfig) || levelConfig is null) return null;
                return FromLevel(levelConfig, LevelName(arena.bossLevel), SavedOutfit(CharacterId.Boss), Avatar(characters.bossAvatar, DefaultOpponentAvatar));
            case ArenaType.Challenger:
                // No challenge was ever made: there is nobody to fight.
                if (saved.challengerFightData.health <= 0) return null;
                return Challenger(saved.challengerFightData, config.gameplayConfig.weaponGroupConfig, Avatar(characters.challengerAvatar, DefaultOpponentAvatar));
            case ArenaType.Bodyguard:
                ladders.TryGetBodyguardLevel(arena.bodyGuardLevel, out levelConfig);
                if (levelConfig is null) return null;
                return FromLevel(levelConfig, BodyguardName, levelConfig.npcSkinData?.ToCharacterSkinData() ?? new CharacterSkinData(),
                    Avatar(levelConfig.npcAvatar, DefaultOpponentAvatar));
            default:
                return null;
        }
    }

    public static string LevelName(int savedLevel) => string.Format(CultureInfo.InvariantCulture, LevelNameFormat, savedLevel + 1);

    private static FighterInfoData FromLevel(ArenaLevelConfig level, string name, CharacterSkinData skin, string avatar) => new()
    {
        Name = name,
        MaxHealth = level.health,
        Health = level.health,
        Damage = level.damage,
        Weapon = level.npcWeapon,
        SkinData = skin,
        Avatar = avatar,
    };

    // The challenger's weapon shows in its hand, but the challenge's damage is all it deals.
    private static FighterInfoData Challenger(ChallengerFightData challenge, WeaponGroupConfig weapons, string avatar) => new()
    {
        Name = ChallengerName,
        MaxHealth = challenge.health,
        Health = challenge.health,
        Damage = challenge.damage,
        Weapon = string.IsNullOrEmpty(challenge.weapon) ? null : weapons.GetWeapon(challenge.weapon),
        IgnoreDamageWeapon = true,
        SkinData = SavedOutfit(CharacterId.Challenger),
        Avatar = avatar,
    };

    /// <summary>The character's saved outfit; its default one from the catalogue before anything was saved.</summary>
    private static CharacterSkinData SavedOutfit(CharacterId id)
    {
        var inventory = GameManager.Instance.data.user.inventoryData;
        if (inventory.characterSkinDataMap.TryGetValue(id, out var saved) && saved is not null) return saved;
        var outfit = ConfigManager.Instance.skinCatalogue.defaultOutfits.GetValueOrDefault(id);
        var data = outfit?.ToCharacterSkinData() ?? new CharacterSkinData();
        if (data.rigId == RigId.None) data.rigId = RigId.Men;
        return data;
    }

    private static string Avatar(string? configured, string fallback) => string.IsNullOrEmpty(configured) ? fallback : configured;
}
