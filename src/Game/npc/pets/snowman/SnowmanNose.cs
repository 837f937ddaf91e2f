
namespace MischiefFloor.Game.Npc;

/// <summary>The snowman's carrot once it has fallen off: the player picks it up, whatever else is going on, to put it back.</summary>
public class SnowmanNose : BasicPickableItem
{
    public MischiefFloor.Engine.Physics.Rigidbody? rb;

    public override bool CanInteract(InteractData data) => true;

    public void SetRigidbodyKinematic(bool isKinematic)
    {
        if (rb is not null) rb.IsKinematic = isKinematic;
    }

    public void ComeBackRoot() => AutoComeBackRoot?.ComeBackRoot();
}
