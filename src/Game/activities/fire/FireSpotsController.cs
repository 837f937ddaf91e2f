using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The put-out-fire quest's fires: all of them lit when the quest starts, marked while the step runs, and the step
/// done once the last one has died down.
/// </summary>
public class FireSpotsController : BDBehaviour
{
    public List<FireSpot> fireSpots = new();
    public QuestStepConfig? extinguishFireStep;

    private Action? _onSpotExtinguished;

    public void OnQuestStart()
    {
        _onSpotExtinguished ??= OnSpotExtinguished;
        foreach (var spot in fireSpots) spot.GetFire(_onSpotExtinguished, enableCollider: true, showBubble: false);
    }

    public void OnStepPutOutFireStart()
    {
        foreach (var spot in fireSpots)
        {
            if (spot.Indicator is not { } indicator) continue;
            indicator.stepConfig = extinguishFireStep;
            indicator.SetIndicator(true);
        }
    }

    public void OnStepPutOutFireReset()
    {
        foreach (var spot in fireSpots) spot.Indicator?.SetIndicator(false);
    }

    public void OnQuestComplete()
    {
        foreach (var spot in fireSpots) spot.ClearEffect();
    }

    public void OnSpotExtinguished()
    {
        foreach (var spot in fireSpots)
            if (spot.IsFlaring) return;
        extinguishFireStep?.Done();
    }
}
