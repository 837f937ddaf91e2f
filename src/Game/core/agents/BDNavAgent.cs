using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The one way a walking character that is not the player walks: to a point or after a moving object, with a
/// callback per walk and two relays the character's body listens to for its walk and idle animations.
/// </summary>
public class BDNavAgent : BDBehaviour
{
    /// <summary>A character switched on this far from the walkable floor is put on it; further away it stays put.</summary>
    public const float PlaceOnSurfaceRange = 10f;

    public const float TurnDuration = 0.3f;

    /// <summary>A snapped walk ends this close to its point, whatever the agent's own stopping distance.</summary>
    public const float SnapStoppingDistance = 0.1f;

    public NavAgent? Agent { get; set; }

    public bool disableAgentWhenIdle;
    public readonly Relay onStartMoving = new();
    public readonly Relay onDestinationReached = new();

    /// <summary>Fired when a walk cannot be planned; the walk ends there, without its arrival callback.</summary>
    public readonly Relay onPathFailed = new();

    private Transform? _currentTargetTrans;
    private float _initStoppingDistance;
    private bool _isMoving;
    private Action? _onDestinationReached;

    // A turn on the spot, stepped here rather than by a tween: characters turn on nearly every arrival.
    private Quaternion _turnFrom;
    private Quaternion _turnTo;
    private float _turnSeconds;
    private float _turnElapsed = -1f;

    public float Speed => Agent is { } agent ? agent.Velocity.Length() : 0f;

    /// <summary>A walk is under way and its arrival has not been reported yet.</summary>
    public bool IsMoving => _isMoving;

    protected override void Awake()
    {
        Agent ??= GetComponent<NavAgent>();
        _initStoppingDistance = Agent?.StoppingDistance ?? 0f;
    }

    protected override void Update()
    {
        StepTurn();
        if (Agent is not { IsActiveAndEnabled: true } agent) return;
        // Followers keep walking after a target that moves on, even once their arrival was reported.
        if (EngineObject.IsAlive(_currentTargetTrans)) agent.SetDestination(_currentTargetTrans!.Position);
        if (!_isMoving) return;
        if (NavHelper.IsPathFailed(agent))
        {
            _isMoving = false;
            ReportFailure();
        }
        else if (NavHelper.IsDestinationReached(agent))
        {
            _isMoving = false;
            ReportArrival();
        }
    }

    public void GoTo(Vector3 targetPos, Action? onDestinationReach = null, bool snapDestination = false)
    {
        SetTarget(null);
        SetDestination(targetPos);
        OnStartMove(onDestinationReach, snapDestination);
    }

    public void Follow(Transform target, Action? onDestinationReach = null, bool snapDestination = false)
    {
        SetTarget(target);
        OnStartMove(onDestinationReach, snapDestination);
    }

    public void SetDestination(Vector3 targetPos) => Agent?.SetDestination(targetPos);

    /// <summary>Starts a walk after <paramref name="target"/>, or, with none, towards the point given next.</summary>
    public void SetTarget(Transform? target)
    {
        _currentTargetTrans = target;
        SetAgentEnable(true);
        _isMoving = true;
        onStartMoving.Dispatch();
    }

    /// <summary>
    /// Switches walking on or off. Switching on first puts the character on the nearest walkable point in reach;
    /// either way the current walk's callback is dropped, and a walk switched off is never reported.
    /// </summary>
    public void SetAgentEnable(bool enable)
    {
        if (Agent is not { } agent) return;
        if (enable) PlaceOnSurface(agent);
        else _isMoving = false;
        agent.Enabled = enable;
        _onDestinationReached = null;
    }

    /// <summary>Turns to face <paramref name="target"/> about the vertical axis.</summary>
    public void LookAt(Transform target)
    {
        var direction = target.Position - Transform.Position;
        TurnTowards(new Vector3(direction.X, 0f, direction.Z));
    }

    /// <summary>Turns to the heading <paramref name="target"/> faces, about the vertical axis.</summary>
    public void RotateAlong(Transform target) => TurnTowards(target.Forward);

    private void TurnTowards(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        var yaw = VectorMath.SignedAngle(Vector3.UnitZ, flat, Vector3.UnitY);
        TurnTo(Rotation.Euler(0f, yaw, 0f), TurnDuration);
    }

    /// <summary>Turns the character to <paramref name="rotation"/> over <paramref name="seconds"/>, easing out.</summary>
    public void TurnTo(Quaternion rotation, float seconds)
    {
        _turnFrom = Transform.Rotation;
        _turnTo = rotation;
        _turnSeconds = seconds;
        _turnElapsed = 0f;
        if (seconds <= 0f) StepTurn();
    }

    private void StepTurn()
    {
        if (_turnElapsed < 0f) return;
        _turnElapsed += GameTime.DeltaTime;
        var t = _turnSeconds <= 0f ? 1f : MathF.Min(1f, _turnElapsed / _turnSeconds);
        Transform.Rotation = Quaternion.Slerp(_turnFrom, _turnTo, Easing.Evaluate(EasingType.OutSine, t));
        if (t >= 1f) _turnElapsed = -1f;
    }

    private void OnStartMove(Action? onDestinationReach, bool snapDestination)
    {
        if (Agent is null) return;
        Agent.StoppingDistance = _initStoppingDistance;
        _onDestinationReached = snapDestination ? SnapThen(Agent, onDestinationReach) : onDestinationReach;
    }

    // Only a snapped walk needs its own callback; made here so an ordinary walk allocates nothing.
    private Action SnapThen(NavAgent agent, Action? then)
    {
        agent.StoppingDistance = SnapStoppingDistance;
        return () =>
        {
            agent.StoppingDistance = _initStoppingDistance;
            then?.Invoke();
        };
    }

    private void ReportArrival()
    {
        var callback = _onDestinationReached;
        if (disableAgentWhenIdle) SetAgentEnable(false);
        callback?.Invoke();
        onDestinationReached.Dispatch();
    }

    // A character that cannot get anywhere goes idle as if it had arrived, but nobody is told it got there.
    private void ReportFailure()
    {
        _onDestinationReached = null;
        if (disableAgentWhenIdle) SetAgentEnable(false);
        onPathFailed.Dispatch();
    }

    private void PlaceOnSurface(NavAgent agent)
    {
        var lift = new Vector3(0f, agent.BaseOffset, 0f);
        if (NavQuery.SamplePosition(Transform.Position - lift, PlaceOnSurfaceRange, out var hit)) Transform.Position = hit.Position + lift;
    }
}
