using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The analyst's coffee: it sits at its desk asking for a coffee with a bubble, takes a cup filled at the kitchen's
/// machine from the player's hands, thanks them and drinks it from its own cup for a while before going back to work.
/// </summary>
public static class CoffeeRequest
{
    public const string ColleagueTitle = "Analyst";
    public const string InteractableName = "Coffee Hand Over";
    public const string CupName = "Drunk Coffee";

    private static readonly Vector3 CupInHand = new(0.14f, 1.1f, 0.24f);
    private static readonly Vector3 CupSize = new(0.08f, 0.1f, 0.08f);
    private static readonly Color CupColor = new(0.55f, 0.3f, 0.2f);

    // A little wider and taller than the seated body, so the player's look meets the hand-over before the body.
    private const float ReachRadius = 0.45f;
    private const float ReachHeight = 1.6f;

    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.bringCoffee], site =>
    {
        if (site.Roster is { } roster && Build(roster, site.Root, site.Chain.bringCoffee)?.Npc is { } colleague)
            LevelQuestChainProps.Marker(colleague.Transform, PracticeDummy.MarkerHeight, site.Chain.bringCoffee);
    });

    /// <summary>The analyst's coffee request at its own desk; none when the building has no staff or no analyst.</summary>
    public static NpcCoffeeController? Build(StaffRoster roster, Transform root, QuestStepConfig step)
    {
        if (roster.FirstWithTitle(ColleagueTitle) is not { } colleague) return null;
        if (colleague.GetComponent<NpcCommonActionController>() is not { actionPoints.Count: > 0 } desk) return null;
        var body = colleague.SceneObject;

        var handOver = QuestHandOverParts.Reach<NpcCoffeeInteractable>(body.Transform, InteractableName, ReachRadius, ReachHeight);
        handOver.giveCoffeeToNpcStep = step;

        var activity = body.AddComponent<NpcCoffeeController>();
        activity.npc = colleague;
        activity.sitWaitAnim = NpcClips.SitTypeTransition;
        activity.drinkAnim = NpcClips.DrinkTransition;
        activity.coffeeCup = Cup(body.Transform);
        // Its first work spot is a desk of its own.
        activity.questActionPoint = desk.actionPoints[0];
        activity.needInteractable = true;
        activity.interactable = handOver;
        handOver.questActionController = activity;

        QuestHandOverParts.Watch(root, "Coffee Request Watch", step, activity);
        return activity;
    }

    // The cup in the analyst's hand while it drinks, out of sight until it has its coffee; the hand follows the pose.
    private static SceneObject Cup(Transform body)
    {
        var hand = body.GetComponent<CharacterRigProperties>()?.RigWeaponControllerRight?.Transform ?? body;
        var cup = Furniture.Decor(hand, CupName, hand == body ? CupInHand : Vector3.Zero, CupSize, CupColor, PrimitiveShape.Cylinder, SurfaceMaterial.Plastic);
        cup.SetActive(false);
        return cup;
    }
}
