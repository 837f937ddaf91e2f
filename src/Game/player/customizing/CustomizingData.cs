
namespace MischiefFloor.Game.Player;

/// <summary>The interior customisation's unlocked and current skins, by item id.</summary>
[VerifyOrder(40)]
public class CustomizingData : IVerifiedRecord, IRangedRecord
{
    public SerializedDictionary<string, int> currentCustomizingItemData = new();
    public SerializedDictionary<string, UnlockedSkinDataPerItem> unlockedItems = new();

    /// <summary>Replaces the customisable items of the configuration in tests; null reads the loaded configuration.</summary>
    internal static Func<IEnumerable<CustomizableInteriorConfig>>? InteriorsProvider { get; set; }

    /// <summary>
    /// Skin indexes count from 0. An item whose current skin has a negative index loses it, so the check puts the
    /// item back on its first free skin; a negative unlocked index unlocks nothing.
    /// </summary>
    public void HoldToValidRanges()
    {
        foreach (var (itemId, skinIndex) in currentCustomizingItemData.ToList())
        {
            if (skinIndex < 0) currentCustomizingItemData.Remove(itemId);
        }

        foreach (var unlocked in unlockedItems.Values)
        {
            unlocked?.unlockedSkins.RemoveAll(skinIndex => skinIndex < 0);
        }
    }

    /// <summary>
    /// Unlocks every free skin of the configured items, so a new game starts on each item's first free skin and a
    /// free skin added later is unlocked without changing the player's choice.
    /// </summary>
    public void VerifyData()
    {
        foreach (var item in Interiors())
        {
            if (item is null) continue;
            Unlocked(item.itemId);
            foreach (var skin in item.skinsData)
            {
                if (skin is not null) InitCustomizeDataForItem(skin, item.itemId);
            }
        }
    }

    public void InitCustomizeDataForItem(CustomizeSkinData skinData, string itemId)
    {
        if (skinData.needUnlock) return;

        var unlocked = Unlocked(itemId).unlockedSkins;
        if (!unlocked.Contains(skinData.skinIndex)) unlocked.Add(skinData.skinIndex);
        currentCustomizingItemData.TryAdd(itemId, skinData.skinIndex);
    }

    public void UnlockSkin(string itemId, int skinIndex)
    {
        Unlocked(itemId).unlockedSkins.Add(skinIndex);
        AnalyticManager.LogEarnItem(SkinItemName(itemId, skinIndex), 1, "Unlock");
        ChangeItemCurrentSkin(itemId, skinIndex);
    }

    public void ChangeItemCurrentSkin(string itemId, int skinIndex)
    {
        currentCustomizingItemData[itemId] = skinIndex;
        AnalyticManager.LogSpendItem(SkinItemName(itemId, skinIndex), 1, "ChangeSkin");
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onCustomizingItemConfig.Dispatch(itemId, skinIndex);
    }

    public bool IsSkinUnlocked(string itemId, int skinIndex) =>
        unlockedItems.TryGetValue(itemId, out var unlocked) && unlocked?.unlockedSkins.Contains(skinIndex) == true;

    private UnlockedSkinDataPerItem Unlocked(string itemId)
    {
        if (!unlockedItems.TryGetValue(itemId, out var unlocked) || unlocked is null)
        {
            unlocked = new UnlockedSkinDataPerItem();
            unlockedItems[itemId] = unlocked;
        }

        return unlocked;
    }

    private static string SkinItemName(string itemId, int skinIndex) => $"{itemId}_{skinIndex}";

    private static IEnumerable<CustomizableInteriorConfig> Interiors()
    {
        if (InteriorsProvider is not null) return InteriorsProvider();
        return ConfigManager.HasInstance
            ? ConfigManager.Instance.gameCfg.customizableItemConfigGroup.customizableInteriors
            : Enumerable.Empty<CustomizableInteriorConfig>();
    }
}
