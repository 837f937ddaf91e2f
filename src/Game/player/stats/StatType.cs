/*
 * Keys the saved upgrade levels and tells the upgrade rows apart.
 */
namespace MischiefFloor.Game.Player;

public enum StatType
{
    Health = 0,
    Damage = 1,
}
