/*
 * Names the states Selectable chooses between, Disabled outranking Pressed and Pressed outranking
 * Highlighted.
 */
namespace MischiefFloor.Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
