using System.Globalization;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The local cup ranking: the configured tiers stand in as rivals, the player's own entry is ranked among them, and
/// the gift column belongs to positions, not entries. Position k offers the gift of the k-th tier counted from the
/// highest and the last position offers nothing, so the player's row carries the gift of the highest tier passed.
/// </summary>
public sealed class LeaderboardRanking
{
    public const string UserId = "user";
    public const float UserTimeUpdate = 1f;

    /// <summary>Positions from here on read as one, so the rank column never runs out of room.</summary>
    public const int LastNumberedRank = 99;

    public const string BeyondRankText = "99+";

    private static readonly string[] RankTexts = BuildRankTexts();

    private readonly List<TierConfig> rankItems = new();
    private readonly List<WeaponConfig?> weaponData = new();
    private readonly TierConfig user;

    /// <summary>Built once from the tiers in configured order (lowest requirement first).</summary>
    public LeaderboardRanking(IReadOnlyList<TierConfig> tiers, WeaponGroupConfig? weapons, string? userName, string? userAvatar)
    {
        foreach (var tier in tiers)
        {
            if (tier is null) continue;
            rankItems.Add(tier);
            weaponData.Add(string.IsNullOrEmpty(tier.weaponId) ? null : weapons?.GetWeapon(tier.weaponId));
        }

        weaponData.Reverse();
        weaponData.Add(null);
        user = new TierConfig(UserId, userName, userAvatar, 0, UserTimeUpdate);
        rankItems.Add(user);
        Update(0);
    }

    /// <summary>The entries, best first, as of the last <see cref="Update"/>.</summary>
    public IReadOnlyList<TierConfig> Items => rankItems;

    /// <summary>The player's position, 0-based.</summary>
    public int RankPlayer { get; private set; }

    public TierConfig User => user;

    public int Count => rankItems.Count;

    /// <summary>Re-ranks with the player's cups.</summary>
    public void Update(int cups)
    {
        user.scoreRequire = cups;
        // Insertion sort: stable, so entries equal on both keys keep their configured order, and it allocates nothing.
        for (var i = 1; i < rankItems.Count; i++)
        {
            var item = rankItems[i];
            var j = i - 1;
            while (j >= 0 && Before(item, rankItems[j]))
            {
                rankItems[j + 1] = rankItems[j];
                j--;
            }

            rankItems[j + 1] = item;
        }

        RankPlayer = rankItems.IndexOf(user);
    }

    /// <summary>Most cups first; equal cups go to the larger <see cref="TierConfig.timeUpdate"/>.</summary>
    public static bool Before(TierConfig a, TierConfig b) =>
        a.scoreRequire != b.scoreRequire ? a.scoreRequire > b.scoreRequire : a.timeUpdate > b.timeUpdate;

    /// <summary>The weapon offered at <paramref name="position"/>; null at the last position and beyond.</summary>
    public WeaponConfig? WeaponAt(int position) => position >= 0 && position < weaponData.Count ? weaponData[position] : null;

    /// <summary>The position has a gift the player does not own yet.</summary>
    public bool HasGift(int position, InventoryData? inventory) =>
        WeaponAt(position) is { } weapon && (inventory is null || !inventory.IsWeaponUnlocked(weapon.weaponId));

    /// <summary>The player's cups have reached the position: it is the player's or below it.</summary>
    public bool CheckClaimGift(int position) => position >= RankPlayer;

    /// <summary>Some reached position still holds a gift the player does not own.</summary>
    public bool Claimable(InventoryData? inventory)
    {
        for (var position = RankPlayer; position < weaponData.Count; position++)
        {
            if (HasGift(position, inventory)) return true;
        }

        return false;
    }

    /// <summary>The icon of the gift-column weapon with that id, or the empty string.</summary>
    public string GetSprite(string? weaponId)
    {
        foreach (var weapon in weaponData)
        {
            if (weapon is not null && weapon.weaponId == weaponId) return weapon.weaponIcon;
        }

        return "";
    }

    /// <summary>What the rank column reads for a 1-based position.</summary>
    public static string RankText(int rank) =>
        rank > LastNumberedRank ? BeyondRankText : rank >= 0 ? RankTexts[rank] : rank.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildRankTexts()
    {
        var texts = new string[LastNumberedRank + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
