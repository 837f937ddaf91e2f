using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

public static partial class Utils
{
    public static bool CheckIsNullOrEmpty<T>(T[]? array) => array is null || array.Length == 0;

    public static bool CheckIsNullOrEmpty<T>(List<T>? list) => list is null || list.Count == 0;

    public static bool CheckIsNullOrEmpty<TKey, TValue>(Dictionary<TKey, TValue>? map) where TKey : notnull => map is null || map.Count == 0;

    public static bool IsNullOrEmpty<T>(List<T>? list) => list is null || list.Count == 0;

    /// <summary>Whether some element is empty (a missing reference or zero); a missing list has none.</summary>
    public static bool CheckHaveItemNull<T>(List<T>? list) => list is not null && list.Exists(IsEmpty);

    public static bool CheckHaveItemNull<T>(T[]? array) => array is not null && Array.Exists(array, IsEmpty);

    /// <summary>Whether some value of the map is empty.</summary>
    public static bool CheckHaveItemNull<TKey, TValue>(Dictionary<TKey, TValue>? map) where TKey : notnull =>
        map is not null && map.Values.Any(IsEmpty);

    /// <summary>The last element; the default for a missing list. An empty list is the caller's mistake.</summary>
    public static T? GetLast<T>(List<T>? list) => list is null ? default : list[^1];

    public static T? GetLast<T>(T[]? array) => array is null ? default : array[^1];

    public static int GetMaxElementCount<T>(IReadOnlyCollection<T> source, int n) => Math.Min(source.Count, n);

    /// <summary>A new list with the same elements; the elements themselves are shared.</summary>
    public static List<T> Clone<T>(List<T> list) => new(list);

    /// <summary>Same count and equal elements index by index.</summary>
    public static bool Compare<T>(List<T>? list1, List<T>? list2) =>
        ReferenceEquals(list1, list2) || (list1 is not null && list2 is not null && list1.SequenceEqual(list2));

    public static bool Compare<T>(T[]? array1, T[]? array2) =>
        ReferenceEquals(array1, array2) || (array1 is not null && array2 is not null && array1.SequenceEqual(array2));

    /// <summary>Adds the item unless the list holds it already; true when it was added.</summary>
    public static bool TryAdd<T>(List<T> list, T item)
    {
        if (list.Contains(item)) return false;
        list.Add(item);
        return true;
    }

    // A destroyed scene object or component counts as empty, as it tests as gone everywhere else.
    private static bool IsEmpty<T>(T item) =>
        item is EngineObject engineObject ? !EngineObject.IsAlive(engineObject) : EqualityComparer<T>.Default.Equals(item, default!);
}
