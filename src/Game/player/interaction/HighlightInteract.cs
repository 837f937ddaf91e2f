namespace MischiefFloor.Game.Player;

/// <summary>The kind of highlight of the focused object; the crosshair takes its colour from it.</summary>
public enum HighlightInteract
{
    None = 0,
    Default = 1,
    Warning = 2,
}
