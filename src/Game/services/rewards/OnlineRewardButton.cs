namespace MischiefFloor.Game.Services;

/// <summary>The HUD's online-gift button: the time until the gift of this session's play, or "Claim" when it waits.</summary>
public class OnlineRewardButton : RewardTimerButton
{
    public const string ClaimText = "Claim";

    protected override int RemainTime => PopupOnlineReward.GetRemainTime();

    protected override string ReadyText => ClaimText;

    public override void OpenPopup() => PopupOnlineReward.Show();
}
