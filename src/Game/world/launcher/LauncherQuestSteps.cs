
/*
 * Completes the fireCannon step when the cannon found among the site's props is used, and gives it
 * a marker for that step; with no cannon there, nothing is wired.
 */
namespace MischiefFloor.Game.World;

/// <summary>The garden cannon's quest: firing it once.</summary>
public static class LauncherQuestSteps
{
    private const float CannonMarkerHeight = 1.5f;

    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.fireCannon], site =>
    {
        var step = site.Chain.fireCannon;
        if (site.Props.Find(LauncherShowcase.Name) is not { } cannon) return;
        cannon.SceneObject.GetComponent<BasicInteractable>()?.onInteract.AddReaction(_ => step.Done());
        LevelQuestChainProps.Marker(cannon, CannonMarkerHeight, step);
    });
}
