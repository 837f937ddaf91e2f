using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using PlayerBody = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// What every activity of an NPC does: pick a point, walk there (or find itself there already), settle onto the
/// working spot, work, and report that it is done so the NPC draws the next one. A walk that cannot be planned
/// hands the NPC back to its routine for a fresh choice rather than pretending it arrived.
/// </summary>
public abstract class NpcBaseActionController : BDBehaviour
{
    /// <summary>An NPC this close to the working spot starts at once, without walking.</summary>
    public const float StartHereDistance = 0.25f;

    /// <summary>An NPC brought this close is put straight onto the spot; further away it settles onto it.</summary>
    public const float SnapDistance = 0.15f;

    public const float SettleStageSeconds = 0.15f;

    /// <summary>A walk that ends short of its point by more than this went only part of the way.</summary>
    public const float PartialArrivalTolerance = 0.6f;

    /// <summary>A walk that gets no nearer than this in <see cref="StuckSeconds"/> is given up, so no one stands jammed in a doorway for good.</summary>
    public const float StuckDistance = 0.3f;

    public const float StuckSeconds = 10f;

    public BaseNpc? npc;
    public bool needInteractable;
    public BasicInteractable? interactable;
    public bool customTransition;

    protected NpcActionPoint? actionPoint;
    protected readonly NpcMoveSequence _moveSequence = new();

    public readonly Relay onReachedDestination = new();

    private Action? _completePath;
    private Action? _pathFailed;
    private bool _walking;
    private Vector3 _progressFrom;
    private float _progressSeconds;

    public BaseNpc? Npc => npc;

    public NpcActionPoint? ActionPoint => actionPoint;

    /// <summary>A walk of this activity is under way.</summary>
    public bool IsWalking => _walking;

    protected override void Awake()
    {
        npc ??= GetComponentInParent<BaseNpc>();
        _completePath = ProcessCompletePath;
        _pathFailed = ProcessPathFailed;
    }

    protected override void Start()
    {
        npc?.BdAgent?.onPathFailed.Add(_pathFailed!);
    }

    protected override void Update()
    {
        _moveSequence.Tick(GameTime.DeltaTime);
        if (_walking) WatchProgress();
    }

    public virtual void OnStartAction()
    {
        GetActionPoint();
        GoToInteractPoint();
    }

    public virtual void OnDoneAction()
    {
        ResetActionState();
        SetActiveInteractableCollider(false);
        npc?.onDoneAction.Dispatch();
    }

    public virtual void OnCancelAction()
    {
        SetActiveInteractableCollider(false);
        StopSequence();
        ResetActionState();
        Tweener.Kill(Transform);
        StopWalk();
    }

    public virtual void ResetActionState() { }

    public virtual void GoToInteractPoint()
    {
        if (npc is null) return;
        npc.NpcAnimation?.EndActionInstant();
        if (actionPoint is null) return;
        if (Vector3.Distance(npc.Transform.Position, actionPoint.MainPoint.Position) <= StartHereDistance)
        {
            _walking = false;
            OnReachDestination();
            return;
        }
        (npc as IActionWhenMove)?.ProcessMove();
        if (npc.BdAgent is not { } agent)
        {
            TeleportToDestination();
            return;
        }
        _walking = true;
        _progressFrom = npc.Transform.Position;
        _progressSeconds = 0f;
        agent.Follow(actionPoint.Transform, _completePath, false);
    }

    public virtual void OnReachDestination()
    {
        npc?.BdAgent?.SetAgentEnable(false);
        onReachedDestination.Dispatch();
    }

    public virtual void CustomTransition() { }

    public abstract void GetActionPoint();

    public void SetActiveInteractableCollider(bool isActive)
    {
        if (npc is not null && interactable is not null && ReferenceEquals(interactable, npc.DefaultInteractable)) return;
        interactable?.SceneObject.SetActive(isActive);
        npc?.DefaultInteractable?.SetInteract(!isActive);
    }

    /// <summary>
    /// The first step of moving on from this activity's point: an NPC off the point steps back onto its approach
    /// spot, turning to the way out. Returns how long the step takes; 0 when there is nothing to do.
    /// </summary>
    public float GetOutActionPoint()
    {
        if (npc is null || actionPoint is null) return 0f;
        if (Vector3.Distance(npc.Transform.Position, actionPoint.Transform.Position) <= SnapDistance) return 0f;
        PlayStandIdle();
        _moveSequence.Begin(npc.Transform).Then(SettleStageSeconds, actionPoint.Transform.Position, actionPoint.GetExitActionRot());
        return SettleStageSeconds;
    }

