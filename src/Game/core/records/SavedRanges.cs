namespace MischiefFloor.Game.Core;

/// <summary>The holds the saved records share when a loaded document is brought into range.</summary>
internal static class SavedRanges
{
    /// <summary>Holds every value of <paramref name="map"/> to at least <paramref name="min"/>.</summary>
    public static void HoldValues<TKey>(IDictionary<TKey, int> map, int min)
    {
        foreach (var key in map.Keys.ToList())
        {
            map[key] = Math.Max(min, map[key]);
        }
    }
}
