namespace MischiefFloor.Engine.UI;

/// <summary>The corner the first cell of a grid goes in.</summary>
public enum GridStartCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
