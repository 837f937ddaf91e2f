/*
 * None skips the scaling, but a release still plays btnSound.
 */
namespace MischiefFloor.Game.UI;

public enum PressAnimType
{
    None = 0,
    Scale = 1,
}
