
namespace MischiefFloor.Game.Npc;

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
        var found = StaticDeclarations.Find<NpcPart>();
        foreach (var (value, where) in found) value.Where = where;
        return found.Select(entry => entry.Value).ToList();
    }
}
