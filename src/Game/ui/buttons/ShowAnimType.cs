/*
 * Picks how ShowAnim brings the button in after ShowInstant's reset.
 */
namespace MischiefFloor.Game.UI;

public enum ShowAnimType
{
    None = 0,
    FadeIn = 1,
    FromScale = 2,
}
