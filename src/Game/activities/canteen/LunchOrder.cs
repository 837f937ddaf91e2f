using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The lunch lover's order: once the player has cooked an omelette at the stove, the colleague sits down at a canteen
/// seat asking for it, takes the omelette from the player's hands and eats it there, its plate on the table.
/// </summary>
public static class LunchOrder
{
    public const string QuestName = "Lunch Order";
    public const string CookStep = "cookLunch";
    public const string ServeStep = "serveLunch";
    public const string ColleagueTitle = "Lunch Lover";
    public const string InteractableName = "Lunch Hand Over";
    public const string WatchName = "Lunch Order Watch";

    /// <summary>Which of the canteen's seats the colleague takes: on the first table's north bench, facing the door.</summary>
    public const int SeatIndex = 2;

    public static readonly LevelQuest Quest = new(QuestName, UiIcon.Meal, loop: true, follows: StainQuest.QuestName,
        (CookStep, "Cook an omelette at the stove"), (ServeStep, "Bring it to the lunch lover in the canteen"));

    /// <summary>Tied from its own prop builder, which needs the staff, the stove and the canteen standing.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.DeclaredStep(CookStep)!, chain.DeclaredStep(ServeStep)!]);

    // A little wider and taller than the seated body, so the player's look meets the hand-over before the body.
    private const float ReachRadius = 0.45f;
    private const float ReachHeight = 1.6f;

    [GameplayProp(After = [typeof(OfficeStaff), typeof(LevelQuestChainProps), typeof(StoveProps), typeof(CanteenProps)])]
    public static NpcEatingController? Build(Transform props)
    {
        if (LevelQuestChain.Current is not { } chain || chain.DeclaredStep(CookStep) is not { } cook || chain.DeclaredStep(ServeStep) is not { } serve) return null;
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.FindFirst<StaffRoster>() is not { } roster) return null;
        if (roster.FirstWithTitle(ColleagueTitle) is not { } colleague) return null;
        if (!roster.points.TryGetValue(StaffSpot.CanteenSeat, out var seats) || seats.Count <= SeatIndex) return null;
        var omelette = scenes.FindFirst<Cooker>()?.cookingGuide?.dishes.Find(d => d.dishName == KitchenPantry.OmeletteName)?.dish;
        if (omelette is null) return null;
        omelette.finishCookStep = cook;

        var body = colleague.SceneObject;
        var handOver = QuestHandOverParts.Reach<NpcEatingInteractable>(body.Transform, InteractableName, ReachRadius, ReachHeight);
        var activity = body.AddComponent<NpcEatingController>();
        activity.npc = colleague;
        activity.sitWaitAnim = NpcClips.SitTypeTransition;
        activity.eatAnim = NpcClips.EatTransition;
        activity.eatSpicyAnim = NpcClips.EatChiliTransition;
        activity.questActionPoint = seats[SeatIndex];
        activity.seatIndex = SeatIndex;
        activity.serveDishStep = serve;
        activity.SetDish(omelette);
        activity.needInteractable = true;
        activity.interactable = handOver;
        handOver.questActionController = activity;

        var root = SceneObject.Create(WatchName + "es", Vector3.Zero, props).Transform;
        QuestHandOverParts.Watch(root, WatchName, serve, activity, BubbleType.Eat);
        LevelQuestChainProps.Marker(colleague.Transform, PracticeDummy.MarkerHeight, serve);

        // While the quest is focused, the omelette in the hands is the colleague's, not the player's to eat.
        // The canteen's controller is not awake yet while the props are built, so it is looked for rather than asked for.
        if (scenes.FindFirst<FoodDrinkQuestController>() is { } foodQuests && omelette.dishItem is { } item && MainQuest(chain) is { } quest)
            foodQuests.config.questNpcMapping[item] = [quest];
        return activity;
    }

    private static QuestConfig? MainQuest(LevelQuestChain chain) =>
        chain.levelQuestSets.SelectMany(set => set.levelQuestConfigs).FirstOrDefault(entry => entry.mainQuest.QuestName == QuestName)?.mainQuest;
}
