namespace MischiefFloor.Game.Services;

/// <summary>The debug panel's way to the online gift and the welcome-back reward.</summary>
public static class RewardsDebugRows
{
    public const string OnlineName = "Open Online Reward";
    public const string OfflineName = "Open Offline Reward";

    public static readonly DebugRow Online = new(OnlineName, "Online Gift", DebugColumn.Open, 71, _ => PopupOnlineReward.Show(), SlidesAway: true);

    public static readonly DebugRow Offline = new(OfflineName, "Offline Reward", DebugColumn.Open, 72, _ => PopupOfflineReward.Show(), SlidesAway: true);
}
