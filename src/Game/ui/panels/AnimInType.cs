/*
 * Numbers the entry animations explicitly, so reordering members leaves their values unchanged.
 */
namespace MischiefFloor.Game.UI;

public enum AnimInType
{
    None = 0,
    FromTop = 1,
    FromLeft = 2,
    FromRight = 3,
    FromBot = 4,
    FadeAlpha = 5,
    FromScale = 6,
}
