namespace MischiefFloor.Engine.Rendering;

/// <summary>How something stands to a view's rooms.</summary>
public enum RoomSeen
{
    /// <summary>Wholly in a room the view does not see.</summary>
    Hidden,

    /// <summary>In a room the view sees only through doorways, and outside their outline on screen: it does not show, though its shadow may.</summary>
    BesideDoorways,

    /// <summary>It may show.</summary>
    Seen,
}
