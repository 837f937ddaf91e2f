using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The secretary's coffee: she sits at her desk asking for one, the player takes a cup to the kitchen's machine,
/// pours and brings it to her full; she thanks them, drinks from her own cup for a while and goes back to work.
/// </summary>
public static class SecretaryCoffeeRequest
{
    public const string QuestName = "Coffee for the Secretary";
    public const string GiveCoffeeStep = "giveCoffeeForSecretary";
    public const string InteractableName = "Secretary Coffee Hand Over";
    public const string WatchName = "Secretary Coffee Watch";
    public const string CupName = "Secretary Coffee Cup";

    /// <summary>The coffee machine's steps, shared with every coffee quest, then her own hand-over; it comes after the desk gamer, then last.</summary>
    public static readonly LevelQuest Quest = new(QuestName, UiIcon.Coffee, loop: true, follows: DeskGamer.QuestName,
        chain => chain.CoffeeRunSteps, (GiveCoffeeStep, "Bring the coffee to the secretary"));

    /// <summary>Tied from its own prop builder, which needs the secretary standing.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.DeclaredStep(GiveCoffeeStep)!]);

    private static readonly Vector3 CupSize = new(0.08f, 0.1f, 0.08f);
    private static readonly Color CupColor = new(0.9f, 0.9f, 0.88f);

    // A little wider and taller than her seated body, so the player's look meets the hand-over before the body.
    private const float ReachRadius = 0.45f;
    private const float ReachHeight = 1.6f;

    [GameplayProp(After = [typeof(SecretaryCharacter), typeof(LevelQuestChainProps)])]
    public static SecretaryCoffeeController? Build(Transform props)
    {
        if (LevelQuestChain.Current?.DeclaredStep(GiveCoffeeStep) is not { } step) return null;
        if (EngineRuntime.Require().Scenes.FindFirst<SecretaryNPC>() is not { } her) return null;
        var root = SceneObject.Create(WatchName + "es", Vector3.Zero, props).Transform;
        if (Build(her, root, step) is not { } request) return null;
        LevelQuestChainProps.Marker(her.Transform, PracticeDummy.MarkerHeight, step);
        return request;
    }

    /// <summary>Her coffee request at her own desk; none when she has no desk to sit at.</summary>
    public static SecretaryCoffeeController? Build(SecretaryNPC her, Transform root, QuestStepConfig step)
    {
        if (her.workAction is not { workingPoint: { } seat }) return null;
        var body = her.SceneObject;

        var handOver = QuestHandOverParts.Reach<SecretaryCoffeeInteractable>(body.Transform, InteractableName, ReachRadius, ReachHeight);
        handOver.giveCoffeeForSecretaryStep = step;

        var activity = body.AddComponent<SecretaryCoffeeController>();
        activity.npc = her;
        activity.sitWaitAnim = NpcClips.SitTypeTransition;
        activity.drinkAnim = NpcClips.DrinkTransition;
        activity.coffeeCup = Cup(body.Transform);
        activity.questActionPoint = seat;
        activity.needInteractable = true;
        activity.interactable = handOver;
        handOver.questActionController = activity;

        QuestHandOverParts.Watch(root, WatchName, step, activity);
        return activity;
    }

    // Her own cup in her hand while she drinks, out of sight until she has her coffee.
    private static SceneObject Cup(Transform body)
    {
        var hand = body.GetComponent<CharacterRigProperties>()?.RigWeaponControllerRight?.Transform ?? body;
        var cup = Furniture.Decor(hand, CupName, Vector3.Zero, CupSize, CupColor, PrimitiveShape.Cylinder, SurfaceMaterial.Plastic);
        cup.SetActive(false);
        return cup;
    }
}
