namespace MischiefFloor.Game.Core;

public enum TreasureType
{
    Gold = 0,
    Diamond = 1,
}
