using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Navigation;

/// <summary>
/// A box the surface is kept clear of, grown by the agent radius. A static obstacle (<see cref="Carve"/> off) is read
/// when the surface is baked and not after. A carving one is live: while it is enabled and active it closes the
/// cells under it, and moving, turning, disabling or un-carving it updates just those cells; agents whose path
/// runs through them plan again. A door that should block only while shut keeps <see cref="Carve"/> on and is
/// enabled when it shuts.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    private bool carve;

    /// <summary>Centre of the box in the object's space.</summary>
    public Vector3 Center { get; set; } = Vector3.Zero;

    /// <summary>Size of the box in the object's space, before its scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public bool Carve
    {
        get => carve;
        set
        {
            if (carve == value) return;
            carve = value;
            if (IsActiveAndEnabled) EngineRuntime.Require().Navigation.OnCarveChanged(this);
        }
    }

    internal readonly List<int> CarvedCells = new();
    internal ObstacleFootprint CarvedFootprint;
    internal NavGrid? CarvedGrid;

    internal bool IsCarving => CarvedGrid is not null;

    internal ObstacleFootprint Footprint => ObstacleFootprint.Of(BoxVolume.Of(Transform, Center, Size));

    protected internal override void OnEnable() => EngineRuntime.Require().Navigation.AddObstacle(this);

    protected internal override void OnDisable() => EngineRuntime.Current?.Navigation.RemoveObstacle(this);
}
