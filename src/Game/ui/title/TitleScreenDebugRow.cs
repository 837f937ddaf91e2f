
namespace MischiefFloor.Game.UI;

/// <summary>The debug panel's way to the title screen, which play never goes back to.</summary>
public static class TitleScreenDebugRow
{
    public const string Name = "Open Title Screen";

    public static readonly DebugRow Row = new(Name, "Title Screen", DebugColumn.Open, 10, _ => MainScreen.Show(), SlidesAway: true);
}
