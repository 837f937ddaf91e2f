namespace MischiefFloor.Game.Core;

/// <summary>The garden's saved areas, seed bags and plants; the garden reads and writes them.</summary>
public class UserPlantData
{
    /// <summary>Per garden area or sprinkler id, whether each of its slots is unlocked.</summary>
    public Dictionary<string, List<bool>> plantAreaMap = new();

    public Dictionary<string, SeedBagData> seedBagsData = new();

    /// <summary>Per garden area, its plants.</summary>
    public List<List<PlantData>> plantDataList = new();
}
