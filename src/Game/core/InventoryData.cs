namespace MischiefFloor.Game.Core;

/// <summary>What the player owns: weapons, skins, pets, prank uses, ammunition and daily refills.</summary>
public class InventoryData
{
    public void VerifyData()
    {
    }
}
