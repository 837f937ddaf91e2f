namespace MischiefFloor.Game.Activities;

/// <summary>The garden's saved areas, seed bags and plants; the garden reads and writes them.</summary>
public class UserPlantData : IRangedRecord
{
    /// <summary>Per garden area or sprinkler id, whether each of its slots is unlocked.</summary>
    public Dictionary<string, List<bool>> plantAreaMap = new();

    public Dictionary<string, SeedBagData> seedBagsData = new();

    /// <summary>Per garden area, its plants.</summary>
    public List<List<PlantData>> plantDataList = new();

    public void HoldToValidRanges()
    {
        foreach (var bag in seedBagsData.Values)
        {
            if (bag is not null) bag.quantity = Math.Max(0, bag.quantity);
        }
    }
}
