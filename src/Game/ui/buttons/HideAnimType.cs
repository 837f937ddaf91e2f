/*
 * Picks HideAnim's branch; None runs the completion callback at once.
 */
namespace MischiefFloor.Game.UI;

public enum HideAnimType
{
    None = 0,
    FadeOut = 1,
    ToScale = 2,
}
