/*
 * Checks the native advert plugin, which the game drives by method name and which answers through
 * a callback carrying a name and a message. StartPlugin prepares the network and the plugin and
 * records each callback twice: its name in Log, and the name with its message in heard. The tests
 * cover a full-screen advert, a banner strip and calls that must be refused.
 */
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Tests.Support;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Engine.Tests.Platform.Ads;

public class NativeAdPluginTests : AdNetworkFixture
{
    private readonly List<(string Callback, string Message)> heard = new();

    /// <summary>
    /// The native service is initialised and given 0.2 seconds before the plugin is created. Manual
    /// viewing leaves a full-screen advert up until a test closes it.
    /// </summary>
    private NativeAdPlugin StartPlugin()
    {
        var network = StartNetwork();
        network.Script = new AdScript { Viewing = _ => AdViewing.Manual };
        network.Native.Initialize(null);
        Advance(0.2f);
        return network.Native.CreatePlugin((callback, message) =>
        {
            Note(callback);
            heard.Add((callback, message));
        });
    }

    [Fact]
    public void A_full_screen_native_advert_loads_opens_pays_and_closes_through_named_callbacks()
    {
        var plugin = StartPlugin();
        var network = AdNetwork.Current;

        Assert.True(plugin.Call(NativeAdPluginMethods.LoadNativeAd, "native-1"));
        Advance(0.3f);
        Assert.True(plugin.Call(NativeAdPluginMethods.ShowNativeAd, "AppOpen", 1));
        Step();
        Assert.True(network.IsShowingFullScreen && plugin.IsShowingAd);
        Assert.Equal(AdFormat.Native, network.ShownAdvert!.Format);
        // One step after opening, a close is refused; a second later it is accepted.
        Assert.False(network.CloseShownAdvert());
        Advance(1f);
        Assert.True(network.CloseShownAdvert());
        Step();

        // The Paid message is taken from heard itself, so this comparison fixes only its name and
        // position. Its content is parsed and checked next.
        Assert.Equal(new[]
        {
            (NativeAdCallbacks.Loaded, "native-1"), (NativeAdCallbacks.Opened, "AppOpen"),
            (NativeAdCallbacks.Paid, heard[2].Message), (NativeAdCallbacks.Closed, "AppOpen"),
        }, heard);
        var paid = JObject.Parse(heard[2].Message);
        // Both the set of fields and their alphabetical order are fixed: an added, missing or
        // moved field fails the comparison.
        Assert.Equal(new[] { "AdFormat", "AdUnitIdentifier", "CountryCode", "NetworkName", "Placement", "Revenue" }, paid.Properties().Select(p => p.Name));
        Assert.Equal(("native-1", "AppOpen", "TestNetwork", "US"), ((string)paid["AdUnitIdentifier"]!, (string)paid["Placement"]!, (string)paid["NetworkName"]!, (string)paid["CountryCode"]!));
        Assert.Empty(Stray);
        Assert.False(plugin.IsAdLoaded || plugin.IsShowingAd);
    }

    [Fact]
    public void The_banner_strip_reports_its_height_only_while_shown()
    {
        var plugin = StartPlugin();
        // Asking for the height with nothing loaded is a valid call that answers 0.
        Assert.True(plugin.TryCall<int>(NativeAdPluginMethods.GetBannerHeight, out var before));
        plugin.Call(NativeAdPluginMethods.LoadNativeAd, "banner-1");
        Advance(0.3f);
        Assert.True(plugin.Call(NativeAdPluginMethods.ShowNativeAdBanner, 5));
        // The height is 50 straight after the show and 0 straight after the close, without waiting
        // for a step. The Step further down comes before the callbacks are checked.
        plugin.TryCall<int>(NativeAdPluginMethods.GetBannerHeight, out var shown);
        Assert.NotNull(AdNetwork.Current.ShownBanner);
        Assert.True(plugin.Call(NativeAdPluginMethods.CloseNativeAdBanner));
        plugin.TryCall<int>(NativeAdPluginMethods.GetBannerHeight, out var after);
        Step();

        Assert.Equal((0, 50, 0), (before, shown, after));
        Assert.Null(AdNetwork.Current.ShownBanner);
        Assert.Equal(new[] { NativeAdCallbacks.Loaded, NativeAdCallbacks.Opened, NativeAdCallbacks.Paid, NativeAdCallbacks.Closed }, Log);
    }

    /// <summary>
    /// The cases are an unknown name, a known name in the wrong case, a show with nothing loaded, a
    /// load with a number for its unit, and null.
    /// </summary>
    [Theory]
    [InlineData("init")]
    [InlineData("LoadNativeAd")]
    [InlineData("showNativeAd")]
    [InlineData("loadNativeAd")]
    [InlineData(null)]
    public void Unknown_names_and_wrong_arguments_are_refused_without_throwing(string? method)
    {
        var plugin = StartPlugin();
        using var capture = new EngineLogCapture();

        // Right names with wrong arguments: a show with nothing loaded, a load with a number for its unit.
        var refused = !plugin.Call(method!, method == "loadNativeAd" ? [42] : ["AppOpen", 3]);
        // The form that returns a value is refused as well when called without arguments, and
        // leaves value at 0.
        var refusedWithValue = !plugin.TryCall<int>(method!, out var value);
        Advance(0.3f);

        Assert.True(refused && refusedWithValue);
        Assert.Equal(0, value);
        Assert.NotEmpty(capture.Warnings);
        Assert.All(AdNetwork.Current.Calls.Where(c => c.Operation.StartsWith("NativePlugin.", StringComparison.Ordinal)), c => Assert.True(c.Refused));
        Assert.False(AdNetwork.Current.IsShowingFullScreen);
        Assert.DoesNotContain(NativeAdCallbacks.Loaded, Log);
        // A load refused for its argument is also reported through the callback, unlike the other
        // cases.
        if (method == "loadNativeAd") Assert.Contains(NativeAdCallbacks.LoadFailed, Log);
    }
}
