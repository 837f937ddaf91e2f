
namespace MischiefFloor.Game.Services;

/// <summary>The debug panel's way to the daily reward, as the HUD's calendar button opens it.</summary>
public static class DailyRewardDebugRow
{
    public const string Name = "Open Daily Reward";

    public static readonly DebugRow Row = new(Name, "Daily Reward", DebugColumn.Open, 70, _ => PopupDailyReward.Show(), SlidesAway: true);
}
