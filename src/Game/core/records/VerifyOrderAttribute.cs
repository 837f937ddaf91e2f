namespace MischiefFloor.Game.Core;

/// <summary>
/// Where a record's check runs in <see cref="GameData.VerifyData"/>: lower first. A check that raises relays
/// (digging's energy) is seen by listeners with the records ordered before it already repaired.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class VerifyOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
