using System.Reflection;

namespace MischiefFloor.Game.Content;

/// <summary>
/// Every NPC part of the game, found once where it is declared: a public static read-only <see cref="NpcPart"/>
/// field of any type. They are attached in the order of their declaring types' names, so every NPC's body comes
/// out the same.
/// </summary>
public static class NpcParts
{
    private static readonly Lazy<IReadOnlyList<NpcPart>> all = new(Discover);

    public static IReadOnlyList<NpcPart> All => all.Value;

    private static IReadOnlyList<NpcPart> Discover()
    {
        var found = new List<NpcPart>();
        foreach (var type in typeof(NpcParts).Assembly.GetTypes().OrderBy(type => type.FullName, StringComparer.Ordinal))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly).OrderBy(field => field.Name, StringComparer.Ordinal))
            {
                if (!field.IsInitOnly || field.FieldType != typeof(NpcPart)) continue;
                if (field.GetValue(null) is not NpcPart part) continue;
                part.Where = $"{type.FullName}.{field.Name}";
                found.Add(part);
            }
        }
        return found;
    }
}
