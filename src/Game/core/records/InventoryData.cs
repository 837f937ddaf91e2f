using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

/// <summary>What the player owns: weapons, skins, pets, prank uses, ammunition and daily refills.</summary>
public class InventoryData
{
    public const int MaxDailySock = 5;
    public const int MaxPeeCharges = 3;
    public const string WeaponItemPrefix = "Weapon_";
    public const string SkinItemPrefix = "Skin_";
    public const string UnlockPosition = "Unlock";
    public const string RentPosition = "Rent";
    public const string ChangeSkinPosition = "ChangeSkin";

    public int remainNerfGunBullet = 20;
    public int remainHalloweenGunBullet = 20;
    public bool isAutomaticPetFeederUnlocked;
    public bool isFishTankUnlocked;
    public List<string> unlockedPets = new();
    public List<string> unlockedSkins = new();

    /// <summary>Every weapon the player holds, rentals included.</summary>
    public List<string> unlockedWeapon = new();

    /// <summary>The held weapons that are only rented and go back when the rental or the run ends.</summary>
    public List<string> rentWeapon = new();

    public Dictionary<FoodStallItem, int> foodStallItemBuyCount = new();
    public List<string> unlockedPickableItems = new();
    public Dictionary<CharacterId, CharacterSkinData> characterSkinDataMap = new();
    public Dictionary<string, int> prankItemMap = new();
    public bool isRobotCleanerUnlocked;
    public int remainSock;
    public DateTime lastTimeRefillSock = DateTime.MinValue;
    public int remainSnowballGunBullet = 20;
    public float remainFlamethrowerFuel = 100f;
    public int peeRemainTime = MaxPeeCharges;
    public DateTime lastTimeRechargePee = WallClock.Now;

    /// <summary>The running game's inventory, or null before a record is loaded.</summary>
    internal static InventoryData? Current => GameManager.HasInstance ? GameManager.Instance.data?.user?.inventoryData : null;

    private static NewWeaponUnlockData? Badges => GameManager.HasInstance ? GameManager.Instance.data?.newWeaponUnlockData : null;

    private static EventGlobalManager? Hub => EventGlobalManager.HasInstance ? EventGlobalManager.Instance : null;

    private static GameplayConfig? Gameplay => ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.gameplayConfig : null;

    public bool IsWeaponUnlocked(string id) => unlockedWeapon.Contains(id);

    public int TotalWeapon() => unlockedWeapon.Count;

    /// <summary>
    /// Owns the weapon for good. Buying one that is only rented ends the rental instead of doing nothing, so
    /// neither its return nor the end of the run can take the bought weapon away.
    /// </summary>
    public void UnlockWeapon(string id)
    {
        var added = Utils.TryAdd(unlockedWeapon, id);
        var wasRented = rentWeapon.Remove(id);
        if (!added && !wasRented) return;

        Hub?.onWeaponUnlock.Dispatch(id);
        AnalyticManager.LogEarnItem(WeaponItemPrefix + id, 1, UnlockPosition);
        Badges?.Add(id);
    }

    /// <summary>Rents a weapon the player does not hold; the weapon controller counts the rental down.</summary>
    public void RentWeanpon(string id)
    {
        if (!Utils.TryAdd(unlockedWeapon, id)) return;

        rentWeapon.Add(id);
        Hub?.onWeaponUnlock.Dispatch(id);
        AnalyticManager.LogEarnItem(WeaponItemPrefix + id, 1, RentPosition);
        Badges?.Add(id);
    }

    /// <summary>Ends a rental; a weapon that is not rented (a bought one) stays owned.</summary>
    public void ReturnWeapon(string id)
    {
        if (!rentWeapon.Remove(id)) return;

        unlockedWeapon.Remove(id);
        Hub?.onWeaponUnlock.Dispatch(id);
        Badges?.Remove(id);
    }

    /// <summary>Rentals end with the run: every rented weapon goes back.</summary>
    public void CheckDataWeapon()
    {
        foreach (var id in rentWeapon)
        {
            if (!unlockedWeapon.Remove(id)) continue;
            Hub?.onWeaponUnlock.Dispatch(id);
            Badges?.Remove(id);
        }

        rentWeapon.Clear();
    }

    /// <summary>The first owned weapon that hits harder than every one before it; null when none does any damage.</summary>
    public WeaponConfig? GetStrongestWeapon()
    {
        var group = Gameplay?.weaponGroupConfig;
        if (group is null) return null;

        WeaponConfig? strongest = null;
        var best = 0;
        foreach (var id in unlockedWeapon)
        {
            var weapon = group.GetWeapon(id);
            if (weapon is null || weapon.damage <= best) continue;
            strongest = weapon;
            best = weapon.damage;
        }

        return strongest;
    }

    public bool IsSkinUnlocked(string skinId) => unlockedSkins.Contains(skinId);

