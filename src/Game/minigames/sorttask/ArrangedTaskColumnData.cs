namespace MischiefFloor.Game.Minigames;

/// <summary>The cards of one sort-task column.</summary>
public class ArrangedTaskColumnData
{
    public List<ArrangedTaskItemConfig> items = new();
}
