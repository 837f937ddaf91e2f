using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The headphone trick: once the player has the office headphones, the hall chatter stands waiting at its corridor
/// spot; the headphones put on its ears set it dancing, and the trick is played.
/// </summary>
public static class HeadphoneTroll
{
    /// <summary>Tied from its own prop builder, once the desk stints have their seats.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.pickUpHeadphones, chain.trollWithHeadphones]);

    public const string ColleagueTitle = "Hall Chatter";
    public const string InteractableName = "Headphone Troll Reach";

    private const float ReachRadius = 0.45f;
    private const float ReachHeight = 1.9f;

    /// <summary>The hall chatter's wait for the headphones; none when the building lacks the colleague, its spot or the dance.</summary>
    public const string HolderName = "Headphone Troll";
    private const float PropMarkerHeight = 0.6f;

    /// <summary>Runs once the desk stints have taken their seats, as the chatter is found among them.</summary>
    [GameplayProp(After = [typeof(OfficeStaff), typeof(LevelQuestChainProps), typeof(PrankPropsStage), typeof(WorkingChairProps), typeof(DeskWorkers), typeof(QuestStepHints)])]
    public static void Place(Transform props)
    {
        if (LevelQuestChain.Current is not { } chain) return;
        // Its things stand in a holder of their own, made whether or not the prop is there to tie.
        var root = SceneObject.Create(HolderName, System.Numerics.Vector3.Zero, props).Transform;
        if (props.Find(PrankPropsStage.HeadphoneName)?.SceneObject.GetComponent<Headphone>() is not { } headphone) return;
        var scenes = EngineRuntime.Require().Scenes;
        headphone.pickUpStep = chain.pickUpHeadphones;
        // The hands start empty after a restart, so a pick-up step must be asked for again.
        chain.pickUpHeadphones.LastsWhileHeld = true;
        if (scenes.FindFirst<HeadphoneBubbleController>() is { } hint) hint.pickupStep = chain.pickUpHeadphones;
        LevelQuestChainProps.Marker(headphone.Transform, PropMarkerHeight, chain.pickUpHeadphones);
        if (scenes.FindFirst<StaffRoster>() is { } roster && Build(roster, root, chain)?.Npc is { } chatter)
            LevelQuestChainProps.Marker(chatter.Transform, PracticeDummy.MarkerHeight, chain.trollWithHeadphones);
    }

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
