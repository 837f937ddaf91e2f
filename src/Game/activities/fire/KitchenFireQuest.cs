using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The kitchen on fire: when the quest starts the stove and the island burst into flames, the player takes the
/// extinguisher by the kitchen door and puts them both out.
/// </summary>
public static class KitchenFireQuest
{
    public const string QuestName = "Fire in the Kitchen";
    public const string PickExtinguisherStep = "pickFireExtinguisher";
    public const string ExtinguishFireStep = "extinguishFire";
    public const string ControllerName = "Kitchen Fire Spots";
    public const string ExtinguisherName = "Kitchen Fire Extinguisher";

    public static readonly LevelQuest Quest = new(QuestName, UiIcon.Flame, loop: true, follows: SecretaryCoffeeRequest.QuestName,
        (PickExtinguisherStep, "Pick up the fire extinguisher in the kitchen"), (ExtinguishFireStep, "Put out the fires"));

    /// <summary>Tied from its own prop builder, which places the fires and the extinguisher.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.DeclaredStep(PickExtinguisherStep)!, chain.DeclaredStep(ExtinguishFireStep)!]);

    /// <summary>On the stove's hob and on the island's worktop.</summary>
    public static readonly IReadOnlyList<Vector3> Spots = [new(16.5f, 0.92f, -29.5f), new(13f, Furniture.CounterHeight, -24f)];

    /// <summary>On the floor inside the kitchen door, in the corner by the sink.</summary>
    public static readonly Vector3 ExtinguisherSpot = new(8.6f, 0f, -22.5f);

    private const float FlamesHeight = 0.05f;
    private const float MarkerHeight = 0.9f;

    [GameplayProp(After = [typeof(LevelQuestChainProps), typeof(FireExtinguisherProps)])]
    public static FireSpotsController? Build(Transform props)
    {
        var chain = LevelQuestChain.Current;
        if (chain?.DeclaredStep(PickExtinguisherStep) is not { } pick || chain.DeclaredStep(ExtinguishFireStep) is not { } extinguish) return null;
        if (chain.Quest(QuestName) is not { } quest) return null;

        var root = SceneObject.Create(ControllerName, Vector3.Zero, props);
        var controller = root.AddComponent<FireSpotsController>();
        controller.extinguishFireStep = extinguish;
        for (var i = 0; i < Spots.Count; i++)
        {
            var spot = FireSpotParts.Create($"Kitchen Fire {i + 1}", Spots[i], root.Transform, FlamesHeight);
            spot.indicator = LevelQuestChainProps.Target(spot.Transform, MarkerHeight, extinguish);
            controller.fireSpots.Add(spot);
        }

        var extinguisher = FireExtinguisherProps.Create(props, ExtinguisherSpot);
        extinguisher.SceneObject.Name = ExtinguisherName;
        extinguisher.pickFireExtinguisherStepConfig = pick;
        pick.LastsWhileHeld = true;
        LevelQuestChainProps.Marker(extinguisher.Transform, LevelQuestChainProps.PropMarkerHeight, pick);

        quest.onQuestStart.Add(controller.OnQuestStart);
        extinguish.onStepStart.Add(controller.OnStepPutOutFireStart);
        extinguish.onStepReset.Add(controller.OnStepPutOutFireReset);
        quest.onQuestCompleted.Add(controller.OnQuestComplete);
        return controller;
    }
}
