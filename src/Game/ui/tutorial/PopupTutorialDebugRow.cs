
namespace MischiefFloor.Game.UI;

/// <summary>The debug panel's way to the tutorial popup, which nothing in play opens yet.</summary>
public static class PopupTutorialDebugRow
{
    public const string Name = "Open Tutorial";

    public static readonly DebugRow Row = new(Name, "Tutorial Popup", DebugColumn.Open, 40, _ => PopupTutorial.Show(), SlidesAway: true);
}
