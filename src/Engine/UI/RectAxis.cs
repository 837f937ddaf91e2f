/*
 * Picks the axis to lay out; layout groups cast it to index two-element arrays, so values must
 * stay 0 and 1.
 */
namespace MischiefFloor.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
