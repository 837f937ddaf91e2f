using Newtonsoft.Json;

namespace MischiefFloor.Game.Contests;

/// <summary>One opponent level of a contest ladder.</summary>
public class ArenaLevelConfig
{
    public int health;
    public int damage;

    /// <summary>Not read by the game; the level's rewards are <see cref="levelCompleteRewards"/>.</summary>
    public int reward;

    public WeaponConfig? npcWeapon;
    public SerializableCharacterSkinData? npcSkinData;

    /// <summary>The opponent's picture, by the name images show it under.</summary>
    public string npcAvatar = "";

    /// <summary>The gifts for beating the level, in the designer's order; filled from <see cref="levelCompleteRewardIds"/> once loaded.</summary>
    [JsonIgnore]
    public SerializedDictionary<GiftConfig, int> levelCompleteRewards = new();

    /// <summary>The file names each gift by its id in the gift catalogue, with its amount.</summary>
    public Dictionary<string, int> levelCompleteRewardIds = new();

    /// <summary>The weapon of the first weapon gift among the level's rewards, in their order; null when none gives one.</summary>
    public WeaponConfig? GetWeaponReward()
    {
        foreach (var gift in levelCompleteRewards.Keys)
        {
            if (gift is { IsWeapon: true }) return gift.weapon;
        }

        return null;
    }
}
