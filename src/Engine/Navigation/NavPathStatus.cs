namespace MischiefFloor.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>No path: the start is not on the surface, or nothing was asked yet.</summary>
    Invalid,

    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable point closest to it.</summary>
    Partial,
}