    public void StopSequence()
    {
        if (_moveSequence.IsActive) _moveSequence.Kill();
    }

    public void TeleportToDestination()
    {
        if (npc is null || actionPoint is null) return;
        _walking = false;
        npc.BdAgent?.SetAgentEnable(false);
        npc.StopMoving();
        var main = actionPoint.MainPoint;
        npc.Transform.SetPositionAndRotation(main.Position, main.Rotation);
        OnReachDestination();
    }

    /// <summary>The walk's end: snapped onto the spot when close, else a short turn and step onto it while work begins.</summary>
    public void ProcessCompletePath()
    {
        if (!_walking || npc is null || actionPoint is null) return;
        _walking = false;
        if (WentOnlyPartWay())
        {
            Fail();
            return;
        }
        var main = actionPoint.MainPoint;
        if (Vector3.Distance(npc.Transform.Position, main.Position) < SnapDistance || customTransition)
        {
            if (customTransition) CustomTransition();
            else OnReachDestination();
            npc.Transform.SetPositionAndRotation(main.Position, main.Rotation);
            return;
        }
        PlayStandIdle();
        _moveSequence.Kill();
        _moveSequence.Begin(npc.Transform)
            .Then(SettleStageSeconds, null, FacingTowards(npc.Transform.Position, main.Position))
            .Then(SettleStageSeconds, main.Position, main.Rotation);
        OnReachDestination();
    }

    public void SetActiveAgent(bool isPaused)
    {
        if (npc?.BdAgent?.Agent is not { IsOnSurface: true } agent) return;
        if (isPaused)
        {
            agent.IsStopped = true;
            agent.Velocity = Vector3.Zero;
            npc.StopMoving();
        }
        else
        {
            agent.IsStopped = false;
            npc.NpcAnimation?.DoMoving();
        }
    }

    /// <summary>Neither the NPC nor its working spot is in the player's view.</summary>
    public bool CheckCanNotBeSeen()
    {
        if (npc is null || !PlayerBody.HasInstance || PlayerBody.Instance.Interact?.MainCamera is not { } camera) return true;
        var spot = actionPoint?.MainPoint.Position ?? npc.Transform.Position;
        return !InView(camera.WorldToViewportPoint(npc.Transform.Position)) && !InView(camera.WorldToViewportPoint(spot));
    }

    private static bool InView(Vector3 viewport) => viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f && viewport.Z > 0f;

    private bool WentOnlyPartWay() =>
        npc?.BdAgent?.Agent is { IsPathPartial: true } && actionPoint is not null &&
        Vector3.Distance(npc.Transform.Position, actionPoint.Transform.Position) > PartialArrivalTolerance;

    // Pauses on the road stop the agent on purpose; only time spent trying to walk counts.
    private void WatchProgress()
    {
        if (npc?.BdAgent is not { IsMoving: true }) return;
        var at = npc.Transform.Position;
        if (Vector3.DistanceSquared(at, _progressFrom) > StuckDistance * StuckDistance)
        {
            _progressFrom = at;
            _progressSeconds = 0f;
            return;
        }
        _progressSeconds += GameTime.DeltaTime;
        if (_progressSeconds >= StuckSeconds) Fail();
    }

    // The agent's own word that the walk cannot be planned; only the activity that walks listens.
    private void ProcessPathFailed()
    {
        if (_walking) Fail();
    }

    private void Fail()
    {
        StopWalk();
        if (npc is BasicNpc routine) routine.OnActivityFailed(this);
    }

    private void StopWalk()
    {
        _walking = false;
        if (npc?.BdAgent is not { IsMoving: true } agent) return;
        agent.SetAgentEnable(false);
        npc.StopMoving();
    }

    private void PlayStandIdle()
    {
        if (npc?.NpcAnimation is { StandIdleAnim: { } idle } animation) animation.Action(idle, true);
    }

    private static Quaternion? FacingTowards(Vector3 from, Vector3 to)
    {
        var flat = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        if (flat.LengthSquared() < 1e-8f) return null;
        return Rotation.Euler(0f, MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI, 0f);
    }
}
