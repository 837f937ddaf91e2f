using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Navigation;

/// <summary>
/// Walks its object over the walkable surface to a destination: plans when the destination is set (at once, or
/// within a few frames when many agents ask in the same frame), then each frame steers along the corners, speeds up and brakes with <see cref="Acceleration"/>, keeps clear of other
/// agents, keeps its feet on the floor and turns to face where it goes. While enabled it stands on the surface:
/// enabling it, warping it or baking the surface puts it on the nearest open point within reach.
/// </summary>
public sealed class NavAgent : Behaviour
{
    /// <summary>A destination this close to the current one is the same walk: no new plan and no second arrival.</summary>
    public const float SameDestinationTolerance = 0.05f;

    private float speed = 3.5f;
    private float acceleration = 8f;
    private float stoppingDistance;
    private float radius = 0.3f;
    private int avoidancePriority = 50;
    private Vector3 velocity;

    internal readonly NavPath Path = new();
    internal int NextCorner;
    internal bool ArrivalRaised;
    internal int PlannedVersion;
    /// <summary>Waiting in the navigation's queue for a plan to <see cref="DestinationPoint"/>.</summary>
    internal bool PlanQueued;
    internal float Remaining;
    /// <summary>Where the navigation last left the transform, to notice when something else moved it.</summary>
    internal Vector3 LastPosition;
    internal Vector3 Preferred;
    internal Vector3 Avoidance;
    internal Vector3 Shove;
    internal float MoveSpeed;
    internal Vector3 Heading = Vector3.UnitZ;
    internal int WedgedFrames;

    /// <summary>Top walking speed in metres per second.</summary>
    public float Speed
    {
        get => speed;
        set => speed = MathF.Max(0f, value);
    }

    /// <summary>How fast it turns to face its movement, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Metres per second gained or lost each second; zero or less changes speed at once.</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = MathF.Max(0f, value);
    }

    /// <summary>It stops (and has arrived) this far short of the end of its path.</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = MathF.Max(0f, value);
    }

    /// <summary>Its body's radius, for keeping clear of other agents.</summary>
    public float Radius
    {
        get => radius;
        set => radius = MathF.Max(0f, value);
    }

    /// <summary>0 to 99, lower is more important: of two agents in each other's way, the less important one gives way.</summary>
    public int AvoidancePriority
    {
        get => avoidancePriority;
        set => avoidancePriority = Math.Clamp(value, 0, 99);
    }

    /// <summary>Height of the object's origin above its feet.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Raised once per destination, in the frame the agent comes within its stopping distance of its path's end.</summary>
    public Relay DestinationReached { get; } = new();

    /// <summary>The point last asked for; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => DestinationPoint;
        set => SetDestination(value);
    }

    internal Vector3 DestinationPoint;

    public bool HasPath { get; internal set; }

    /// <summary>
    /// A plan to the destination is waiting its turn (a frame plans only so many): meanwhile the agent walks on along
    /// its old path, or stands without one, and arrives nowhere.
    /// </summary>
    public bool PathPending => PlanQueued;

    /// <summary>The destination cannot be reached: the path ends at the reachable point nearest to it.</summary>
    public bool IsPathPartial => HasPath && Path.IsPartial;

    /// <summary>How the last plan went: invalid when there is no path, whether none was asked for or none could be made.</summary>
    public NavPathStatus PathStatus => HasPath ? Path.Status : NavPathStatus.Invalid;

    /// <summary>
    /// It has come within its stopping distance of the end of its path to the current destination (the frame
    /// <see cref="DestinationReached"/> was raised); being shoved a little since does not undo that.
    /// </summary>
    public bool HasArrived => HasPath && !PlanQueued && ArrivalRaised;

    /// <summary>The corners of the current path, its start first.</summary>
    public IReadOnlyList<Vector3> PathCorners => Path.Corners;

    /// <summary>Distance left along the path to its end; zero without a path.</summary>
    public float RemainingDistance => HasPath ? Remaining : 0f;

    /// <summary>Holds the agent (it slows to a stop) without forgetting its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>How it moved over the last step; setting it replaces its current motion (zero halts it at once).</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            var flat = new Vector3(value.X, 0f, value.Z);
            MoveSpeed = flat.Length();
            if (MoveSpeed > 1e-6f) Heading = flat / MoveSpeed;
        }
    }

    /// <summary>It was put on the surface and may walk.</summary>
    public bool IsOnSurface { get; internal set; }

    internal Vector3 Feet => Transform.Position - new Vector3(0f, BaseOffset, 0f);

    /// <summary>
    /// Plans a path to <paramref name="target"/>: now when this frame's planning budget allows, else in a later frame
    /// (<see cref="PathPending"/> until then). False when the agent is disabled or not on the surface; a destination
    /// that cannot be reached still gives a (partial) path and true.
    /// </summary>
    public bool SetDestination(Vector3 target) =>
        IsActiveAndEnabled && EngineRuntime.Require().Navigation.Plan(this, target);

    /// <summary>Forgets the path; the agent slows to a stop.</summary>
    public void ResetPath() => DropPath();

    /// <summary>Moves the agent at once to the open point nearest to <paramref name="position"/>, forgetting its path and motion.</summary>
    public bool Warp(Vector3 position) =>
        IsActiveAndEnabled && EngineRuntime.Require().Navigation.Warp(this, position);

    internal void DropPath()
    {
        PlanQueued = false;
        HasPath = false;
        Path.Clear();
        NextCorner = 0;
        Remaining = 0f;
    }

    internal void PutAt(Vector3 feet)
    {
        Transform.Position = feet + new Vector3(0f, BaseOffset, 0f);
        LastPosition = Transform.Position;
    }

    internal void SetMotion(Vector3 moved, float moveSpeed)
    {
        velocity = moved;
        MoveSpeed = moveSpeed;
    }

    protected internal override void OnEnable() => EngineRuntime.Require().Navigation.AddAgent(this);

    protected internal override void OnDisable()
    {
        EngineRuntime.Current?.Navigation.RemoveAgent(this);
        DropPath();
        Velocity = Vector3.Zero;
        IsOnSurface = false;
    }
}
