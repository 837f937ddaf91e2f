
namespace MischiefFloor.Game.World;

/// <summary>
/// Keeps the level quest's done steps in the saved level record, so a game quit in the middle of a quest resumes
/// at the same step. The list is written whenever one of its steps is done or reset and cleared, with the record
/// saved at once, when the quest leaves; the reward and the raised quest level are saved with it.
/// </summary>
public sealed class QuestProgressSaver
{
    private readonly QuestManager manager;
    private readonly Action writeProgress;
    private QuestConfig? watched;

    public QuestProgressSaver(QuestManager manager)
    {
        this.manager = manager;
        writeProgress = WriteProgress;
        manager.onAddNewQuest.Add(OnQuestAdded);
        manager.onCompleteStep.Add(OnStepDone);
        manager.onRemoveCompletedQuest.Add(OnQuestRemoved);
    }

    private static GameData? Data => GameManager.HasInstance ? GameManager.Instance.data : null;

    private void OnQuestAdded(QuestConfig quest, bool forceFocus)
    {
        if (!ReferenceEquals(manager.CurrentLevelQuest?.mainQuest, quest) || !manager.CheckQuestStillExist(quest)) return;
        Resume(quest);
        Unwatch();
        watched = quest;
        foreach (var entry in quest.steps) entry.stepConfig.onStepReset.Add(writeProgress);
    }

    /// <summary>
    /// Marks the saved steps done quietly: they were paid and reported when the player did them. A list that would
    /// finish the quest is stale (a finished quest clears it) and is dropped, so nothing is paid twice. A step that
    /// lasts only while something is held is not brought back, since the hands start empty, and neither is a step
    /// that needed it (the cup filled in them); the saved list keeps only what was brought back.
    /// </summary>
    private void Resume(QuestConfig quest)
    {
        if (Data?.userLevelData.levelQuestDoneSteps is not { Count: > 0 } saved) return;
        var last = quest.steps.Count - 1;
        if (last < 0 || saved.Contains(last))
        {
            saved.Clear();
            return;
        }

        var kept = new List<int>();
        for (var index = 0; index < last; index++)
        {
            var entry = quest.steps[index];
            if (!saved.Contains(index) || entry.stepConfig.LastsWhileHeld || !quest.CheckRequiredStepsDone(entry)) continue;
            entry.stepConfig.IsDone = true;
            kept.Add(index);
        }

        saved.Clear();
        saved.AddRange(kept);
        quest.StartAfterLastDoneStep();
    }

    private void OnStepDone(QuestStepConfig step)
    {
        if (watched is not null && watched.ContainStep(step)) WriteProgress();
    }

    private void OnQuestRemoved(QuestConfig quest)
    {
        if (!ReferenceEquals(quest, watched)) return;
        Unwatch();
        if (Data is not { } data) return;
        data.userLevelData.levelQuestDoneSteps.Clear();
        Database.SaveData(data);
    }

    private void WriteProgress()
    {
        if (watched is null || Data is not { } data) return;
        var saved = data.userLevelData.levelQuestDoneSteps;
        saved.Clear();
        for (var i = 0; i < watched.steps.Count; i++)
            if (watched.steps[i].stepConfig.IsDone) saved.Add(i);
        Database.SaveData(data);
    }

    private void Unwatch()
    {
        if (watched is null) return;
        foreach (var entry in watched.steps) entry.stepConfig.onStepReset.Remove(writeProgress);
        watched = null;
    }
}
