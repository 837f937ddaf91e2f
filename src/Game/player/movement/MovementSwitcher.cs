using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Keeps exactly one of the player's movements enabled: walking on land, swimming from a pool's surface to its
/// exit. Each crossing runs once: an exit is ignored for a moment after getting in, and a surface while the
/// player is being lifted out.
/// </summary>
public class MovementSwitcher : Behaviour, ITriggerHandler
{
    /// <summary>Real seconds after getting in during which exits are ignored, so a splash at the edge does not bounce straight out.</summary>
    public const float GettingInLock = 0.5f;

    /// <summary>How long the lift out of the pool takes.</summary>
    public const float GetOutTime = 0.6f;

    public PlayerMovement? playerMovement;
    public PlayerRigidBodyMovement? rigidBodyMovement;
    public PlayerModelController? modelController;
    public PlayerInteract? playerInteract;
    public PlayerAnimation? playerAnimation;

    /// <summary>Done each time the player gets into a pool.</summary>
    public QuestStepConfig? swimStep;

    private FluidVolume? _currentPool;
    private bool _isGettingIn;
    private bool _isGettingOut;

    public PlayerMovementBase? CurrentMovement { get; private set; }

    public FluidVolume? CurrentPool => _currentPool;

    public bool IsGettingIn => _isGettingIn;

    public bool IsGettingOut => _isGettingOut;

    public bool IsPoolMovement() => CurrentMovement is not null && CurrentMovement == rigidBodyMovement;

    protected override void Awake() => CurrentMovement = playerMovement;

    public void OnTriggerEnter(Collider other)
    {
        TryGetIn(other);
        TryGetOut(other);
    }

    private void TryGetIn(Collider other)
    {
        if (_currentPool is not null || _isGettingOut || rigidBodyMovement is null) return;
        // A surface with no water under it has nothing to float the player on.
        if (other.GetComponent<PoolSurface>() is not { Fluid: { } fluid }) return;
        _isGettingIn = true;
        _currentPool = fluid;
        if (playerMovement is not null) playerMovement.Enabled = false;
        rigidBodyMovement.Enabled = true;
        modelController?.SetLayerHandDefault();
        playerAnimation?.ToggleSwimming(true);
        EngineRuntime.Require().Scheduler.After(GettingInLock, () => _isGettingIn = false, realtime: true);
        CurrentMovement = rigidBodyMovement;
        swimStep?.Done();
    }

    private void TryGetOut(Collider other)
    {
        if (_currentPool is null || _isGettingIn) return;
        if (other.GetComponent<PoolExit>() is not { } exit) return;
        _currentPool = null;
        if (rigidBodyMovement is not null) rigidBodyMovement.Enabled = false;
        if (playerMovement is not null) playerMovement.Enabled = true;
        _isGettingOut = true;
        if (exit.AutoGetOut) ClimbOut(exit.MoveRange);
        else
        {
            playerInteract?.ForceUpdateLayerCarryingItem(true);
            modelController?.ResetLayerHandFPV();
            _isGettingOut = false;
        }
        playerAnimation?.ToggleSwimming(false);
        CurrentMovement = playerMovement;
    }

    private void ClimbOut(Vector3 moveRange)
    {
        SetWalkingCapabilities(false);
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        var body = Transform;
        var target = new Vector3(body.Position.X + moveRange.X, 0f, body.Position.Z + moveRange.Z);
        body.DoMove(target, GetOutTime).OnComplete(() =>
        {
            PlayScreen.Instance?.SetActiveAlpha(true, false);
            SetWalkingCapabilities(true);
            _isGettingOut = false;
            modelController?.ResetLayerHandFPV();
            playerInteract?.ForceUpdateLayerCarryingItem(true);
        });
    }

    private void SetWalkingCapabilities(bool value)
    {
        if (playerMovement is null) return;
        playerMovement.SetMoveCapability(value);
        playerMovement.SetRotateCapability(value);
        playerMovement.SetJumpCapability(value);
    }
}
