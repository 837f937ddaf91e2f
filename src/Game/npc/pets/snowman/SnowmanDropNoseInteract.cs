
namespace MischiefFloor.Game.Npc;

/// <summary>The bare spot on the snowman's face that takes its fallen nose back.</summary>
public class SnowmanDropNoseInteract : BasicInteractable
{
    public float rotateSpeed = 0.35f;

    public override bool CanInteract(InteractData data) => canInteract && data.CarryingItem is SnowmanNose;

    public override void Interact(InteractData data)
    {
        if (CanInteract(data)) base.Interact(data);
    }
}
