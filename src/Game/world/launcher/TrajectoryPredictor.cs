using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// Steps a throw's flight ahead of time and draws it as a line, with a marker where the flight first meets
/// something. The steps use the same impulse, gravity and drag as the physics, so the copy lands on the marker.
/// </summary>
public class TrajectoryPredictor : Behaviour
{
    private const float StillSpeed = 1e-5f;
    private const float MarkerLift = 0.025f;

    public LineRenderer? trajectoryLine;
    public Transform? hitMarker;
    public int maxPoints = 50;
    public float increment = 0.025f;
    public float rayOverlap = 1.1f;

    private Vector3[] _points = [];

    /// <summary>Where the last prediction ended: the hit point, or the last simulated point when nothing was hit.</summary>
    public Vector3 EndPoint { get; private set; }

    public bool HasHit { get; private set; }

    protected override void Start()
    {
        trajectoryLine ??= GetComponent<LineRenderer>();
        if (trajectoryLine is not null) trajectoryLine.Enabled = true;
        if (hitMarker is not null) hitMarker.SceneObject.SetActive(true);
    }

    protected override void OnEnable() => SetMarkerActive(false);

    public void PredictTrajectory(ProjectileProperties properties)
    {
        // A line of no points has nowhere to start from.
        var count = Math.Max(1, maxPoints);
        if (_points.Length < count) _points = new Vector3[count];

        var velocity = properties.mass > 0f ? properties.direction * (properties.initialSpeed / properties.mass) : Vector3.Zero;
        var position = properties.initialPosition;
        var gravity = PhysicsSettings.Gravity;
        var damping = Math.Clamp(1f - properties.drag * increment, 0f, 1f);
        _points[0] = position;
        var drawn = count;
        HasHit = false;

        for (var i = 1; i < count; i++)
        {
            velocity = (velocity + gravity * increment) * damping;
            var next = position + velocity * increment;
            var speed = velocity.Length();
            var direction = speed > StillSpeed ? velocity / speed : Vector3.Zero;
            var length = (next - position).Length() * rayOverlap;
            if (direction != Vector3.Zero && PhysicsQuery.Raycast(position, direction, out var hit, length))
            {
                drawn = i;
                _points[i - 1] = hit.Point;
                HasHit = true;
                PlaceMarker(hit);
                break;
            }
            position = next;
            _points[i] = position;
        }
        // Settled once the arc is known, so a marker that stays up is not switched off and on every frame.
        if (!HasHit) SetMarkerActive(false);

        EndPoint = _points[drawn - 1];
        trajectoryLine?.SetPositions(_points.AsSpan(0, drawn));
    }

    private void PlaceMarker(RaycastHit hit)
    {
        if (hitMarker is null) return;
        SetMarkerActive(true);
        hitMarker.Position = hit.Point + hit.Normal * MarkerLift;
        hitMarker.Rotation = Rotation.LookRotation(hit.Normal, Vector3.UnitY);
    }

    private void SetMarkerActive(bool active)
    {
        if (hitMarker is not null && EngineObject.IsAlive(hitMarker) && hitMarker.SceneObject.ActiveSelf != active)
            hitMarker.SceneObject.SetActive(active);
    }
}
