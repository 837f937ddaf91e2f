using System.Reflection;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The members of <see cref="GameData"/> whose records check themselves after loading, found once from the
/// records' own declarations and kept in their <see cref="VerifyOrderAttribute"/> order, and the members that hold
/// themselves to their ranges first, so every check starts from values the game can have.
/// </summary>
public static class SavedRecordChecks
{
    private static readonly Lazy<FieldInfo[]> Checked = new(Find);

    private static readonly Lazy<FieldInfo[]> Ranged = new(() =>
        typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => typeof(IRangedRecord).IsAssignableFrom(field.FieldType))
            .ToArray());

    /// <summary>The checked members, in the order their checks run.</summary>
    public static IReadOnlyList<FieldInfo> Members => Checked.Value;

    /// <summary>The members held to their ranges before the checks, in declaration order.</summary>
    public static IReadOnlyList<FieldInfo> RangedMembers => Ranged.Value;

    public static void Run(GameData data)
    {
        foreach (var member in Ranged.Value) ((IRangedRecord)member.GetValue(data)!).HoldToValidRanges();
        foreach (var member in Checked.Value) ((IVerifiedRecord)member.GetValue(data)!).VerifyData();
    }

    /// <summary>The place of a record's check; a record that declares none runs after those that do.</summary>
    public static int OrderOf(Type record) => record.GetCustomAttribute<VerifyOrderAttribute>()?.Order ?? int.MaxValue;

    private static FieldInfo[] Find() =>
        typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => typeof(IVerifiedRecord).IsAssignableFrom(field.FieldType))
            .OrderBy(field => OrderOf(field.FieldType))
            .ThenBy(field => field.MetadataToken)
            .ToArray();
}
