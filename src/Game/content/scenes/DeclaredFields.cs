using System.Reflection;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The declarations a feature makes where it lives: every public static read-only field of type
/// <typeparamref name="T"/> in the game, with where it stands, in the order of the declaring types' full names and
/// then of the fields' names, so what is built from them comes out the same every run.
/// </summary>
public static class DeclaredFields<T> where T : class
{
    public static IReadOnlyList<(T Value, string Where)> Find()
    {
        var found = new List<(T Value, string Where)>();
        foreach (var type in typeof(DeclaredFields<T>).Assembly.GetTypes().OrderBy(type => type.FullName, StringComparer.Ordinal))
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
