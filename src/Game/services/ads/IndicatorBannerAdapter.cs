namespace MischiefFloor.Game.Services;

/// <summary>Keeps the world markers' arrows out from under the banner, never closer to the top than their own padding.</summary>
public class IndicatorBannerAdapter : BannerAdapterBase<TargetIndicatorManager>
{
    public float paddingWithoutBanner;

    protected override void OnShowBannerInternal() =>
        adaptableComponent?.SetTopPadding(Math.Max(bannerHeight, paddingWithoutBanner));

    protected override void OnHideBannerInternal() => adaptableComponent?.SetTopPadding(paddingWithoutBanner);
}
