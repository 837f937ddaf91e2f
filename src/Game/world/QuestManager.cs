using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.World;

/// <summary>Owns the quests: loads the level quest at each level start and hands finished steps to the active quests.</summary>
public class QuestManager : BDSingleton<QuestManager>
{
    /// <summary>The quest level whose quest was loaded last; -1 before the first load of the run.</summary>
    public int LoadedQuestLevel { get; private set; } = -1;

    public bool IsFirstQuestLoaded { get; private set; }

    public void LoadQuest()
    {
        LoadedQuestLevel = Gm.data.userLevelData.questLevel;
        IsFirstQuestLoaded = true;
    }
}
