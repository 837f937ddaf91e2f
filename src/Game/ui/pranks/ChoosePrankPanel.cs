using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.UI;

/// <summary>The HUD's grid of prank tools.</summary>
public class ChoosePrankPanel : BDBehaviour
{
    private static readonly List<PrankItemData> _prankItemData = new();
    private static Action<string>? _onChoosePrankItem;

    public static IReadOnlyList<PrankItemData> PrankItems => _prankItemData;

    /// <summary>The tools the picker lists and what choosing one does; the prank tools controller calls it once.</summary>
    public static void SetData(List<PrankItemData> prankItemData, Action<string> onChoosePrankItem)
    {
        _prankItemData.Clear();
        _prankItemData.AddRange(prankItemData);
        _onChoosePrankItem = onChoosePrankItem;
    }

    /// <summary>A tool's new count after a grant or a use; a tool not listed yet is added.</summary>
    public static void UpdateData(PrankItemData prankItemData, bool showFx)
    {
        foreach (var entry in _prankItemData)
        {
            if (entry.prankConfig.prankId != prankItemData.prankConfig.prankId) continue;
            entry.number = prankItemData.number;
            return;
        }

        _prankItemData.Add(prankItemData);
    }
}
