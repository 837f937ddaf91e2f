using System.Numerics;

namespace MischiefFloor.Engine.Navigation;

/// <summary>
/// A path over the walkable surface as its corner points, from the start to the end. One instance is meant to be
/// kept and filled again by each <see cref="NavigationSystem.CalculatePath"/>, so planning does not allocate.
/// </summary>
public sealed class NavPath
{
    // Room for a long walk through the building from the start, so an agent's first long walk does not grow it.
    private const int CornerRoom = 32;

    private readonly List<Vector3> corners = new(CornerRoom);

    /// <summary>The start, the turning points, then the end.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    public NavPathStatus Status { get; internal set; }

    public bool IsPartial => Status == NavPathStatus.Partial;

    public bool IsValid => Status != NavPathStatus.Invalid;

    /// <summary>Length along the corners, in metres.</summary>
    public float Length { get; private set; }

    public Vector3 End => corners.Count > 0 ? corners[^1] : Vector3.Zero;

    public void Clear()
    {
        corners.Clear();
        Status = NavPathStatus.Invalid;
        Length = 0f;
    }

    internal List<Vector3> CornerBuffer => corners;

    internal void Finish(NavPathStatus status)
    {
        Status = status;
        var length = 0f;
        for (var i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        Length = length;
    }
}
