namespace MischiefFloor.Game.Services;

/// <summary>The debug panel's way to the coin wheel, as the HUD's wheel button opens it.</summary>
public static class LuckyWheelDebugRow
{
    public const string Name = "Open Lucky Wheel";

    public static readonly DebugRow Row = new(Name, "Lucky Wheel", DebugColumn.Open, 75, _ => PopupLuckyWheel.Show(), SlidesAway: true);
}
