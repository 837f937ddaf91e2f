namespace MischiefFloor.Game.Minigames;

/// <summary>Out of digging energy: counts down to the next point, which then comes by itself, or refills it all for an advert.</summary>
public class PopupEnergyCooldown : UIPopup<PopupEnergyCooldown>
{
    public UITimer? rechargeTimer;

    private Action? _onTimeOut;
    private Action? _onRecharged;

    public override UiPanelType GetId() => UiPanelType.PopupEnergyCooldown;

    public static PopupEnergyCooldown? Show()
    {
        if (Open(UiPanelType.PopupEnergyCooldown) is not { } panel) return null;
        if (panel.isInited) return panel;
        panel.isInited = true;
        panel.OnAppear();
        var digging = Digging();
        panel.rechargeTimer?.InitTimer(Math.Max(1, digging?.GetRechargeTime() ?? 1), panel._onTimeOut ??= panel.OnTimeOut);
        return panel;
    }

    /// <summary>The advert button: all the energy back once the advert has paid.</summary>
    public void RechargeFull() => AdManager.Instance.ShowRewardedAds(SandDiggingAds.RechargeEnergyPlacement, _onRecharged ??= OnRecharged);

    public override void Close()
    {
        rechargeTimer?.StopTimer();
        StopAllRoutines();
        base.Close();
    }

    private void OnTimeOut()
    {
        Digging()?.UpdateEnergy();
        Close();
    }

    private void OnRecharged()
    {
        Digging()?.RechargeFullEnergy();
        if (Instance == this) Close();
    }

    private static SandDiggingData? Digging() => GameManager.HasInstance ? GameManager.Instance.data?.sandDiggingData : null;
}
