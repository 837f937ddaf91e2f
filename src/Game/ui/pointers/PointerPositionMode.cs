namespace MischiefFloor.Game.UI;

/// <summary>Which hand the pointer shows: by the side of the screen it is on, or always one of them.</summary>
public enum PointerPositionMode
{
    Auto = 0,
    Left = 1,
    Right = 2,
}
