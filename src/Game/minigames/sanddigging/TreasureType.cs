/*
 * The treasure kinds that key TreasureData's map, where VerifyData adds a status for each value
 * missing.
 */
namespace MischiefFloor.Game.Minigames;

public enum TreasureType
{
    Gold = 0,
    Diamond = 1,
}
