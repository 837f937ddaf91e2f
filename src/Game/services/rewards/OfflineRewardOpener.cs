using System.Collections;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Services;

/// <summary>
/// Offers the welcome-back reward as the building opens, once the HUD is up, to a player who left the game at
/// least the configured time ago. A first game has nothing to come back to, and the first-run lesson is left alone.
/// </summary>
public class OfflineRewardOpener : BDBehaviour
{
    public static bool IsDue(UserData user, DateTime now, int minAwaySeconds) =>
        user.hasCompleteMovementTut && (now - user.lastTimeLogOut).TotalSeconds >= minAwaySeconds;

    protected override void Start() => StartRoutine(OpenWhenHudIsUp());

    private IEnumerator OpenWhenHudIsUp()
    {
        while (PlayScreen.Instance is null || !GUIManager.HasInstance || GUIManager.Instance.IsLoading) yield return null;
        if (!GameManager.HasInstance || GameManager.Instance.data is not { } data) yield break;
        var config = ConfigManager.HasInstance ? ConfigManager.Instance.Get<OfflineRewardConfig>() : new OfflineRewardConfig();
        // Queued behind whatever else greets the player, so two cards never lie on each other.
        if (IsDue(data.user, WallClock.Now, config.minAwaySeconds)) GUIManager.Instance.AddPopupQueue(PopupOfflineReward.Show);
    }
}
