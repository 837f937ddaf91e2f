using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The tidy-up: as its quest starts, two or three of the office's desk chairs are found pushed out of place, each
/// marked while the step wants it; the step is done once the player has put every one of them back.
/// </summary>
public static class ChairTidyUp
{
    /// <summary>Tied from its own prop builder, once the desk stints have their chairs.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.arrangeChairs]);

    public const string Name = "Chair Tidy Up";
    private const float MarkerHeight = 1.3f;

    /// <summary>Runs once the desk stints have taken their chairs, so the chairs it moves are the ones in use.</summary>
    [GameplayProp(After = [typeof(OfficeStaff), typeof(LevelQuestChainProps), typeof(PrankPropsStage), typeof(WorkingChairProps), typeof(DeskWorkers), typeof(QuestStepHints)])]
    public static void Place(Transform props)
    {
        if (LevelQuestChain.Current is { } chain) Build(props, chain);
    }

    public static ArrangeWorkingChairController? Build(Transform root, LevelQuestChain chain)
    {
        if (chain.Quest(LevelQuestChain.TidyUpName) is not { } quest) return null;
        var holder = SceneObject.Create(Name, Vector3.Zero, root);
        holder.SetActive(false);
        var tidy = holder.AddComponent<ArrangeWorkingChairController>();
        tidy.arrangeChairStep = chain.arrangeChairs;
        foreach (var chair in EngineRuntime.Require().Scenes.FindAll<WorkingChair>())
        {
            // Shown and hidden by the tidy-up itself, chair by chair, so it carries no step watch of its own.
            chair.indicatorTarget ??= LevelQuestChainProps.Target(chair.Transform, MarkerHeight, chain.arrangeChairs);
            tidy.chairs.Add(chair);
        }

        var questListener = holder.AddComponent<QuestEventListener>();
        questListener.quest = quest;
        questListener.onQuestStart.AddReaction(tidy.OnQuestStart);
        var stepListener = holder.AddComponent<QuestStepEventListener>();
        stepListener.questStep = chain.arrangeChairs;
        stepListener.onStepStart.AddReaction(tidy.OnStepRearrangeStart);
        stepListener.onStepDone.AddReaction(tidy.OnStepRearrangeComplete);
        stepListener.onStepReset.AddReaction(tidy.OnStepRearrangeComplete);
        holder.SetActive(true);
        return tidy;
    }
}
