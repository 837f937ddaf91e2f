using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Draws items in proportion to their weight from a generator of its own, so a reward table can be replayed
/// from a seed without disturbing the game's other draws.
/// </summary>
public class RandomWeightedPicker<T> where T : IWeighted
{
    private static readonly RandomStream Dice = GameRandom.Stream("core");

    public const string EmptyItemsMessage = "items cannot be empty";
    public const string NonPositiveWeightMessage = "There exists some items with a non positive weight";
    public const string NoMatchMessage = "No item has a positive weight, so no item matches the draw.";

    private readonly IEnumerable<T> items;
    private readonly float totalWeight;
    private Random random;

    public RandomWeightedPicker(IEnumerable<T> items, bool checkWeights = true, bool shallowCopy = true)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (!items.Any()) throw new ArgumentException(EmptyItemsMessage, nameof(items));
        this.items = shallowCopy ? items.ToList() : items;
        if (checkWeights && this.items.Any(item => !(item.Weight > 0f)))
            throw new ArgumentException(NonPositiveWeightMessage, nameof(items));
        foreach (var item in this.items) totalWeight += item.Weight;
        random = NewGenerator(null);
    }

    public float TotalWeight => totalWeight;

    public T PickAnItem()
    {
        // Without a positive total every draw is 0 or below and would land on the first item, weightless or not.
        if (!(totalWeight > 0f)) throw new InvalidOperationException(NoMatchMessage);
        var r = random.NextDouble() * totalWeight;
        T? lastWeighted = default;
        var found = false;
        foreach (var item in items)
        {
            r -= item.Weight;
            if (r < 0) return item;
            if (item.Weight > 0f)
            {
                lastWeighted = item;
                found = true;
            }
        }

        // The total is summed in single precision and the draw is a double, so a draw close to the total can
        // outlast every subtraction: it belongs to the last item that could be drawn at all.
        if (found) return lastWeighted!;
        throw new InvalidOperationException(NoMatchMessage);
    }

    /// <summary>Restarts the draws from <paramref name="seed"/>, or from a fresh seed when none is given.</summary>
    public void ResetRandomGenerator(int? seed = null) => random = NewGenerator(seed);

    // A fresh seed comes from the game's random source, so a run started with a fixed seed repeats its prizes.
    private static Random NewGenerator(int? seed) => new(seed ?? Dice.Range(int.MinValue, int.MaxValue));
}
