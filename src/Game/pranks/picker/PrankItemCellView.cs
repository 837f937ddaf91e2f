using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>A row of the prank picker: its cells show the entries from a starting index on, and hide past the end.</summary>
public class PrankItemCellView : BDBehaviour
{
    public List<PrankItemUI> prankItems = new();

    public void SetData(List<PrankItemData> data, int startingIndex, Action<string>? onChoosePrank, PrankConfig? itemFind, Action<Transform>? onShowHand)
    {
        for (var i = 0; i < prankItems.Count; i++)
        {
            var cell = prankItems[i];
            var index = startingIndex + i;
            var shown = index >= 0 && index < data.Count;
            if (cell.SceneObject.ActiveSelf != shown) cell.SceneObject.SetActive(shown);
            if (!shown) continue;
            var entry = data[index];
            cell.SetData(entry, onChoosePrank);
            if (itemFind is not null && itemFind.prankId == entry.prankConfig.prankId) onShowHand?.Invoke(cell.Transform);
        }
    }
}
