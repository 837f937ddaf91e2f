
namespace MischiefFloor.Game.World;

/// <summary>A weapon a chain position asks the player to buy, with the line that asks for it.</summary>
public class BuyWeaponPass
{
    public WeaponConfig weaponConfig = new();

    public string questDescription = "";
}
