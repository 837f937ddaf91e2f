using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Deals the values of a designer's list in random order without repeating one, as the wheels and chests fill their
/// slots; a list shorter than the slots is dealt again from the start, and an empty one deals 0.
/// </summary>
public sealed class ValueDeck
{
    private readonly IReadOnlyList<int> values;
    private readonly RandomStream dice;
    private readonly List<int> left;

    public ValueDeck(IReadOnlyList<int> values, RandomStream dice)
    {
        this.values = values;
        this.dice = dice;
        left = new List<int>(values);
    }

    public int Draw()
    {
        if (left.Count == 0) left.AddRange(values);
        if (left.Count == 0) return 0;
        var value = left[dice.Range(0, left.Count)];
        left.Remove(value);
        return value;
    }
}
