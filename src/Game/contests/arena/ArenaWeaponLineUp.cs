
namespace MischiefFloor.Game.Contests;

/// <summary>
/// What the pre-fight carousel lists and in which order: the owned weapons, then the money weapons the player could
/// rent, weakest first, with bare hands in front once there is anything to choose from.
/// </summary>
public static class ArenaWeaponLineUp
{
    public static void Fill(List<WeaponItemDataArena> into, IReadOnlyList<WeaponConfig> catalogue, InventoryData? inventory)
    {
        into.Clear();
        for (var i = 0; i < catalogue.Count; i++)
        {
            var config = catalogue[i];
            if (config is not null && IsOwned(config, inventory)) into.Add(new WeaponItemDataArena(config, false));
        }

        for (var i = 0; i < catalogue.Count; i++)
        {
            var config = catalogue[i];
            if (config is { unlockType: WeaponUnlockType.Money } && !IsOwned(config, inventory)) into.Add(new WeaponItemDataArena(config, true));
        }

        SortByDamage(into);
        // Nothing to fight with and nothing to rent: no choice to offer, not even bare hands.
        if (into.Count == 0) return;
        into.Insert(0, new WeaponItemDataArena(null, false));
        for (var i = into.Count - 1; i >= 0; i--)
        {
            if (into[i].isAdsOffer) continue;
            into[i].isStrongest = true;
            break;
        }
    }

    /// <summary>The index of <paramref name="weapon"/>'s entry (bare hands for none); -1 when it is not listed.</summary>
    public static int IndexOf(List<WeaponItemDataArena> entries, WeaponConfig? weapon)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var listed = entries[i].weaponConfig;
            if (weapon is null ? listed is null : listed is not null && listed.weaponId == weapon.weaponId) return i;
        }

        return -1;
    }

    // Equal damage keeps the order the entries came in (owned before offers), so a stable insertion sort.
    private static void SortByDamage(List<WeaponItemDataArena> entries)
    {
        for (var i = 1; i < entries.Count; i++)
        {
            var entry = entries[i];
            var j = i - 1;
            while (j >= 0 && entries[j].weaponConfig!.damage > entry.weaponConfig!.damage)
            {
                entries[j + 1] = entries[j];
                j--;
            }

            entries[j + 1] = entry;
        }
    }

    private static bool IsOwned(WeaponConfig config, InventoryData? inventory) => inventory?.IsWeaponUnlocked(config.weaponId) ?? false;
}
