namespace MischiefFloor.Game.Services;

/// <summary>The HUD's coin-wheel button: the time to the next free spin, or "Spin" when one waits.</summary>
public class LuckyWheelButton : RewardTimerButton
{
    protected override int RemainTime => PopupLuckyWheel.GetRemainTime();

    protected override string ReadyText => PopupLuckyWheel.SpinText;

    public override void OpenPopup() => PopupLuckyWheel.Show();
}
