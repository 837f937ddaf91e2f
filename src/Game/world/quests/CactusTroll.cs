using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The cactus trick: once the player has the office cactus, the team lead steps away from its desk to chat; set on
/// its chair, the cactus sends it back to work, and it sits down on it.
/// </summary>
public static class CactusTroll
{
    /// <summary>Tied from the office pranks' builder, once the desk stints have their chairs, which needs the building around it standing.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.pickUpCactus, chain.putCactusOnChair, chain.watchCactusPrank]);

    public const string ColleagueTitle = "Team Lead";

    /// <summary>The team lead's wait away from its desk; none when the building lacks the colleague, its chat spot or its desk.</summary>
    public static NpcCactusTrolledController? Build(StaffRoster roster, Transform root, LevelQuestChain chain)
    {
        if (roster.FirstWithTitle(ColleagueTitle) is not { } colleague) return null;
        if (colleague.GetComponent<NpcCommonActionController>() is not { actionPoints.Count: > 0 } chat) return null;
        if (colleague.GetComponent<NpcWorkingController>() is not { workingChair: { } chair } desk) return null;

        var activity = colleague.SceneObject.AddComponent<NpcCactusTrolledController>();
        activity.npc = colleague;
        activity.questActionPoint = chat.actionPoints[0];
        activity.workingAction = desk;
        activity.waitAnim = NpcClips.TalkTransition;

        chair.putPrankItemStep = chain.putCactusOnChair;
        chair.watchPrankStep = chain.watchCactusPrank;
        chain.putCactusOnChair.onStepDone.Add(activity.CompletePutCactus);

        QuestHandOverParts.Watch(root, "Cactus Troll Watch", chain.putCactusOnChair, activity);
        LevelQuestChainProps.Marker(chair.Transform, ChairMarkerHeight, chain.putCactusOnChair);
        LevelQuestChainProps.Marker(colleague.Transform, PracticeDummy.MarkerHeight, chain.watchCactusPrank);
        return activity;
    }

    private const float ChairMarkerHeight = 1.3f;
}
