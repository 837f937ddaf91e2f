namespace MischiefFloor.Game.Core;

/// <summary>The debug panel's two columns of buttons, under their headings.</summary>
public enum DebugColumn
{
    /// <summary>Rows that change the game or the saved record.</summary>
    Cheats,

    /// <summary>Rows that open screens and popups nothing in play opens yet.</summary>
    Open,
}
