using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// Owns the running quests: hands each done or reset step to them, pays every completed quest and leads the player
/// through the level-quest chain, whose saved quest level is the only quest progress kept between runs.
/// </summary>
public class QuestManager : BDSingleton<QuestManager>
{
    /// <summary>Game seconds between finishing or skipping a level quest and the next one arriving.</summary>
    public const float NextQuestDelay = 2f;

    public const string RewardPosition = "CompleteQuest";

    private readonly List<QuestConfig> _activeQuests = new();

    /// <summary>Quests that completed during the step hand-over under way; they leave the active list when it ends.</summary>
    public readonly List<QuestConfig> completedQuests = new();

    public readonly Relay<QuestConfig, bool> onAddNewQuest = new();
    public readonly Relay<QuestConfig> onRemoveCompletedQuest = new();
    public readonly Relay<QuestStepConfig> onCompleteStep = new();

    /// <summary>Fired with the newly focused quest, or none when nothing is focused any more.</summary>
    public readonly Relay<QuestConfig?> onUpdateFocusQuest = new();

    /// <summary>The running quests, in the order they were added.</summary>
    public IReadOnlyList<QuestConfig> ActiveQuests => _activeQuests;

    /// <summary>The quest whose card the HUD focuses; none when nothing is focused.</summary>
    public QuestConfig? FocusQuest { get; private set; }

    /// <summary>Set once the level quest was loaded; features with a quest of their own wait for it.</summary>
    public bool DoneLoadFirstQuest { get; private set; }

    /// <summary>The chain position found by the last load; none before it or with an empty chain.</summary>
    public LevelQuestConfig? CurrentLevelQuest { get; private set; }

    private UserLevelData Levels => Gm.data.userLevelData;

    protected override void Awake()
    {
        base.Awake();
        _ = new QuestProgressSaver(this);
    }

    /// <summary>Adds the quest of the saved quest level, first passing every position the player has already achieved.</summary>
    public void LoadQuest()
    {
        var chain = Cfg.gameCfg.questGroupContainer.GetLevelQuestGroup();
        while (chain is not null)
        {
            var entry = chain.GetLevelQuest(Levels.questLevel, out var passFlag);
            CurrentLevelQuest = entry;
            if (entry is null) break;
            if (!passFlag)
            {
                AddQuest(entry.mainQuest, false);
                break;
            }

            Levels.IncreasesQuestLevel();
        }

        DoneLoadFirstQuest = true;
    }

    /// <summary>
    /// Adds a quest unless it runs already. The quest may complete and leave while it starts; it is announced
    /// anyway, and listeners check <see cref="CheckQuestStillExist"/>.
    /// </summary>
    public void AddQuest(QuestConfig questConfig, bool forceFocus)
    {
        if (_activeQuests.Contains(questConfig)) return;
        questConfig.AwakeQuest();
        _activeQuests.Add(questConfig);
        questConfig.StartQuest();
        onAddNewQuest.Dispatch(questConfig, forceFocus);
    }

    public void AddQuestsRange(IEnumerable<QuestConfig> quests)
    {
        foreach (var quest in quests) AddQuest(quest, false);
    }

    /// <summary>Whether any running quest holds the step; features show their hints only while it does.</summary>
    public bool HasStep(QuestStepConfig stepConfig)
    {
        foreach (var quest in _activeQuests)
            if (quest.ContainStep(stepConfig)) return true;
        return false;
    }

    public bool CheckQuestStillExist(QuestConfig quest) => _activeQuests.Contains(quest);

    public void UpdateFocusQuest(QuestConfig? quest)
    {
        FocusQuest = quest;
        onUpdateFocusQuest.Dispatch(quest);
    }

    public void RemoveCompletedQuest(QuestConfig questConfig)
    {
        if (!_activeQuests.Contains(questConfig)) return;
        if (ReferenceEquals(FocusQuest, questConfig)) UpdateFocusQuest(null);
        _activeQuests.Remove(questConfig);
        onRemoveCompletedQuest.Dispatch(questConfig);
    }

    /// <summary>Removes a quest unpaid, together with any that completed in the hand-over under way.</summary>
    public void ForceRemoveQuest(QuestConfig quest)
    {
        completedQuests.Add(quest);
        RemoveCompleted();
    }

    /// <summary>Drops the first running quest unpaid; the chain moves on only when it was the level quest.</summary>
    public void SkipCurrentQuest()
    {
        if (_activeQuests.Count == 0) return;
        Skip(_activeQuests[0]);
    }

    /// <summary>
    /// Drops a running quest unpaid. Skipping a side quest (a refused robbery, a ranking sign) must not cost the player
    /// a level quest they never played, so only the level quest's skip moves the chain on.
    /// </summary>
    public void SkipCurrentQuest(QuestConfig? quest)
    {
        if (_activeQuests.Count == 0 || quest is null || !_activeQuests.Contains(quest)) return;
        Skip(quest);
    }

    public void TryDoneStep(QuestStepConfig step)
    {
        // Quests added by a reaction during the walk took the step in as they started; they are not handed it again.
        var count = _activeQuests.Count;
        for (var i = 0; i < count && i < _activeQuests.Count; i++) _activeQuests[i].OnStepDone(step);
        RemoveCompleted();
    }

    public void TryResetStep(QuestStepConfig step)
    {
        var count = _activeQuests.Count;
        for (var i = 0; i < count && i < _activeQuests.Count; i++) _activeQuests[i].OnStepReset(step);
    }

    /// <summary>Reports a level-quest step once per saved game, however often it is done again; side quests are not reported.</summary>
    public void CompleteStep(QuestStepConfig stepConfig)
    {
        onCompleteStep.Dispatch(stepConfig);
        if (CurrentLevelQuest is { } level && level.mainQuest.ContainStep(stepConfig))
            AnalyticManager.LogCompleteStep(stepConfig.StepIndex, Levels.questLevel);
    }

    /// <summary>Pays the milestone's stars, and its money with the banner when there is any; a finished level quest moves the chain on.</summary>
    public void CompleteQuest(QuestConfig questConfig)
    {
        if (IsLevelQuest(questConfig)) DelayLoadNewQuest();
        var milestones = Cfg.gameCfg.gameplayConfig.baseStatsConfig;
        var money = milestones.GetQuestMoneyReward();
        Gm.AddStar(milestones.GetQuestExpReward(), RewardPosition, true);
        if (money <= 0) return;
        Gm.AddMoney(money, RewardPosition, true);
        AudioAssistant.Shot(TypeSound.QuestComplete);
        PopupQuestComplete.Show(questConfig);
    }

    private bool IsLevelQuest(QuestConfig quest) =>
        CurrentLevelQuest is { } level && ReferenceEquals(level.mainQuest, quest);

    private void Skip(QuestConfig quest)
    {
        if (ReferenceEquals(FocusQuest, quest)) UpdateFocusQuest(null);
        _activeQuests.Remove(quest);
        onRemoveCompletedQuest.Dispatch(quest);
        if (IsLevelQuest(quest)) DelayLoadNewQuest();
    }

    /// <summary>The level is raised at once, so a quit before the next quest arrives keeps it.</summary>
    private void DelayLoadNewQuest()
    {
        Levels.IncreasesQuestLevel();
        Schedule.After(NextQuestDelay, LoadQuest).BindTo(this);
    }

    private void RemoveCompleted()
    {
        // Removing fires reactions that may complete or remove further quests; those join the same clean-up.
        for (var i = 0; i < completedQuests.Count; i++) RemoveCompletedQuest(completedQuests[i]);
        completedQuests.Clear();
    }
}
