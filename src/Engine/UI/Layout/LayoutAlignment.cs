namespace MischiefFloor.Engine.UI;

/// <summary>Where a group puts its children when they do not fill it: three rows of three, top row first.</summary>
public enum LayoutAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
