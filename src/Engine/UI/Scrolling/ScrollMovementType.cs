namespace MischiefFloor.Engine.UI;

/// <summary>How a scroll view treats its content's edges.</summary>
public enum ScrollMovementType
{
    /// <summary>The content may be moved anywhere.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past an edge, resisting more the further it goes, and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}
