using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The cactus trick: once the player has the office cactus, the team lead steps away from its desk to chat; set on
/// its chair, the cactus sends it back to work, and it sits down on it.
/// </summary>
public static class CactusTroll
{
    /// <summary>Tied from its own prop builder, once the desk stints have their seats.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.pickUpCactus, chain.putCactusOnChair, chain.watchCactusPrank]);

    public const string ColleagueTitle = "Team Lead";

    /// <summary>The team lead's wait away from its desk; none when the building lacks the colleague, its chat spot or its desk.</summary>
    public const string HolderName = "Cactus Troll";
    private const float PropMarkerHeight = 0.6f;

    /// <summary>Runs once the desk stints have taken their chairs, since the trick needs the team lead's own chair.</summary>
    [GameplayProp(After = [typeof(OfficeStaff), typeof(LevelQuestChainProps), typeof(PrankPropsStage), typeof(WorkingChairProps), typeof(DeskWorkers), typeof(QuestStepHints)])]
    public static void Place(Transform props)
    {
        if (LevelQuestChain.Current is not { } chain) return;
        // Its things stand in a holder of their own, made whether or not the prop is there to tie.
        var root = SceneObject.Create(HolderName, System.Numerics.Vector3.Zero, props).Transform;
        if (props.Find(PrankPropsStage.CactusName)?.SceneObject.GetComponent<Cactus>() is not { } cactus) return;
        var scenes = EngineRuntime.Require().Scenes;
        cactus.pickUpStep = chain.pickUpCactus;
        chain.pickUpCactus.LastsWhileHeld = true;
        if (scenes.FindFirst<CactusBubbleController>() is { } hint) hint.pickupStep = chain.pickUpCactus;
        LevelQuestChainProps.Marker(cactus.Transform, PropMarkerHeight, chain.pickUpCactus);
        if (scenes.FindFirst<StaffRoster>() is { } roster) Build(roster, root, chain);
    }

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
