namespace MischiefFloor.Game.Activities;

/// <summary>The growth level of each growable garden item, by the name of its configuration.</summary>
public class GrowingPlantData : IRangedRecord
{
    public const int FirstLevel = 1;

    public SerializedDictionary<string, int> levelMap;

    public GrowingPlantData() => levelMap = new SerializedDictionary<string, int>();

    /// <summary>Levels count from <see cref="FirstLevel"/>, as a growable without one starts.</summary>
    public void HoldToValidRanges() => SavedRanges.HoldValues(levelMap, FirstLevel);

    /// <summary>A growable without a stored level starts at level 1, and that is stored.</summary>
    public int GetLevel(string id)
    {
        if (levelMap.TryGetValue(id, out var level)) return level;
        levelMap[id] = FirstLevel;
        return FirstLevel;
    }
}
