
namespace MischiefFloor.Game.Tests.Harness;

/// <summary>Jumps the level quest chain to one quest, the way a play-through of that quest begins.</summary>
public static class LevelQuests
{
    /// <summary>Makes the chain's quest of that name the running level quest, focused.</summary>
    public static QuestConfig Start(PlayThrough play, string name)
    {
        var quests = QuestManager.Instance;
        var entries = LevelQuestChain.Current!.levelQuestSets[0].levelQuestConfigs;
        GameManager.Instance.data.userLevelData.questLevel = entries.FindIndex(e => e.mainQuest.QuestName == name);
        quests.ForceRemoveQuest(quests.CurrentLevelQuest!.mainQuest);
        quests.LoadQuest();
        var quest = quests.CurrentLevelQuest!.mainQuest;
        Assert.Equal(name, quest.QuestName);
        quests.UpdateFocusQuest(quest);
        play.Step();
        return quest;
    }
}
