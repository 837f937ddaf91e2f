using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Keeps exactly one of the player's movements enabled. Only walking exists for now, so the player always
/// walks; the pool's swap to swimming hangs off this component once the pool is built.
/// </summary>
public class MovementSwitcher : Behaviour
{
    public PlayerMovement? playerMovement;
    public PlayerModelController? modelController;
    public PlayerInteract? playerInteract;
    public PlayerAnimation? playerAnimation;

    public PlayerMovementBase? CurrentMovement { get; private set; }

    public bool IsPoolMovement() => false;

    protected override void Awake() => CurrentMovement = playerMovement;
}
