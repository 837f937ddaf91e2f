namespace MischiefFloor.Engine.Navigation;

/// <summary>
/// How the walkable surface is baked and how far queries reach. Changes to the surface take effect at the next
/// <see cref="NavigationSystem.Rebuild"/>; the planning budget at once.
/// </summary>
public sealed record NavSettings
{
    /// <summary>Side of one surface cell in metres; a 60 m building is 240 cells across.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Obstacles and floor edges are kept this far from where an agent's centre may walk.</summary>
    public float AgentRadius { get; init; } = 0.3f;

    /// <summary>Room an agent needs above the floor: an obstacle wholly above this (a shelf, a floor above) does not block.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Neighbouring cells whose heights differ by more than this are not connected.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>How far from the surface an agent, a path's start or its destination may be and still count as on it.</summary>
    public float PlacementDistance { get; init; } = 1f;

    /// <summary>A carving obstacle that moved or turned less than this (metres at its edge) keeps its carve.</summary>
    public float CarveMoveThreshold { get; init; } = 0.02f;

    /// <summary>An agent whose transform was moved this far since the last step was put there on purpose and re-plans.</summary>
    public float TeleportDistance { get; init; } = 0.5f;

    /// <summary>
    /// Agents' paths planned in one frame at most; the others wait their turn on their old path, so a crowd all
    /// sent somewhere at once spreads its planning over a few frames instead of spending one frame's logic on it.
    /// </summary>
    public int PlansPerFrame { get; init; } = 8;

    /// <summary>Bakes above this many cells are refused, so a stray giant floor cannot eat the memory.</summary>
    public int MaxCells { get; init; } = 1 << 20;

    internal void Validate()
    {
        if (!(CellSize > 0f) || !float.IsFinite(CellSize)) throw new ArgumentOutOfRangeException(nameof(CellSize), "A cell must have a positive size.");
        if (!(AgentRadius >= 0f) || !(AgentHeight > 0f) || !(StepHeight >= 0f) || !(PlacementDistance >= 0f))
            throw new ArgumentOutOfRangeException(nameof(AgentRadius), "Agent sizes and distances must not be negative.");
        if (PlansPerFrame <= 0) throw new ArgumentOutOfRangeException(nameof(PlansPerFrame), "At least one path must be planned per frame.");
        if (MaxCells <= 0) throw new ArgumentOutOfRangeException(nameof(MaxCells), "The cell limit must be positive.");
    }
}
