/*
 * Checks native adverts at two levels: a lone NativeAdObject fed raw callbacks through its Bridge,
 * and AdmobManager resolving placements to advert units. Boot lets only native loads fill, writes
 * the default unit id into the game settings, applies the test's own change and waits until that
 * advert is loaded. Tests that need no further fills then replace the script, so that what they
 * see afterwards comes from their own callbacks or shows.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Services;

/// <summary>A native advert unit over the test plug-in: what it makes of the plug-in's texts and names, and one advert shared by two placements.</summary>
public class NativeAdObjectTests
{
    private static AdNetwork Ads => PlatformServices.Current.Ads;

    private static PlayThrough Boot(Action<BDGameSetting>? setting = null)
    {
        var play = PlayThrough.BootGame(only: []);
        AdManager.shouldShowOpenAds = false;
        Ads.Script = new AdScript { Load = r => r.Format == AdFormat.Native ? null : AdError.NoFill };
        // The settings are changed as soon as they exist and before the wait for the gameplay
        // scene, so that the native advert is requested under the test id.
        play.WaitUntil(() => GameManager.HasInstance && GameManager.Instance.gameSetting is not null, "the game settings");
        GameManager.Instance.gameSetting!.nativeAdId = "native-test";
        setting?.Invoke(GameManager.Instance.gameSetting!);
        // "any" has no entry in the placement map, so this asks about the default unit.
        return play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => AdmobManager.Instance.IsNativeAdLoaded("any"), "the native advert", 600);
    }

    private static int Impressions() => PlatformServices.Current.Analytics.Events.Count(e => e.Name == "ad_impression");

    /// <summary>
    /// The texts cover nothing at all, text that is not JSON, a JSON null, an array, a revenue of
    /// the wrong type and an object without its closing brace.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Revenue\": \"lots\"}")]
    [InlineData("{\"Revenue\": 0.01")]
    public void A_paid_event_whose_text_is_not_an_impression_is_dropped_and_the_unit_carries_on(string message)
    {
        using var play = Boot();
        var unit = new SceneObject("Unit").AddComponent<NativeAdObject>();
        unit.Init("native-other");
        // Without this wait the zero below could merely mean that analytics was not sending yet.
        play.WaitUntil(() => AnalyticManager.analyticService is { canExecute: true }, "analytics to be ready");

        unit.Bridge!.Deliver(NativeAdCallbacks.Paid, message);
        play.Step(2);
        Assert.Equal(0, Impressions());

        // A well-formed message on the same unit proves that the bad one did not stop it from
        // handling later paid events.
        unit.Bridge.Deliver(NativeAdCallbacks.Paid,
            "{\"AdFormat\":\"native\",\"AdUnitIdentifier\":\"native-other\",\"CountryCode\":\"US\",\"NetworkName\":\"test\",\"Placement\":\"Idle\",\"Revenue\":0.01}");
        play.WaitUntil(() => Impressions() == 1, "the good impression's report");
    }

    /// <summary>
    /// The names differ from a real one by case, by a trailing space or altogether, so the match
    /// has to be exact.
    /// </summary>
    [Theory]
    [InlineData("onNativeAdLoaded")]
    [InlineData("OnNativeAdLoaded ")]
    [InlineData("OnNativeAdShown")]
    [InlineData("")]
    public void Only_the_six_registered_callback_names_reach_the_unit(string stray)
    {
        using var play = Boot();
        var unit = new SceneObject("Unit").AddComponent<NativeAdObject>();
        // Set before Init, so the unit's own request cannot fill and only a delivered callback can
        // turn IsAdLoaded true.
        Ads.Script = new AdScript { Load = _ => AdError.NoFill };
        unit.Init("native-other");

        unit.Bridge!.Deliver(stray, "native-other");
        Assert.False(unit.IsAdLoaded);

        unit.Bridge.Deliver(NativeAdCallbacks.Loaded, "native-other");
        Assert.True(unit.IsAdLoaded);
        Assert.Equal(6, unit.Bridge.RegisteredCallbacks.Count);
    }

    [Fact]
    public void Two_placements_on_one_unit_share_its_advert_and_a_placement_without_a_unit_uses_the_default()
    {
        using var play = Boot(s => s.nativeAdPlacementIdMap["BreakAds"] = "native-test");
        var admob = AdmobManager.Instance;
        Assert.Equal("native-test", admob.GetAdIdByPlacement("Idle"));
        Assert.True(admob.IsNativeAdLoaded("BreakAds") && admob.IsNativeAdLoaded("Idle"));
        // Stops a refill after the show. The one advert is used up through BreakAds, and Idle,
        // which resolves to the same unit, then has nothing to show either.
        Ads.Script = new AdScript { Load = _ => AdError.NoFill };

        Assert.True(admob.ShowNativeAd("BreakAds", null, null));
        play.WaitUntil(() => !Ads.IsShowingFullScreen, "the advert to close", 3000).Step(3);

        Assert.False(admob.IsNativeAdLoaded("BreakAds"));
        Assert.False(admob.IsNativeAdLoaded("Idle"));
        Assert.False(admob.ShowNativeAd("Idle", null, null));
    }
}
