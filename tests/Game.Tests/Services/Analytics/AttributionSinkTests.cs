/*
 * Checks what the AppsFlyer sink passes to the simulated attribution service. One test goes
 * through a whole AnalyticService with the stock configuration, where only ids and properties get
 * out; the other switches forwarding on and calls the sink directly. The second changes the shared
 * DefaultConfig.AppsFlyerConfig, so it has to put the values back before another test reads them.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Game.Tests.Harness;
using Zephyr.Analytics.Runtime;
using Zephyr.Analytics.Runtime.AppsFlyer;
using Zephyr.Analytics.Runtime.Helpers;
using Zephyr.Analytics.Runtime.Tracking;

namespace MischiefFloor.Game.Tests.Services.Analytics;

public class AttributionSinkTests
{
    [Fact]
    public void With_the_default_configuration_no_event_is_forwarded_but_the_ids_and_the_first_value_of_each_property_are()
    {
        using var play = PlayThrough.Boot();
        var attribution = PlatformServices.Current.Attribution;
        var sink = new AppsFlyerService(attribution, "key-from-the-settings", "app-1", isDebug: false);
        var service = new AnalyticService(sink);
        _ = service.Initialize();
        play.AdvanceRealSeconds(0.5f);

        // The same name is set twice with different values, and "1" is expected below, so the
        // first value is the one that stays.
        service.SetUserProperty("quest_id", "1");
        service.SetUserProperty("quest_id", "2");
        CurrencyHelper.LogEarnCurrency(service, "Money", 10, "Shop");
        LevelHelper.CreateLevelLogBuilder(service).CreateStartLevel(1, "NPCSolo").LogRequest();

        Assert.Empty(attribution.SentEvents);
        Assert.True(attribution.IsStarted);
        Assert.Equal(new UserIdController().UserId.ToString(), attribution.CustomerUserId);
        Assert.Equal("1", attribution.AdditionalData["quest_id"]);
        // The test does not set days_playing itself; it comes from the service, and a fresh boot
        // is on day 1.
        Assert.Equal("1", attribution.AdditionalData["days_playing"]);
        Assert.NotNull(play.Find(AppsFlyerObject.ObjectName));
        var log = File.ReadAllText(Path.Combine(play.DataFolder, MischiefFloor.Engine.Platform.Analytics.ServiceLog.FileName));
        Assert.DoesNotContain("key-from-the-settings", log);
    }

    [Fact]
    public void Switched_on_it_forwards_the_included_events_with_the_user_properties_as_lower_cased_text()
    {
        using var play = PlayThrough.Boot();
        var attribution = PlatformServices.Current.Attribution;
        var config = DefaultConfig.AppsFlyerConfig;
        config.Enable = true;
        config.UseInclude = true;
        config.IncludeEvents.Add(EventName.EarnCurrency);
        try
        {
            var sink = new AppsFlyerService(attribution, "", "", isDebug: false);
            sink.SubscribeUserProperties("quest_id", "3");
            // Only EarnCurrency is on the include list, so of these two flows the earning is sent
            // and the spending is held back.
            sink.SubscribeResource(new ResourceParam(FlowType.Earn, "Money", "Shop", 2.5, 7.5), null);
            sink.SubscribeResource(new ResourceParam(FlowType.Spend, "Money", "Shop", 1, 1), null);

            var sent = Assert.Single(attribution.SentEvents);
            Assert.Equal(EventName.EarnCurrency, sent.Name);
            // quest_id was set as a user property, yet it travels inside the event; "Shop" and
            // "Money" arrive in lower case and 2.5 as the text "2.5".
            Assert.Equal(new Dictionary<string, string>
            {
                ["quest_id"] = "3", ["position"] = "shop", ["volume"] = "2.5", ["currency"] = "money", ["total"] = "7.5",
            }, sent.Values);
        }
        finally
        {
            config.Enable = false;
            config.UseInclude = false;
            config.IncludeEvents.Clear();
        }
    }
}
