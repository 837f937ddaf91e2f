using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>The bowl that fills itself: the player never pours into it, and it is full again one fill after every meal.</summary>
public class AutomaticPetFeeder : PetBowl
{
    public Template? supplyTemplate;

    public override bool CanInteract(InteractData data) => false;

    public override void Interact(InteractData data) { }

    public override void OnClearComplete(Action? onComplete)
    {
        base.OnClearComplete(onComplete);
        AutoFill();
    }

    public void AutoFill()
    {
        if (supplyTemplate is not null && CheckEmpty()) GetFilled(supplyTemplate, null);
    }
}
