namespace MischiefFloor.Game.Core;

/// <summary>The holds the saved records share when a loaded document is brought into range.</summary>
internal static class SavedRanges
{
    /// <summary>Holds every value of <paramref name="map"/> to at least <paramref name="min"/> and at most <paramref name="max"/>.</summary>
    public static void HoldValues<TKey>(IDictionary<TKey, int> map, int min, int max = int.MaxValue)
    {
        foreach (var key in map.Keys.ToList())
        {
            map[key] = Math.Clamp(map[key], min, max);
        }
    }

    /// <summary>A saved float within 0..<paramref name="max"/>; one that is not a number takes <paramref name="fresh"/>.</summary>
    public static float Within(float value, float max, float fresh) => float.IsNaN(value) ? fresh : Math.Clamp(value, 0f, max);
}
