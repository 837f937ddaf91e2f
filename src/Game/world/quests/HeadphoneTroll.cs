using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The headphone trick: once the player has the office headphones, the hall chatter stands waiting at its corridor
/// spot; the headphones put on its ears set it dancing, and the trick is played.
/// </summary>
public static class HeadphoneTroll
{
    /// <summary>Tied from the office pranks' builder, once the desk stints have their chairs, which needs the building around it standing.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.pickUpHeadphones, chain.trollWithHeadphones]);

    public const string ColleagueTitle = "Hall Chatter";
    public const string InteractableName = "Headphone Troll Reach";

    private const float ReachRadius = 0.45f;
    private const float ReachHeight = 1.9f;

    /// <summary>The hall chatter's wait for the headphones; none when the building lacks the colleague, its spot or the dance.</summary>
    public static NpcHeadphoneTrolledController? Build(StaffRoster roster, Transform root, LevelQuestChain chain)
    {
        if (roster.FirstWithTitle(ColleagueTitle) is not { } colleague) return null;
        if (colleague.GetComponent<NpcCommonActionController>() is not { actionPoints.Count: > 0 } spot) return null;
        if (colleague.GetComponent<NpcHeadphoneDanceController>() is not { } dance) return null;
        var body = colleague.SceneObject;

        var reach = QuestHandOverParts.Reach<NpcHeadphoneTrolledInteractable>(body.Transform, InteractableName, ReachRadius, ReachHeight);
        var activity = body.AddComponent<NpcHeadphoneTrolledController>();
        activity.npc = colleague;
        activity.questActionPoint = spot.actionPoints[0];
        activity.headphoneDanceController = dance;
        activity.trollStep = chain.trollWithHeadphones;
        activity.waitAnimation = NpcClips.PhoneCallTransition;
        activity.needInteractable = true;
        activity.interactable = reach;
        reach.questActionController = activity;

        // It waits only once the player has the headphones, so dropping them on the way lets it go again.
        QuestHandOverParts.Watch(root, "Headphone Troll Watch", chain.trollWithHeadphones, activity);
        return activity;
    }
}
