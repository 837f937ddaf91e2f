namespace MischiefFloor.Game.UI;

/// <summary>The row of the HUD's action block a button stands in, counted up from the bottom-right corner.</summary>
public enum HudActionRow
{
    /// <summary>The use button (slot 0) and the smaller buttons to its left.</summary>
    Main,

    /// <summary>What the carried item can do.</summary>
    Item,

    /// <summary>What the focused object can be used for.</summary>
    Focus,
}
