using MischiefFloor.Engine.Physics;
using PlayerBody = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Npc;

/// <summary>A pill box from the medicine cabinet; given to a sick colleague it is used up and goes back to the cabinet.</summary>
public class Medicine : BasicPickableItem, IMedicine
{
    public Collider? _col;

    public void Use(NpcSickController controller)
    {
        controller.TakeMedicine();
        if (PlayerBody.HasInstance) PlayerBody.Instance.Interact?.ForceReleaseOnHandItem(false);
        autoComeBackRoot?.ComeBackRoot();
    }
}
