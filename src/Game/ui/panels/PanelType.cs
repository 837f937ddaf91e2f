namespace MischiefFloor.Game.UI;

/// <summary>The kind of a panel, which decides how the panel framework stacks it.</summary>
public enum PanelType
{
    None = 0,
    Screen = 1,
    Popup = 2,
    Notification = 3,
    Loading = 4,
}
