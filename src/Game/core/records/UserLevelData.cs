using System.Globalization;
using MischiefFloor.Game.Services;

namespace MischiefFloor.Game.Core;

/// <summary>The player level (reached by collecting stars) and the quest level (the position in the quest chain).</summary>
[VerifyOrder(20)]
public class UserLevelData : IVerifiedRecord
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