    public void UnlockSkin(string skinId)
    {
        if (Utils.TryAdd(unlockedSkins, skinId)) AnalyticManager.LogEarnItem(SkinItemPrefix + skinId, 1, UnlockPosition);
    }

    /// <summary>Dresses the config's character in its piece; a character without an outfit yet is left alone.</summary>
    public void SetCurrentSkin(CharacterSkinConfig characterSkinConfig)
    {
        if (characterSkinConfig.skinConfig is not { } skin) return;
        if (!characterSkinDataMap.TryGetValue(characterSkinConfig.characterId, out var outfit) || outfit is null) return;

        outfit.currentSkinMap[skin.skinType] = skin.skinId;
        AnalyticManager.LogSpendItem(SkinItemPrefix + skin.skinId, 1, ChangeSkinPosition);
    }

    public bool TryGetCurrentSkinOfCharacter(CharacterId characterId, SkinType skinType, out string skinId)
    {
        if (characterSkinDataMap.TryGetValue(characterId, out var outfit) && outfit?.currentSkinMap.TryGetValue(skinType, out var id) == true)
        {
            skinId = id;
            return true;
        }

        skinId = "";
        return false;
    }

    /// <summary>The player's outfit; it is there once the scene has filled in the default outfits.</summary>
    public CharacterSkinData GetPlayerSkinData() => characterSkinDataMap[CharacterId.Player];

    public bool IsPetUnlocked(string petId) => unlockedPets.Contains(petId);

    public void UnlockPet(string petId) => Utils.TryAdd(unlockedPets, petId);

    /// <summary>Adds (or, with a negative <paramref name="n"/>, spends) uses of a prank tool; counts are not clamped.</summary>
    public void AddItemPrank(string id, int n, string rewardPosition)
    {
        if (n > 0) AnalyticManager.LogEarnItem(id, n, rewardPosition);
        else AnalyticManager.LogSpendItem(id, -n, rewardPosition);

        prankItemMap[id] = prankItemMap.GetValueOrDefault(id) + n;
    }

    public void UpdateFoodStallBuy(FoodStallItem type) => foodStallItemBuyCount[type] = foodStallItemBuyCount.GetValueOrDefault(type) + 1;

    /// <summary>Each purchase makes the item a quarter dearer.</summary>
    public int GetFoodStallPrice(int basePrice, FoodStallItem type)
    {
        var price = basePrice * MathF.Pow(1.25f, foodStallItemBuyCount.GetValueOrDefault(type));
        return (int)MathF.Round(price, MidpointRounding.ToEven);
    }

    /// <summary>Ammunition, charges and counts are never below 0, and the daily socks, pee charges and flamethrower fuel never above their most.</summary>
    public void HoldToValidRanges()
    {
        remainNerfGunBullet = Math.Max(0, remainNerfGunBullet);
        remainHalloweenGunBullet = Math.Max(0, remainHalloweenGunBullet);
        remainSnowballGunBullet = Math.Max(0, remainSnowballGunBullet);
        // A tank is 0 to 100; an unreadable value is taken as full rather than stranding the player empty.
        remainFlamethrowerFuel = float.IsNaN(remainFlamethrowerFuel) ? 100f : Math.Clamp(remainFlamethrowerFuel, 0f, 100f);
        remainSock = Math.Clamp(remainSock, 0, MaxDailySock);
        peeRemainTime = Math.Clamp(peeRemainTime, 0, MaxPeeCharges);
        SavedRanges.HoldValues(foodStallItemBuyCount, 0);
        SavedRanges.HoldValues(prankItemMap, 0);
    }

    public void RechargePee()
    {
        peeRemainTime = MaxPeeCharges;
        lastTimeRechargePee = WallClock.Now;
    }

    /// <summary>Gives free weapons, completes the food-stall counts and refills pee and the day's socks by the wall clock.</summary>
    public void VerifyData()
    {
        var gameplay = Gameplay;
        foreach (var weapon in gameplay?.weaponGroupConfig?.weapons ?? [])
        {
            if (weapon is { unlockType: WeaponUnlockType.Money, price: 0 }) UnlockWeapon(weapon.weaponId);
        }

        foreach (var item in Enum.GetValues<FoodStallItem>())
        {
            foodStallItemBuyCount.TryAdd(item, 0);
        }

        var now = WallClock.Now;
        lastTimeRechargePee = Utils.NotAfter(lastTimeRechargePee, now);
        lastTimeRefillSock = Utils.NotAfter(lastTimeRefillSock, now);
        var secondsSincePee = Math.Round((now - lastTimeRechargePee).TotalSeconds, MidpointRounding.ToEven);
        if (secondsSincePee > (gameplay ?? new GameplayConfig()).peeRechargeTime) RechargePee();

        if (now.Date > lastTimeRefillSock.Date)
        {
            remainSock = MaxDailySock;
            lastTimeRefillSock = now;
        }
    }
}
