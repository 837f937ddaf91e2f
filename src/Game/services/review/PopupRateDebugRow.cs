
namespace MischiefFloor.Game.Services;

/// <summary>The debug panel's way to the rating popup, which nothing in play opens yet.</summary>
public static class PopupRateDebugRow
{
    public const string Name = "Open Rate";

    public static readonly DebugRow Row = new(Name, "Rate Popup", DebugColumn.Open, 20, _ => PopupRate.Show(), SlidesAway: true);
}
