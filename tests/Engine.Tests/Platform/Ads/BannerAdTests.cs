/*
 * Follows one banner from creation to destruction: loading, showing, payment, a tap, a refresh and
 * hiding. The order matters, because a created banner loads by itself but is neither visible nor
 * paid for until Show.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Platform.Ads;

namespace MischiefFloor.Engine.Tests.Platform.Ads;

public class BannerAdTests : AdNetworkFixture
{
    [Fact]
    public void A_created_banner_loads_pays_once_when_shown_refreshes_only_while_shown_and_takes_taps()
    {
        var settings = QuickSettings();
        settings.RefreshSeconds = 2f;
        var network = StartNetwork(settings);
        network.ScreenSize = new Vector2(1000f, 600f);
        var banner = network.Banner;
        banner.Loaded += _ => Note("loaded");
        banner.RevenuePaid += i => Note($"paid {i.Format}");
        banner.Clicked += _ => Note("clicked");

        Assert.Equal(0f, banner.Height);
        banner.Create("banner-1", BannerPosition.TopRight);
        banner.SetWidth("banner-1", 400f);
        banner.SetBackgroundColor("banner-1", Color.Black.WithAlpha(0.01f));
        // A width for a unit that was not created must leave this banner at 400.
        banner.SetWidth("another-unit", 10f);
        Advance(0.3f);
        Assert.Null(network.ShownBanner);
        banner.Show("banner-1");
        Step();
        var shown = network.ShownBanner!.Value;
        // Top right on a screen 1000 wide puts the left edge at 1000 - 400 = 600.
        Assert.Equal(new AdRect(600f, 0f, 400f, 50f), shown.Rect);
        Assert.Equal(50f, banner.Height);
        Tap(shown.Rect.Center);
        // The 2 second refresh plus the 0.2 second load fit into 2.3, giving the second "loaded"
        // and "paid Banner". The same wait after Hide adds nothing.
        Advance(2.3f);
        banner.Hide("banner-1");
        Advance(2.3f);
        Step();

        Assert.Equal(new[] { "loaded", "paid Banner", "clicked", "loaded", "paid Banner" }, Log);
        Assert.Null(network.ShownBanner);
        banner.Destroy("banner-1");
        Assert.Equal((0f, default(AdRect)), (banner.Height, banner.GetLayout("banner-1")));
    }
}
