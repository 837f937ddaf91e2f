namespace MischiefFloor.Game.Core;

/// <summary>
/// One button of the slide-out debug panel, declared by its feature as a public static read-only field in that
/// feature's folder, listed in its column by <paramref name="Order"/>, equal orders by name.
/// </summary>
/// <param name="Name">The button's object name, which tests click it by; unique over both developer panels.</param>
/// <param name="SlidesAway">What the row opens would sit over the column, dimmed, so the column slides back out of its way first.</param>
/// <param name="Danger">Drawn in the warning colour: the row throws something away.</param>
/// <param name="ShownBy">
/// The row this one stands beside, in a third column, hidden until that row's click shows it
/// (<see cref="OrvinTest.ToggleRowsBeside"/>); none for a row of a column.
/// </param>
public sealed record DebugRow(string Name, string Caption, DebugColumn Column, int Order, Action<OrvinTest> Click,
    bool SlidesAway = false, bool Danger = false, string? ShownBy = null);
