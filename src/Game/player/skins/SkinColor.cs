/*
 * Names a character's skin colour; a record's unset colour is White.
 */
namespace MischiefFloor.Game.Player;

public enum SkinColor
{
    White = 0,
    Black = 1,
}
