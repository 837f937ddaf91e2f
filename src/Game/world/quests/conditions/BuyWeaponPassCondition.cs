namespace MischiefFloor.Game.World;

/// <summary>Passed once every listed weapon is owned.</summary>
public class BuyWeaponPassCondition : QuestPassCondition
{
    public List<BuyWeaponPass> passList = new();

    public override bool CanPass() => GetBuyingWeaponIndex() < 0;

    /// <summary>The first weapon still to buy, or none.</summary>
    public BuyWeaponPass? GetBuyWeaponPass()
    {
        var index = GetBuyingWeaponIndex();
        return index >= 0 ? passList[index] : null;
    }

    public int GetBuyingWeaponIndex()
    {
        var inventory = Data?.user.inventoryData;
        for (var i = 0; i < passList.Count; i++)
            if (inventory is null || !inventory.IsWeaponUnlocked(passList[i].weaponConfig.weaponId)) return i;
        return -1;
    }
}
