/*
 * Drives a floor-cleaning robot with two coroutines, one that wanders and one that pauses for a
 * new stain. Player use works only after StartMove, which sets IsRunning and applies the current
 * isActive through TurnOn or TurnOff. TurnOn starts the scanner, the legs and one of the routines;
 * TurnOff stops them and disables the navigation agent. Patrol runs while isActive is true and
 * _isGoingToRemoveStain is false, so HandleCleanableAdded interrupts it by setting the second
 * flag. When the pause ends, RemoveStain clears that flag and starts patrol again.
 */
using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The robot vacuum cleaner: switched on, it wanders to random floor points around where it stands, pausing at
/// each, and cleans whatever cleanable its scanner touches; the player switches it on and off by using it.
/// </summary>
public class RobotCleaner : BDBehaviour, IInteractable
{
    /// <summary>No patrol point lies further north than this: the building's floor ends there.</summary>
    public const float MaxZPos = 35f;

    public const int PatrolPointTries = 30;
    public const float RetryDelay = 1f;
    public const float ArrivalTurnTime = 1f;
    public const float StainPauseTime = 1f;
    public const float LegSwingDegrees = 30f;
    public const float LegSwingTime = 0.5f;
    private const float MeshSearchDistance = 1f;

    private static readonly RandomStream Dice = GameRandom.Stream("robotcleaner");

    public BDNavAgent? navMeshAgent;
    public float moveSpeed = 1.5f;
    public float rotationSpeed = 120f;
    public float stoppingDistance = 0.1f;
    public float patrolRadius = 5f;
    public float waitTimeAtDestination = 2f;
    public BoxScanner? cleaner;
    public bool isActive = true;
    public OutlineHighlight? highlight;
    public Transform? leg_1;
    public Transform? leg_2;
    public readonly WiredEvent onTurnOn = new();
    public readonly WiredEvent onTurnOff = new();

    private Vector3 _currentDestination;
    private Routine? _patrolRoutine;
    private Routine? _removeStainRoutine;
    // Where it was parked when built: the point it goes home to, kept apart from its own moving transform.
    private Vector3 _homePosition;
    /// <summary>
    /// Set by HandleCleanableAdded and cleared only when RemoveStain finishes its pause. TurnOff
    /// leaves it set, so a robot switched off 0.4 s into the 1 s pause waits the full second again
    /// once switched on.
    /// </summary>
    private bool _isGoingToRemoveStain;
    private Sequence? _moveSeq;

    public SceneObject Context => SceneObject;

    /// <summary>Whether it is switched on and doing its rounds.</summary>
    public bool IsMoving => isActive && IsRunning;

    public bool IsRunning { get; private set; }

    public Vector3 CurrentDestination => _currentDestination;

    public Vector3 HomePosition => _homePosition;

    protected override void Awake()
    {
        navMeshAgent ??= GetComponent<BDNavAgent>();
        _homePosition = Transform.Position;
    }

    protected override void Start()
    {
        if (navMeshAgent?.Agent is { } agent)
        {
            agent.Speed = moveSpeed;
            agent.AngularSpeed = rotationSpeed;
            agent.StoppingDistance = stoppingDistance;
        }

        if (!IsRunning) navMeshAgent?.SetAgentEnable(false);
    }

    public void StartMove()
    {
        IsRunning = true;
        navMeshAgent?.SetAgentEnable(true);
        // Applying the stored state goes through the full switch, so onTurnOn or onTurnOff fires
        // here even though isActive does not change.
        if (isActive) TurnOn();
        else TurnOff();
    }

    public void Toggle()
    {
        if (isActive) TurnOff();
        else TurnOn();
    }

    public void Interact(InteractData data) => Toggle();

    public bool CanInteract(InteractData data) => IsRunning;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void TurnOn()
    {
        // Must precede the routines, as both loops test isActive and would end at once if it were
        // still false.
        isActive = true;
        if (cleaner is not null) cleaner.Enabled = true;
        SetLegMovement(true);
        // Drops a running patrol first, so a second TurnOn or StartMove cannot leave two patrols
        // steering one agent.
        StopPatrol();
        if (_isGoingToRemoveStain) _removeStainRoutine = StartRoutine(RemoveStain());
        else _patrolRoutine = StartRoutine(Patrol());
        onTurnOn.Invoke();
    }

    public void TurnOff()
    {
        isActive = false;
        if (cleaner is not null) cleaner.Enabled = false;
        SetLegMovement(false);
        StopPatrol();
        navMeshAgent?.SetAgentEnable(false);
        if (_removeStainRoutine is not null) StopRoutine(_removeStainRoutine);
        _removeStainRoutine = null;
        navMeshAgent?.SetAgentEnable(false);
        onTurnOff.Invoke();
    }

    /// <summary>Cleans what the scanner touched, or the nearest cleanable it belongs to; nothing while switched off.</summary>
    public void Clean(SceneObject touched)
    {
        if (!isActive || !IsAlive(touched)) return;
        touched.GetComponentInParent<ICleanable>()?.GetCleaned();
    }

