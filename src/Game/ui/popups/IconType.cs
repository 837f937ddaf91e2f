namespace MischiefFloor.Game.UI;

/// <summary>The marks of the icon toast: a tick for a right answer, a cross for a wrong one.</summary>
public enum IconType
{
    None = 0,
    True = 1,
    False = 2,
}
