using System.Reflection;

namespace MischiefFloor.Game.Content.Staff;

/// <summary>
/// Every staff activity of the game, found once where it is declared: a public static read-only
/// <see cref="StaffActivity"/> field of any type. They are given in their turns, and within a turn in the order of
/// their declaring types' names, so a routine comes out the same every run.
/// </summary>
public static class StaffActivities
{
    private static readonly Lazy<IReadOnlyList<StaffActivity>> all = new(Discover);

    public static IReadOnlyList<StaffActivity> All => all.Value;

    private static IReadOnlyList<StaffActivity> Discover()
    {
        var found = new List<(StaffActivity Activity, string Type, string Field)>();
        foreach (var type in typeof(StaffActivities).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly || field.FieldType != typeof(StaffActivity)) continue;
                if (field.GetValue(null) is not StaffActivity activity) continue;
                activity.Where = $"{type.FullName}.{field.Name}";
                found.Add((activity, type.FullName ?? type.Name, field.Name));
            }
        }

        return found
            .OrderBy(entry => entry.Activity.Turn)
            .ThenBy(entry => entry.Type, StringComparer.Ordinal)
            .ThenBy(entry => entry.Field, StringComparer.Ordinal)
            .Select(entry => entry.Activity)
            .ToList();
    }
}
