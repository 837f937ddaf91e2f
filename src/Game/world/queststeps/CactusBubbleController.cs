
namespace MischiefFloor.Game.World;

/// <summary>While the player carries the cactus outside a quest, every free desk chair hints that it could go there.</summary>
public class CactusBubbleController : BDBehaviour
{
    public QuestStepConfig? pickupStep;
    public readonly List<WorkingChair> chairs = new();

    public void OnPickCactus(string icon)
    {
        // A quest that asks for the cactus points at its own chair.
        if (pickupStep is not null && QuestManager.HasInstance && QuestManager.Instance.HasStep(pickupStep)) return;
        foreach (var chair in chairs)
        {
            if (chair.IsOccupied || Bubble(chair) is not { } bubble) continue;
            bubble.SceneObject.SetActive(true);
            bubble.Show(icon);
        }
    }

    public void OnUnpickCactus()
    {
        foreach (var chair in chairs) Bubble(chair)?.Hidden(true);
    }

    private static MindBubble? Bubble(WorkingChair chair) => chair.GetComponentInChildren<MindBubble>(true);
}
