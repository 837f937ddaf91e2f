namespace MischiefFloor.Game.Activities;

/// <summary>Where a cup is put back: the player lets go of it and it goes home.</summary>
public class CoffeCupTray : BasicInteractable
{
    public override bool CanInteract(InteractData data) => data.CarryingItem is CoffeeCup;

    public override void Interact(InteractData data)
    {
        if (data.CarryingItem?.Context.GetComponent<CoffeeCup>() is not { } cup) return;
        data.Player?.Interact?.TryDropItem(true);
        cup.ComebackRoot();
    }
}
