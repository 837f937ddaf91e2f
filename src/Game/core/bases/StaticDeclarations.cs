using System.Reflection;

namespace MischiefFloor.Game.Core;

/// <summary>
/// What features declare where they live: every public static read-only field of a given type, in any type of the
/// game. The registries read them once, so adding a panel, a cheat, a quest step's wiring or a staff activity edits
/// no central list. They come in the order of the declaring types' names and then of the fields' names, so
/// what is built from them comes out the same every run, and moving a feature to another folder reorders nothing.
/// </summary>
internal static class StaticDeclarations
{
    // The game's public static read-only fields in the registries' order, found once: each registry used to walk
    // every type of the game again, and the walks took a quarter of a second of the start. Only reflection, so the
    // logo's warm-up may find them on a worker thread; reading a field's value, which runs its type's static
    // constructor, stays with whoever asks.
    private static readonly Lazy<IReadOnlyList<FieldInfo>> gameFields = new(() => Fields(typeof(StaticDeclarations).Assembly.GetTypes()));

    /// <summary>Each declared value with the field that holds it, for the registries' messages about mistakes.</summary>
    public static IReadOnlyList<(T Value, string Where)> Find<T>() where T : class => Values<T>(gameFields.Value);

    /// <summary>Finds the game's declaring fields ahead of the first registry that asks.</summary>
    public static void WarmUp() => _ = gameFields.Value;

    /// <summary>The same among the given types only, for a registry's checks on a fixture of its own.</summary>
    public static IReadOnlyList<(T Value, string Where)> Find<T>(IEnumerable<Type> types) where T : class => Values<T>(Fields(types));

    private static List<(T Value, string Where)> Values<T>(IReadOnlyList<FieldInfo> fields) where T : class
    {
        var found = new List<(T, string)>();
        foreach (var field in fields)
        {
            if (field.FieldType != typeof(T)) continue;
            if (field.GetValue(null) is T value) found.Add((value, $"{field.DeclaringType!.FullName}.{field.Name}"));
        }

        return found;
    }

    private static List<FieldInfo> Fields(IEnumerable<Type> types)
    {
        var fields = new List<FieldInfo>();
        foreach (var type in types.OrderBy(type => type.Name, StringComparer.Ordinal).ThenBy(type => type.FullName, StringComparer.Ordinal))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly).OrderBy(field => field.Name, StringComparer.Ordinal))
                if (field.IsInitOnly) fields.Add(field);
        }

        return fields;
    }
}
