namespace MischiefFloor.Engine.UI;

/// <summary>Where text sits in its rect: three rows of three, top row first.</summary>
public enum TextAlignment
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
