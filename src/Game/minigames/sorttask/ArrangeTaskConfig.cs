/*
 * Holds a sort board's cards by column type; TryGetColumnData treats an entry holding null like a
 * missing one, so true guarantees non-null data.
 */
namespace MischiefFloor.Game.Minigames;

/// <summary>One sort-task level: the cards of each column.</summary>
public class ArrangeTaskConfig
{
    public SerializedDictionary<TaskArrangeableType, ArrangedTaskColumnData> columnsData = new();

    public bool TryGetColumnData(TaskArrangeableType type, out ArrangedTaskColumnData? data)
    {
        if (columnsData.TryGetValue(type, out data) && data is not null) return true;
        data = null;
        return false;
    }
}
