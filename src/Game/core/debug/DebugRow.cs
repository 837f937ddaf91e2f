namespace MischiefFloor.Game.Core.Debug;

/// <summary>
/// One button of the slide-out debug panel, declared by its feature as a public static read-only field in that
/// feature's folder. A row with <see cref="ShownBy"/> stands beside that row in a third column, hidden until the
/// other row's click shows it (<see cref="OrvinTest.ToggleRowsBeside"/>).
/// </summary>
public sealed class DebugRow
{
    public DebugRow(string name, string caption, DebugColumn column, int order, Action<OrvinTest> click,
        bool slidesAway = false, bool danger = false, string? shownBy = null)
    {
        Name = name;
        Caption = caption;
        Column = column;
        Order = order;
        Click = click;
        SlidesAway = slidesAway;
        Danger = danger;
        ShownBy = shownBy;
    }

    /// <summary>The button's object name, which tests click it by; unique over both developer panels.</summary>
    public string Name { get; }

    public string Caption { get; }

    public DebugColumn Column { get; }

    /// <summary>Where the row stands in its column (or its group beside another row); equal orders go by name.</summary>
    public int Order { get; }

    public Action<OrvinTest> Click { get; }

    /// <summary>
    /// What the row opens would sit over the column, dimmed, so the column slides back out of its way first.
    /// </summary>
    public bool SlidesAway { get; }

    /// <summary>Drawn in the warning colour: the row throws something away.</summary>
    public bool Danger { get; }

    /// <summary>The name of the row this one stands beside and is shown by; none for a row of a column.</summary>
    public string? ShownBy { get; }
}
