using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The sick intern: it coughs at its desk until the player brings the medicine from the toilets' cabinet, then
/// cheers up and goes back to work. The thermometer on the same shelf reads its fever, or a normal temperature
/// on anyone who is well.
/// </summary>
public static class SickColleague
{
    /// <summary>Tied from its own prop builder, which needs the building around it standing.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.pickUpMedicine, chain.bringMedicine]);

    public const string ColleagueTitle = "Intern";
    public const string InteractableName = "Sick Hand Over";
    public const string WatchName = "Sick Colleague Watch";

    // Swallowing the medicine plays once, so the cure follows it.
    private static readonly ClipTransition TakeMedicine = new(new AnimationClipData("NpcTakeMedicine", 1.5f, pose: PoseKind.Drink));

    private const float ReachRadius = 0.45f;
    private const float ReachHeight = 1.6f;

    [GameplayProp(After = [typeof(OfficeStaff), typeof(LevelQuestChainProps), typeof(MedicineCabinetProps)])]
    public static void Build(Transform props)
    {
        if (LevelQuestChain.Current is not { } chain) return;
        if (props.Find(OfficeStaff.Name)?.SceneObject.GetComponent<StaffRoster>() is not { } roster) return;
        var root = props.Find(LevelQuestChainProps.Name) ?? props;
        LevelQuestChainProps.OnPicked(props, MedicineCabinetProps.MedicineName, chain.pickUpMedicine);
        if (Build(roster, root, chain.bringMedicine)?.Npc is { } colleague)
            LevelQuestChainProps.Marker(colleague.Transform, PracticeDummy.MarkerHeight, chain.bringMedicine);
    }

    /// <summary>The intern's sickness at its own desk; none when the building has no staff or no intern.</summary>
    public static NpcSickController? Build(StaffRoster roster, Transform root, QuestStepConfig step)
    {
        if (roster.FirstWithTitle(ColleagueTitle) is not { } colleague) return null;
        if (colleague.GetComponent<NpcCommonActionController>() is not { actionPoints.Count: > 0 } desk) return null;
        var body = colleague.SceneObject;

        var handOver = QuestHandOverParts.Reach<NpcSickInteractable>(body.Transform, InteractableName, ReachRadius, ReachHeight);
        var sick = body.AddComponent<NpcSickController>();
        sick.npc = colleague;
        sick.sickAnim = NpcClips.CoughTransition;
        sick.getMedicineAnim = TakeMedicine;
        sick.happyAnim = NpcClips.HappyCheerTransition;
        sick.hittable = body.GetComponentInChildren<Pranks.WeaponHittable>();
        sick.questActionPoint = desk.actionPoints[0];
        sick.needInteractable = true;
        sick.interactable = handOver;
        handOver.questActionController = sick;
        handOver.sickController = sick;
        sick.SetRecoverAction(() =>
        {
            step.Done();
            sick.FeelingHappy();
        });
        // Well again, the intern can still have its temperature taken like anyone not in a quest.
        if (body.GetComponentInChildren<NpcDefaultInteractable>() is { } everyday) everyday.npcSickController = sick;

        QuestHandOverParts.Watch(root, WatchName, step, sick);
        return sick;
    }
}
