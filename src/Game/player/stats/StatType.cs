namespace MischiefFloor.Game.Core;

public enum StatType
{
    Health = 0,
    Damage = 1,
}
