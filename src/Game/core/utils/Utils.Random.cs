using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.Timing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Core;

public static partial class Utils
{
    public const string NotEnoughNamesMessage = "Asking for more random names than there actually are!";

    private static readonly RunScoped<List<string>> _namesList = new();

    // Draws of shared code; a feature passes its own stream so its picks stay its own.
    private static readonly RandomStream CoreDice = GameRandom.Stream("core");

    public static T? GetRandom<T>(List<T>? list, RandomStream? from = null) =>
        list is null ? default : list[(from ?? CoreDice).Range(0, list.Count)];

    public static T? GetRandom<T>(IReadOnlyCollection<T>? collection, RandomStream? from = null)
    {
        if (collection is null || collection.Count == 0) return default;
        return collection.ElementAt((from ?? CoreDice).Range(0, collection.Count));
    }

    /// <summary>A lazy view in a new random order on every enumeration; the source is left as it is.</summary>
    public static IEnumerable<T> Shuffle<T>(IEnumerable<T> sequence, RandomStream? from = null)
    {
        var dice = from ?? CoreDice;
        return sequence.Select(item => (item, key: dice.Range(int.MinValue, int.MaxValue))).OrderBy(pair => pair.key).Select(pair => pair.item);
    }

    public static IEnumerable<T> PickRandom<T>(IEnumerable<T> sequence, int count, RandomStream? from = null) =>
        Shuffle(sequence, from).Take(count);

    public static T? PickRandom<T>(IEnumerable<T> sequence, RandomStream? from = null) => PickRandom(sequence, 1, from).SingleOrDefault();

    /// <summary>Shuffles <paramref name="list"/> in place and returns it.</summary>
    public static List<T> Shuffle<T>(List<T> list, Random? generator)
    {
        Wexa.Shuffle(list, generator ?? new Random(WallClock.Now.Millisecond));
        return list;
    }

    /// <summary>Reorders <paramref name="list"/> itself, then copies its first <paramref name="count"/> elements.</summary>
    public static List<T> PickRandom<T>(List<T> list, int count, Random? generator) =>
        Shuffle(list, generator).Take(count).ToList();

    public static T? PickRandom<T>(List<T> list, Random? generator) => PickRandom(list, 1, generator).SingleOrDefault();

    public static float GetRandomPercent() => CoreDice.Range(0f, 100f);

    public static string GetRandomName()
    {
        var names = NamesList();
        return names.Count == 0 ? "" : names[CoreDice.Range(0, names.Count)];
    }

    public static string GetNameByRank(int rank)
    {
        var names = NamesList();
        return names.Count == 0 ? "" : names[rank % names.Count];
    }

    /// <summary><paramref name="n"/> different names in draw order.</summary>
    public static List<string> GetRandomNames(int n)
    {
        var pool = new List<string>(NamesList());
        if (n > pool.Count) throw new ArgumentException(NotEnoughNamesMessage, nameof(n));
        var picked = new List<string>(n);
        for (var i = 0; i < n; i++)
        {
            var index = CoreDice.Range(0, pool.Count);
            picked.Add(pool[index]);
            pool.RemoveAt(index);
        }

        return picked;
    }

    /// <summary>The opponent names, parsed once; an unset or unreadable list is tried again on the next use.</summary>
    private static List<string> NamesList()
    {
        if (_namesList.Value is { } loaded) return loaded;
        var text = ConfigManager.Instance.gameCfg.extraFeatureConfig.nameList;
        if (string.IsNullOrEmpty(text) || !Json.TryDeserialize<JObject>(text, out var root)) return [];
        try
        {
            loaded = root["names"]?.ToObject<List<string>>() ?? [];
        }
        catch (Exception error) when (error is JsonException or ArgumentException or InvalidCastException)
        {
            return [];
        }

        _namesList.Value = loaded;
        return loaded;
    }
}
