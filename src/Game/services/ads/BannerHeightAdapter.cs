using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>Grows a UI part by the banner's height while the banner shows, keeping its anchors.</summary>
public class BannerHeightAdapter : BannerAdapterBase<RectTransform>
{
    public float heightWithoutBanner;

    public override void Reset()
    {
        base.Reset();
        if (adaptableComponent is not null) heightWithoutBanner = adaptableComponent.Rect.Height;
    }

    protected override void OnShowBannerInternal() =>
        adaptableComponent?.SetSizeWithCurrentAnchors(RectAxis.Vertical, bannerHeight + heightWithoutBanner);

    protected override void OnHideBannerInternal() =>
        adaptableComponent?.SetSizeWithCurrentAnchors(RectAxis.Vertical, heightWithoutBanner);
}
