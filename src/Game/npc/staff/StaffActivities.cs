
namespace MischiefFloor.Game.Npc;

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
        var found = StaticDeclarations.Find<StaffActivity>();
        foreach (var (value, where) in found) value.Where = where;
        // A stable sort, so within a turn the declarations keep their found order.
        return found.Select(entry => entry.Value).OrderBy(value => value.Turn).ToList();
    }
}
