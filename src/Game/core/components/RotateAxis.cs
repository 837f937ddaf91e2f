/*
 * Names one of three axes, numbered from zero in order.
 */
namespace MischiefFloor.Game.Core;

public enum RotateAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
