namespace MischiefFloor.Game.Services;

/// <summary>The HUD's online-gift button: the time until the gift of this session's play, or "Claim" when it waits.</summary>
public class OnlineRewardButton : RewardTimerButton
{
    public const string ClaimText = "Claim";

    protected override int RemainTime => PopupOnlineReward.GetRemainTime();

    protected override string ReadyText => ClaimText;

    /// <summary>The gift comes every few minutes of play, so its whole countdown is written once.</summary>
    protected override int PreparedSeconds => ConfigManager.HasInstance ? Math.Min(ConfigManager.Instance.gameCfg.extraFeatureConfig.onlineRewardInterval, MostPreparedSeconds) : 0;

    private const int MostPreparedSeconds = 900;

    public override void OpenPopup() => PopupOnlineReward.Show();
}
