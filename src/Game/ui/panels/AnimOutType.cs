/*
 * Matches AnimInType value for value, with exits in place of entries.
 */
namespace MischiefFloor.Game.UI;

public enum AnimOutType
{
    None = 0,
    ToTop = 1,
    ToLeft = 2,
    ToRight = 3,
    ToBot = 4,
    FadeAlpha = 5,
    ToScale = 6,
}
