namespace MischiefFloor.Game.Core;

/// <summary>Tuning of the mini-games: the check-mail mails, the sort-task levels, the boxing machine and the gym machines.</summary>
[ConfigFile("Minigame.json", Holder = typeof(GameConfig), Member = nameof(GameConfig.miniGameConfig), Order = 50)]
public class Minigame
{
    public List<MailConfig> mailConfigs = new();
    public List<ArrangeTaskConfig> arrangeTasks = new();
    public BoxingConfig boxingConfig = new();
    public SerializedDictionary<TrainingType, WeightLiftingConfig> trainConfigs = new();

    /// <summary>The sort-task levels repeat in a cycle; null when the designer gave none.</summary>
    public ArrangeTaskConfig? GetSortTaskLevel(int level)
    {
        if (arrangeTasks.Count == 0) return null;
        var index = level % arrangeTasks.Count;
        return arrangeTasks[index < 0 ? index + arrangeTasks.Count : index];
    }
}
