using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.World;

/// <summary>The items the scanner can find, and the ones quests place.</summary>
[ConfigFile("ScannableItemGroupConfig.json", Holder = typeof(GameplayConfig), Member = nameof(GameplayConfig.scannableItemGroupConfig), Order = 80)]
public class ScannableItemGroupConfig
{
    private static readonly RandomStream Dice = GameRandom.Stream("scanning");

    public List<ScannableItemConfig> scannableItems = new();
    public List<ScannableItemConfig> questScanItems = new();

    /// <summary>
    /// Draws up to <paramref name="amount"/> finds by weight; an item that reached its limit drops out of the
    /// draw, and the draw stops early once nothing is left to find.
    /// </summary>
    public List<ScannableItemConfig> GetDataScannableItem(int amount)
    {
        var result = new List<ScannableItemConfig>();
        if (scannableItems is null || scannableItems.Count == 0 || amount <= 0) return result;

        var counts = new List<(ScannableItemConfig Item, int Count)>();
        foreach (var item in scannableItems)
        {
            if (item is not null && !counts.Exists(entry => ReferenceEquals(entry.Item, item))) counts.Add((item, 0));
        }

        for (var draw = 0; draw < amount; draw++)
        {
            var total = 0;
            foreach (var (item, count) in counts)
            {
                if (IsEligible(item, count)) total += item.dropRatio;
            }

            if (total <= 0) break;

            var roll = Dice.Range(0, total);
            var sum = 0;
            for (var i = 0; i < counts.Count; i++)
            {
                var (item, count) = counts[i];
                if (!IsEligible(item, count)) continue;
                sum += item.dropRatio;
                if (roll >= sum) continue;
                result.Add(item);
                counts[i] = (item, count + 1);
                break;
            }
        }

        return result;
    }

    public ScannableItemConfig? FindItemById(string id) =>
        scannableItems.Find(item => item?.id == id) ?? questScanItems.Find(item => item?.id == id);

    private static bool IsEligible(ScannableItemConfig item, int count) =>
        item.maxCount == ScannableItemConfig.NoLimit || count < item.maxCount;
}
