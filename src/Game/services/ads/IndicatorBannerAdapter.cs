namespace MischiefFloor.Game.Services;

/// <summary>Keeps the world markers' arrows out from under the banner, never closer to the top than their own padding.</summary>
public class IndicatorBannerAdapter : BannerAdapterBase<TargetIndicatorManager>
{
    public float paddingWithoutBanner;

    /// <summary>Put on a marker layer, it keeps the padding the layer was given as its own.</summary>
    public override void Reset()
    {
        base.Reset();
        if (adaptableComponent is not null) paddingWithoutBanner = adaptableComponent.topPadding;
    }

    protected override void OnShowBannerInternal() =>
        adaptableComponent?.SetTopPadding(Math.Max(bannerHeight, paddingWithoutBanner));

    protected override void OnHideBannerInternal() => adaptableComponent?.SetTopPadding(paddingWithoutBanner);
}
