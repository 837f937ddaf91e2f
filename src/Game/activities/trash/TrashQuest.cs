using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The pick-up-trash quest at the corridor's east end: the vacuum cleaner stands against the south wall by the
/// canteen door, two piles of rubbish are dropped along the corridor, and bins stand there and in the men's toilets.
/// </summary>
public static class TrashQuest
{
    public const string QuestName = "Pick Up the Trash";
    public const string PickUpVacuumStep = "pickUpVacuumCleaner";
    public const string PickUpTrashStep = "pickUpTrash";
    public const string ControllerName = "Trash Quest";
    public const string VacuumName = "Vacuum Cleaner";
    public const string CorridorBinName = "Corridor Trash Bin";
    public const string ToiletBinName = "Toilets Trash Bin";

    /// <summary>Comes round again, after the water filter's refill, the last quest when it was added.</summary>
    public static readonly LevelQuest Quest = new(QuestName, UiIcon.Check, loop: true, follows: SuppliesProps.QuestName,
        (PickUpVacuumStep, "Take the vacuum cleaner"), (PickUpTrashStep, "Vacuum up the trash"));

    /// <summary>Tied by its own prop builder.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain =>
        [chain.DeclaredStep(PickUpVacuumStep)!, chain.DeclaredStep(PickUpTrashStep)!]);

    public static readonly Vector3 VacuumSpot = new(21f, 0f, -13.55f);
    public const float VacuumYaw = 0f;
    public static readonly Vector3 CorridorBinSpot = new(27f, 0f, -13.6f);
    public static readonly Vector3 ToiletBinSpot = new(2.4f, 0f, -8.6f);

    public static readonly Vector3[] TrashSpots =
    [
        new(22.5f, 0f, -11.4f),
        new(25.2f, 0f, -12.7f),
        new(27.8f, 0f, -11.3f),
        new(19.2f, 0f, -10.9f),
    ];

    private const float MarkerHeight = 1.5f;

    [GameplayProp(After = [typeof(LevelQuestChainProps)])]
    public static TrashBinController Build(Transform props)
    {
        var chain = LevelQuestChain.Current;
        var vacuum = TrashParts.Vacuum(props, VacuumName, VacuumSpot, VacuumYaw);
        TrashParts.Bin(props, CorridorBinName, CorridorBinSpot, 0f);
        TrashParts.Bin(props, ToiletBinName, ToiletBinSpot, 90f);

        var holder = SceneObject.Create(ControllerName, Vector3.Zero, props);
        holder.SetActive(false);
        var controller = holder.AddComponent<TrashBinController>();
        controller.trashItem = TrashParts.Pile;
        controller.vacuumCleanerItem = vacuum;
        vacuum.controller = controller;
        controller.transPositionTrash = TrashSpots.Select((spot, i) => SceneObject.Create($"Trash Spot {i + 1}", spot, holder.Transform).Transform).ToArray();
        if (chain?.DeclaredStep(PickUpVacuumStep) is { } pickUp)
        {
            vacuum.stepConfig = pickUp;
            LevelQuestChainProps.Marker(vacuum.Transform, MarkerHeight, pickUp);
        }

        if (chain?.DeclaredStep(PickUpTrashStep) is { } collect)
        {
            controller.stepPickUpTrash = collect;
            collect.onStepStart.Add(controller.OnPickupStepStart);
        }

        holder.SetActive(true);
        return controller;
    }
}
