using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>Hands the arms' clip events (pick, drink, fill) to the player's interaction.</summary>
public class PlayerAnimationEventListener : Behaviour
{
    public Player? player;

    private PlayerInteract? Interact => player is not null ? player.Interact : null;

    public void PickCurrentItem() => Interact?.TryPickCurrentCarryingItem();

    public void CompleteDrink() => Interact?.onCompleteDrink.Dispatch();

    public void ReadyGetLiquid() => Interact?.onReadyGetLiquid.Dispatch();

    public void DoneGetLiquid() => Interact?.onDoneGetLiquid.Dispatch();
}
