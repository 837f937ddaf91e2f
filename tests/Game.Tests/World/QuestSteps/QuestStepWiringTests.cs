
/*
 * Compares the features' step claims with a freshly built chain from both sides. It gathers the
 * distinct steps the quests use, then the features that claim each step, and looks for steps with
 * the wrong number of answers and claims on steps outside the quests. Faults are collected first
 * and asserted together, so one failing run names them all.
 */
namespace MischiefFloor.Game.Tests.QuestSteps;

/// <summary>The features' declared quest-step wiring against the chain it answers.</summary>
public class QuestStepWiringTests
{
    [Fact]
    public void Every_step_of_the_chain_is_answered_by_exactly_one_feature_or_is_knowingly_unwired()
    {
        var chain = new LevelQuestChain();
        var steps = chain.levelQuestSets.SelectMany(set => set.levelQuestConfigs)
            .SelectMany(entry => entry.mainQuest.steps)
            .Select(data => data.stepConfig)
            .Distinct()
            .ToList();
        var unwired = QuestStepWirings.KnowinglyUnwired(chain).ToHashSet();
        // A feature yielding one step twice is listed twice here, so it counts as two answers
        // below.
        var claims = new Dictionary<QuestStepConfig, List<string>>();
        foreach (var wiring in QuestStepWirings.All)
            foreach (var step in wiring.StepsOf(chain))
            {
                if (!claims.TryGetValue(step, out var by)) claims[step] = by = [];
                by.Add(wiring.Where);
            }

        var faults = new List<string>();
        foreach (var step in steps)
        {
            var by = claims.GetValueOrDefault(step) ?? [];
            if (unwired.Contains(step))
            {
                if (by.Count > 0) faults.Add($"\"{step.StepDescription}\" is listed as unwired but {string.Join(", ", by)} answers it");
            }
            else if (by.Count != 1)
                faults.Add($"\"{step.StepDescription}\" is answered by {by.Count} features: {string.Join(", ", by)}");
        }
        // The loop above walks only the quests' own steps, so stray claims need this pass in the
        // other direction.
        foreach (var (step, by) in claims)
            if (!steps.Contains(step)) faults.Add($"{string.Join(", ", by)} answers \"{step.StepDescription}\", which no quest asks for");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
