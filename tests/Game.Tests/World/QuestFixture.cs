using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.World;

/// <summary>
/// A bare engine with the game and quest managers, a one-milestone reward table and a log of every quest and step
/// relay, so a test reads the order things happened in.
/// </summary>
internal sealed class QuestFixture : IDisposable
{
    public const int Stars = 7;
    public const int Money = 50;

    public readonly PlayThrough Play = PlayThrough.Boot();
    public readonly List<string> Log = new();

    public QuestFixture(int money = Money)
    {
        // The record is all these tests need of the game manager; held back from starting, it never tries to load
        // the gameplay scene this bare engine does not have.
        GameManager.Instance.Enabled = false;
        Cfg.gameplayConfig.baseStatsConfig.milestones = [new BaseStatsMilestone { expQuestReward = Stars, moneyQuestReward = money }];
        Manager.onAddNewQuest.Add((quest, _) => Log.Add($"added {quest.QuestName}"));
        Manager.onRemoveCompletedQuest.Add(quest => Log.Add($"removed {quest.QuestName}"));
        PopupQuestComplete.Shown.Add(OnBanner);
        EventGlobalManager.Instance.onStarCollected.Add(() => Log.Add("stars"));
    }

    public static QuestManager Manager => QuestManager.Instance;

    public static GameConfig Cfg => ConfigManager.Instance.gameCfg;

    public static GameData Data => GameManager.Instance.data;

    /// <summary>Steps named by letters, each logging "start X", "done X" and "reset X".</summary>
    public QuestStepConfig[] Steps(string letters) => letters.Select(Step).ToArray();

    public QuestStepConfig Step(char letter)
    {
        var step = new QuestStepConfig();
        step.onStepStart.Add(() => Log.Add($"start {letter}"));
        step.onStepDone.Add(() => Log.Add($"done {letter}"));
        step.onStepReset.Add(() => Log.Add($"reset {letter}"));
        return step;
    }

    public QuestConfig Quest(string name, params QuestStepConfig[] steps)
    {
        var quest = new QuestConfig { QuestName = name };
        foreach (var step in steps) quest.steps.Add(new QuestStepData(step));
        quest.onQuestStart.Add(() => Log.Add($"quest {name}"));
        quest.onQuestCompleted.Add(() => Log.Add($"completed {name}"));
        return quest;
    }

    /// <summary>A chain of one list whose entries play these quests, in order.</summary>
    public static LevelQuestGroupConfig Chain(params QuestConfig[] quests)
    {
        var chain = new LevelQuestGroupConfig();
        foreach (var quest in quests) chain.levelQuestConfigs.Add(new LevelQuestConfig { mainQuest = quest });
        Cfg.questGroupContainer = new LevelQuestGroupContainer { levelQuestSets = { chain } };
        return chain;
    }

    /// <summary>Log lines that are not step starts, resets or dones: the quest-level events alone.</summary>
    public IEnumerable<string> QuestEvents => Log.Where(line => !line.StartsWith("start ") && !line.StartsWith("reset ") && !line.StartsWith("done "));

    private void OnBanner(QuestConfig quest) => Log.Add($"banner {quest.QuestName}");

    public void Dispose()
    {
        PopupQuestComplete.Shown.Remove(OnBanner);
        Play.Dispose();
    }
}