    public void HandleCleanableAdded()
    {
        if (_isGoingToRemoveStain) return;
        StopPatrol();
        _isGoingToRemoveStain = true;
        navMeshAgent?.SetAgentEnable(true);
        _removeStainRoutine = StartRoutine(RemoveStain());
    }

    public void ReturnHome()
    {
        StopPatrol();
        navMeshAgent?.SetAgentEnable(false);
        navMeshAgent?.SetAgentEnable(true);
        navMeshAgent?.GoTo(_homePosition, () => navMeshAgent?.SetAgentEnable(false));
    }

    /// <summary>A random floor point within <paramref name="radius"/> of <paramref name="center"/>, never north of <see cref="MaxZPos"/>.</summary>
    public static bool GetRandomPointOnNavMesh(Vector3 center, float radius, out Vector3 result)
    {
        for (var i = 0; i < PatrolPointTries; i++)
        {
            var offset = Dice.InsideUnitSphere * radius;
            // Only X and Z of the offset count; the height stays the centre's. With centre Z 33
            // and offset Z 4, 37 is cut to 35, so a try beyond the limit is moved onto it rather
            // than rejected.
            var point = new Vector3(center.X + offset.X, center.Y, MathF.Min(center.Z + offset.Z, MaxZPos));
            if (NavQuery.SamplePosition(point, MeshSearchDistance, out var hit))
            {
                result = hit.Position;
                return true;
            }
        }

        // Zero is a filler here, not a floor point: callers must test the returned bool, as Patrol
        // does before it retries after RetryDelay.
        result = Vector3.Zero;
        return false;
    }

    private void StopPatrol()
    {
        if (_patrolRoutine is not null) StopRoutine(_patrolRoutine);
        _patrolRoutine = null;
    }

    private bool Patrolling => isActive && !_isGoingToRemoveStain;

    private IEnumerator Patrol()
    {
        while (Patrolling)
        {
            if (!GetRandomPointOnNavMesh(Transform.Position, patrolRadius, out var point))
            {
                yield return Yielders.Get(RetryDelay);
                continue;
            }

            _currentDestination = point;
            // Declared inside the loop, so each leg's callback captures its own flag and a late
            // callback from an earlier leg cannot end this one's wait.
            var arrived = false;
            navMeshAgent?.SetAgentEnable(true);
            navMeshAgent?.GoTo(point, () =>
            {
                arrived = true;
                navMeshAgent?.TurnTo(Rotation.Euler(0f, Dice.Range(0, 360), 0f), ArrivalTurnTime);
                navMeshAgent?.SetAgentEnable(false);
            });
            // Without an agent no arrival callback will come. The wait below also ends once the
            // agent is disabled, since a trip cut short that way might never report arrival.
            if (navMeshAgent is null) arrived = true;
            while (!arrived && Patrolling && navMeshAgent?.Agent is { Enabled: true }) yield return null;
            if (!Patrolling) yield break;
            yield return Yielders.Get(waitTimeAtDestination);
        }
    }

    private IEnumerator RemoveStain()
    {
        while (isActive && _isGoingToRemoveStain)
        {
            // No travel is ordered in this routine: it waits, clears the flag and hands over to a
            // new patrol, which picks a fresh point.
            yield return Yielders.Get(StainPauseTime);
            _isGoingToRemoveStain = false;
        }

        _removeStainRoutine = null;
        if (isActive) _patrolRoutine = StartRoutine(Patrol());
    }

    private void SetLegMovement(bool on)
    {
        // The swing loops without end, so it must be killed before the legs are reset or a new
        // swing starts; otherwise it would keep overwriting their rotations.
        _moveSeq?.Kill();
        _moveSeq = null;
        if (leg_1 is null || leg_2 is null) return;
        if (!on)
        {
            leg_1.LocalRotation = Quaternion.Identity;
            leg_2.LocalRotation = Quaternion.Identity;
            return;
        }

        // Join runs beside the Append before it, so the legs swing opposite ways: towards +30 and
        // -30 degrees for 0.5 s, then the reverse, 1 s per pass. Yoyo plays every other pass
        // backwards, and the link ties the loop to the scene object's life.
        _moveSeq = Tweener.Sequence()
            .Append(leg_1.DoLocalRotate(new Vector3(0f, 0f, LegSwingDegrees), LegSwingTime).SetEase(EasingType.InOutSine))
            .Join(leg_2.DoLocalRotate(new Vector3(0f, 0f, -LegSwingDegrees), LegSwingTime).SetEase(EasingType.InOutSine))
            .Append(leg_1.DoLocalRotate(new Vector3(0f, 0f, -LegSwingDegrees), LegSwingTime).SetEase(EasingType.InOutSine))
            .Join(leg_2.DoLocalRotate(new Vector3(0f, 0f, LegSwingDegrees), LegSwingTime).SetEase(EasingType.InOutSine))
            .SetLoops(-1, LoopType.Yoyo)
            .SetLink(SceneObject);
    }
}
