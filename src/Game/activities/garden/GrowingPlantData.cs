namespace MischiefFloor.Game.Core;

/// <summary>The growth level of each growable garden item, by the name of its configuration.</summary>
public class GrowingPlantData
{
    public SerializedDictionary<string, int> levelMap;

    public GrowingPlantData() => levelMap = new SerializedDictionary<string, int>();

    /// <summary>A growable without a stored level starts at level 1, and that is stored.</summary>
    public int GetLevel(string id)
    {
        if (levelMap.TryGetValue(id, out var level)) return level;
        levelMap[id] = 1;
        return 1;
    }
}
