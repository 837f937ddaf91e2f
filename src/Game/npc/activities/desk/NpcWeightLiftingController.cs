using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>A set at the weight bench: the barbell is in the NPC's hands while it lifts, and back out of sight after.</summary>
public class NpcWeightLiftingController : NpcCommonActionController
{
    public SceneObject? weightObject;

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        weightObject?.SetActive(true);
    }

    public override void ResetActionState()
    {
        base.ResetActionState();
        weightObject?.SetActive(false);
    }
}
