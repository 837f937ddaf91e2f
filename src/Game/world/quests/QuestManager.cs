using MischiefFloor.Engine.Events;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.World;

/// <summary>Owns the quests: loads the level quest at each level start and hands finished steps to the active quests.</summary>
public class QuestManager : BDSingleton<QuestManager>
{
    /// <summary>A skipped quest's successor comes after a short pause, so the quest panel can play its exit first.</summary>
    public const float NextQuestDelay = 1f;

    public readonly List<QuestConfig> activeQuests = new();
    public readonly List<QuestConfig> completedQuests = new();

    /// <summary>Fired with the newly focused quest, or null when nothing is focused any more.</summary>
    public readonly Relay<QuestConfig?> onUpdateFocusQuest = new();

    public readonly Relay<QuestConfig> onRemoveQuest = new();

    /// <summary>The quest level whose quest was loaded last; -1 before the first load of the run.</summary>
    public int LoadedQuestLevel { get; private set; } = -1;

    public bool IsFirstQuestLoaded { get; private set; }

    /// <summary>The quest the player follows; null when none is.</summary>
    public QuestConfig? FocusQuest { get; private set; }

    public void LoadQuest()
    {
        LoadedQuestLevel = Gm.data.userLevelData.questLevel;
        IsFirstQuestLoaded = true;
    }

    /// <summary>Whether any active quest waits on <paramref name="step"/>.</summary>
    public bool HasStep(QuestStepConfig step) => activeQuests.Exists(quest => quest.steps.Contains(step));

    public void AddQuest(QuestConfig quest)
    {
        if (!activeQuests.Contains(quest)) activeQuests.Add(quest);
    }

    public void SetFocusQuest(QuestConfig? quest)
    {
        if (ReferenceEquals(FocusQuest, quest)) return;
        FocusQuest = quest;
        onUpdateFocusQuest.Dispatch(quest);
    }

    /// <summary>Moves the quest to the completed ones at once, without waiting for its steps to report.</summary>
    public void ForceRemoveQuest(QuestConfig quest)
    {
        if (!activeQuests.Remove(quest)) return;
        completedQuests.Add(quest);
        if (ReferenceEquals(FocusQuest, quest)) SetFocusQuest(null);
    }

    /// <summary>Drops the first active quest and brings in the next one after <see cref="NextQuestDelay"/>.</summary>
    public void SkipCurrentQuest()
    {
        if (activeQuests.Count == 0) return;
        var quest = activeQuests[0];
        activeQuests.RemoveAt(0);
        if (ReferenceEquals(FocusQuest, quest)) SetFocusQuest(null);
        onRemoveQuest.Dispatch(quest);
        Invoke(nameof(LoadQuest), NextQuestDelay);
    }
}
