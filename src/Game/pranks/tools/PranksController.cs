using MischiefFloor.Engine.Events;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Services;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Hands prank tools to the player. A tool with uses left goes to the hand at once; without uses, a rewarded
/// advert unlocks a refill first.
/// </summary>
public class PranksController : Singleton<PranksController>
{
    public const string BuyPrankPlacement = "BuyPrank";
    public const string RewardPosition = "BuyPrank";

    /// <summary>Kinds of tools whose id is not the kind's own name; the rest are known by their id.</summary>
    public SerializedDictionary<string, NpcPrankEffectType> prankKinds = new();

    /// <summary>Raised with the id of a tool that should now be in the player's hand.</summary>
    public readonly Relay<string> onPrankItemChosen = new();

    private static IReadOnlyList<PrankConfig> Pranks =>
        ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.gameplayConfig.prankGroupConfig.pranks : [];

    public void ChoosePrankItem(string id)
    {
        if (string.IsNullOrEmpty(id) || InventoryData.Current is not { } inventory) return;
        if (inventory.prankItemMap.GetValueOrDefault(id) > 0)
        {
            onPrankItemChosen.Dispatch(id);
            return;
        }

        AdShowing.ShowRewardedAds(BuyPrankPlacement + id, () =>
        {
            var capacity = Pranks.FirstOrDefault(prank => prank is not null && prank.prankId == id)?.capacity ?? 0;
            if (capacity > 0) InventoryData.Current?.AddItemPrank(id, capacity, RewardPosition);
            onPrankItemChosen.Dispatch(id);
        });
    }

    /// <summary>
    /// The first tool of <paramref name="type"/> that is ever used up, with the uses the player owns of it; 0 and
    /// empty texts when the catalogue has none of that kind.
    /// </summary>
    public int GetNumberPrankItem(NpcPrankEffectType type, out string id, out string nameItem)
    {
        foreach (var prank in Pranks)
        {
            if (prank is null || prank.capacity <= 0 || KindOf(prank) != type) continue;
            id = prank.prankId;
            nameItem = prank.prankName;
            return InventoryData.Current?.prankItemMap.GetValueOrDefault(prank.prankId) ?? 0;
        }

        id = "";
        nameItem = "";
        return 0;
    }

    public NpcPrankEffectType KindOf(PrankConfig prank)
    {
        if (prankKinds.TryGetValue(prank.prankId, out var kind)) return kind;
        return Enum.TryParse(prank.prankId, false, out kind) && Enum.IsDefined(kind) ? kind : NpcPrankEffectType.None;
    }
}
