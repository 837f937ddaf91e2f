using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// Pushes a UI part's top edge down below the banner while it shows. Its padding without a banner is read from
/// the same edge it is written to, the top inset, so showing and hiding the banner leave the part where it was.
/// </summary>
public class BannerPaddingAdapter : BannerAdapterBase<RectTransform>
{
    public float paddingWithoutBanner;

    public override void Reset()
    {
        base.Reset();
        if (adaptableComponent is not null) paddingWithoutBanner = -adaptableComponent.OffsetMax.Y;
    }

    protected override void OnShowBannerInternal()
    {
        if (adaptableComponent is not null) Utils.SetTop(adaptableComponent, paddingWithoutBanner + bannerHeight);
    }

    protected override void OnHideBannerInternal()
    {
        if (adaptableComponent is not null) Utils.SetTop(adaptableComponent, paddingWithoutBanner);
    }
}
