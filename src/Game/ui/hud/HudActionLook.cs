namespace MischiefFloor.Game.UI;

/// <summary>The colours of an action button; its size follows from its place.</summary>
public enum HudActionLook
{
    /// <summary>The bright use button.</summary>
    Use,

    /// <summary>A dark button with a light label, for the player's own moves.</summary>
    Plain,

    /// <summary>The carried item's colour.</summary>
    Item,

    /// <summary>The focused object's colour.</summary>
    Focus,
}
