namespace MischiefFloor.Game.Core;

public enum SkinColor
{
    White = 0,
    Black = 1,
}
