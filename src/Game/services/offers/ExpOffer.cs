namespace MischiefFloor.Game.Services;

/// <summary>Stars towards the next level for an advert, while the level still asks for some.</summary>
public sealed class ExpOffer : IBreakAdsOffer
{
    public bool IsAvailable =>
        ConfigManager.HasInstance && ConfigManager.Instance.gameCfg?.gameplayConfig?.baseStatsConfig is { } stats
        && stats.GetCurrentMilestoneExpRequire() > 0;

    public void ShowOffer(Action? onOfferRefuse, Action? onOfferClose) =>
        PopupCurrencyOffer.Show(CurrencyOfferType.Exp, onOfferRefuse, onOfferClose);
}
