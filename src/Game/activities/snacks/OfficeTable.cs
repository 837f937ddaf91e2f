using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>An office table that puts out one to three different snacks on its plates when the day starts.</summary>
public class OfficeTable : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("snacks");

    public List<Transform> foodPositions = new();
    public List<Template> foods = new();
    public int minFoodItems = 1;
    public int maxFoodItems = 3;

    protected override void Start() => SpawnFoodItems();

    public void SpawnFoodItems()
    {
        if (foodPositions.Count == 0 || foods.Count == 0) return;
        // A table set up with its bounds the wrong way round still puts out the smaller number, never a negative one.
        var least = Math.Max(0, Math.Min(minFoodItems, maxFoodItems));
        var most = Math.Max(least, maxFoodItems);
        var count = Dice.Range(least, most + 1);
        var left = new List<Template>(foods);
        var placed = 0;
        foreach (var plate in foodPositions)
        {
            // Fewer kinds than plates: each kind goes out once, and the remaining plates stay empty.
            if (placed >= count || left.Count == 0) break;
            var pick = Dice.Range(0, left.Count);
            var template = left[pick];
            left.RemoveAt(pick);
            template.Instantiate(plate.Position, plate.Rotation, plate);
            placed++;
        }
    }
}
