using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The shovel: picking it up brings the energy up to date; while it is carried the HUD shows DIG.</summary>
public class SandDigger : BasicPickableItem
{
    public override void Pick(Transform? parent)
    {
        if (GameManager.HasInstance) GameManager.Instance.data.sandDiggingData.UpdateEnergy();
        base.Pick(parent);
    }
}
