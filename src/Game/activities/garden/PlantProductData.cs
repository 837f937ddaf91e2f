namespace MischiefFloor.Game.Activities;

/// <summary>What one plant has produced: which products were harvested and how each mutated.</summary>
public class PlantProductData
{
    public bool[]? productHarvested;
    public int[]? productMutation;
}
