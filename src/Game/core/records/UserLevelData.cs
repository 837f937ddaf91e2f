using System.Globalization;

namespace MischiefFloor.Game.Core;

/// <summary>The player level (reached by collecting stars) and the quest level (the position in the quest chain).</summary>
[VerifyOrder(20)]
public class UserLevelData : IVerifiedRecord, IRangedRecord
{
    public const string QuestIdProperty = "quest_id";

    public int questLevel;
    public bool initQuestIdProperty;
    private int _playerLevel;
    public Dictionary<string, bool> levelQuestsDoneMap = new();
    public List<int> startedLevels = new();
    public float timePlayCurrentLevel;

    /// <summary>The indexes of the running level quest's done steps, so a restart resumes the quest where it was.</summary>
    public List<int> levelQuestDoneSteps = new();

    /// <summary>Counted from 0 and shown from 1; every write, loading included, tells analytics the level reached.</summary>
    public int PlayerLevel
    {
        get => _playerLevel;
        set
        {
            _playerLevel = value;
            AnalyticManager.UpdateLevelReach(value + 1);
        }
    }

    public static string GetLevelQuestId(int levelQuestId, int level) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", levelQuestId, level);

    /// <summary>
    /// The quest chain starts at position 0: a negative one would replay and pay the first quest after each
    /// completion. The player level lies between the first level and the one past the last milestone (every milestone
    /// complete); held quietly, since nothing was reached. Past the chain's end the chain itself repeats, so the
    /// quest level has no top.
    /// </summary>
    public void HoldToValidRanges()
    {
        questLevel = Math.Max(0, questLevel);
        var milestones = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.milestones.Count : 0;
        _playerLevel = Math.Clamp(_playerLevel, 0, milestones > 0 ? milestones : int.MaxValue);
    }

    public void VerifyData()
    {
        levelQuestDoneSteps ??= new();
        if (initQuestIdProperty || questLevel != 0) return;

        initQuestIdProperty = true;
        AnalyticManager.SetFirebaseUserProperties(QuestIdProperty, questLevel.ToString(CultureInfo.InvariantCulture));
    }

    public void IncreasesQuestLevel()
    {
        questLevel++;
        AnalyticManager.SetFirebaseUserProperties(QuestIdProperty, questLevel.ToString(CultureInfo.InvariantCulture));
    }

    public bool IsLevelQuestComplete(int levelQuestId, int level)
    {
        var key = GetLevelQuestId(levelQuestId, level);
        if (levelQuestsDoneMap.TryGetValue(key, out var done)) return done;

        levelQuestsDoneMap[key] = false;
        return false;
    }

    public void CompleteLevelQuest(int levelQuestId, int level) =>
        levelQuestsDoneMap[GetLevelQuestId(levelQuestId, level)] = true;
}
