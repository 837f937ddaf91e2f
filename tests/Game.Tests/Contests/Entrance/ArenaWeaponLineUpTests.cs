
/*
 * Checks the arena weapon line-up as text: Weapon turns each catalogue word into a config, Fill
 * builds the entries from those configs and the owned ids, and Describe turns the entries back
 * into words for one comparison per case.
 */
namespace MischiefFloor.Game.Tests.Entrance;

public class ArenaWeaponLineUpTests
{
    // A weapon is "id:damage" (a money weapon) or "id:damage:boss" (one only a boss gives). In the expected line-up
    // "hands" is bare hands, a trailing * an advert offer and a trailing ! the strongest entry.
    [Theory]
    [InlineData("A:5:boss B:7:boss", "", "")]
    [InlineData("A:5 B:7:boss", "", "hands! A:5*")]
    [InlineData("A:9 B:3 C:6", "A B C", "hands B:3 C:6 A:9!")]
    [InlineData("A:5 B:5 C:3", "B", "hands C:3* B:5! A:5*")]
    [InlineData("A:5 B:5 C:5:boss", "C B", "hands B:5 C:5! A:5*")]
    [InlineData("A:2 B:8 C:4:boss", "A", "hands A:2! B:8*")]
    public void Owned_weapons_come_in_list_order_then_offers_weakest_first_behind_bare_hands(string catalogue, string owned, string expected)
    {
        var weapons = catalogue.Split(' ').Select(Weapon).ToList();
        var inventory = new InventoryData();
        // Removing empty entries makes an empty owned text mean no weapons; a plain split would
        // unlock one weapon with an empty id.
        foreach (var id in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries)) inventory.unlockedWeapon.Add(id);
        var entries = new List<WeaponItemDataArena>();

        ArenaWeaponLineUp.Fill(entries, weapons, inventory);

        Assert.Equal(expected, string.Join(' ', entries.Select(Describe)));
    }

    private static WeaponConfig Weapon(string text)
    {
        var parts = text.Split(':');
        return new WeaponConfig
        {
            weaponId = parts[0],
            damage = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
            unlockType = parts.Length > 2 ? WeaponUnlockType.BossReward : WeaponUnlockType.Money,
        };
    }

    /// <summary>
    /// An entry without a weapon config reads as "hands". The star comes before the exclamation
    /// mark, so expected texts must keep that order too.
    /// </summary>
    private static string Describe(WeaponItemDataArena entry) =>
        (entry.weaponConfig is { } weapon ? $"{weapon.weaponId}:{weapon.damage}" : "hands")
        + (entry.isAdsOffer ? "*" : "") + (entry.isStrongest ? "!" : "");
}
