using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The canteen regular dozing off at its own place on a canteen bench, eyes shut, a pale puff of sleep over its
/// head. A brawl wakes it; knocking it down is the punishment, and a brawl given up lets it nod off again.
/// </summary>
public static class NappingColleague
{
    /// <summary>Tied from its own prop builder, which needs the building around it standing.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.punishSleeper]);

    public const string ColleagueTitle = "Canteen Regular";
    public const string SleepEffectName = "Sleep Puff";
    public const string WatchName = "Napping Colleague Watch";

    // Slumped where it sits, breathing slowly, for as long as nobody wakes it.
    public static readonly ClipTransition SleepTransition = new(new AnimationClipData("NpcSleepSeated", 3f, loop: true, pose: PoseKind.Sit));

    private static readonly Vector3 PuffAboveHead = new(0.15f, 2.05f, 0f);
    private static readonly Vector3 PuffSize = new(0.22f, 0.16f, 0.22f);
    private static readonly Color PuffColor = new(0.78f, 0.86f, 1f);

    [GameplayProp(After = [typeof(OfficeStaff), typeof(LevelQuestChainProps)])]
    public static void Build(Transform props)
    {
        if (LevelQuestChain.Current is not { } chain) return;
        if (props.Find(OfficeStaff.Name)?.SceneObject.GetComponent<StaffRoster>() is not { } roster) return;
        var root = props.Find(LevelQuestChainProps.Name) ?? props;
        if (Build(roster, root, chain.punishSleeper)?.Npc is { } colleague)
            LevelQuestChainProps.Marker(colleague.Transform, PracticeDummy.MarkerHeight, chain.punishSleeper);
    }

    /// <summary>The regular's nap at its own canteen seat; none when the building has no staff or no regular.</summary>
    public static NpcLazySleepController? Build(StaffRoster roster, Transform root, QuestStepConfig step)
    {
        if (roster.FirstWithTitle(ColleagueTitle) is not { } colleague) return null;
        if (colleague.GetComponent<NpcCommonActionController>() is not { actionPoints.Count: > 0 } seat) return null;
        var body = colleague.SceneObject;

        var sleep = body.AddComponent<NpcLazySleepController>();
        sleep.npc = colleague;
        sleep.questActionPoint = seat.actionPoints[0];
        sleep.sleepAnim = SleepTransition;
        sleep.characterFace = body.GetComponentInChildren<CharacterFace>();
        sleep.sleepEffect = Furniture.Decor(body.Transform, SleepEffectName, PuffAboveHead, PuffSize, PuffColor, PrimitiveShape.Sphere);
        sleep.sleepEffect.SetActive(false);
        sleep.donePunishStepConfig = step;

        QuestHandOverParts.Watch(root, WatchName, step, sleep);
        return sleep;
    }
}
