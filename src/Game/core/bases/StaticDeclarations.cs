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
    /// <summary>Each declared value with the field that holds it, for the registries' messages about mistakes.</summary>
    public static IReadOnlyList<(T Value, string Where)> Find<T>() where T : class =>
        Find<T>(typeof(StaticDeclarations).Assembly.GetTypes());

    /// <summary>The same among the given types only, for a registry's checks on a fixture of its own.</summary>
    public static IReadOnlyList<(T Value, string Where)> Find<T>(IEnumerable<Type> types) where T : class
    {
        var found = new List<(T, string)>();
        foreach (var type in types.OrderBy(type => type.Name, StringComparer.Ordinal).ThenBy(type => type.FullName, StringComparer.Ordinal))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly).OrderBy(field => field.Name, StringComparer.Ordinal))
            {
                if (!field.IsInitOnly || field.FieldType != typeof(T)) continue;
                if (field.GetValue(null) is T value) found.Add((value, $"{type.FullName}.{field.Name}"));
            }
        }

        return found;
    }
}
