namespace MischiefFloor.Game.Minigames;

/// <summary>One card of the sort task and the column it belongs in.</summary>
public class ArrangedTaskItemConfig
{
    public TaskArrangeableType type;
    public string content = "";
}
