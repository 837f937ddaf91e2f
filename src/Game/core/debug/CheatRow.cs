namespace MischiefFloor.Game.Core.Debug;

/// <summary>
/// One button of the HUD's cheat panel, declared by the feature it cheats for as a public static read-only field
/// in that feature's folder. The panel lists every declared row by <see cref="Order"/>.
/// </summary>
public sealed class CheatRow
{
    public CheatRow(string name, string caption, int order, Action<TestPanel> click)
    {
        Name = name;
        Caption = caption;
        Order = order;
        Click = click;
    }

    /// <summary>The button's object name, which tests click it by; unique over both developer panels.</summary>
    public string Name { get; }

    public string Caption { get; }

    /// <summary>Where the row stands in the column; rows of equal order go by name.</summary>
    public int Order { get; }

    public Action<TestPanel> Click { get; }
}
