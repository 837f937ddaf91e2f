/*
 * Boots the whole game and checks the order in which its platform services come up, and what
 * becomes of analytics events sent too early. The order is read from the service log in the play's
 * data folder, the events from the analytics back end's own list. Two routes are told apart:
 * LogLevelUp goes straight to the back end and is dropped while FirebaseInited is false, whereas
 * LogEarnItem goes through the library and still arrives. Each test boots and disposes its own
 * PlayThrough, and looks up PlatformServices.Current after that boot.
 */
using BrindleSdk;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Platform.RemoteValues;
using MischiefFloor.Game.Tests.Harness;
using Newtonsoft.Json.Linq;
using Zephyr.Analytics.Runtime;

namespace MischiefFloor.Game.Tests.Services;

public class GameServicesTests
{
    /// <summary>The services' calls in the order they reached the service log, as "service call".</summary>
    private static List<string> LoggedCalls(PlayThrough play) =>
        File.ReadAllLines(Path.Combine(play.DataFolder, ServiceLog.FileName))
            .Select(line => JObject.Parse(line))
            .Select(entry => $"{entry["service"]} {entry["call"]}")
            .ToList();

    [Fact]
    public void Analytics_starts_first_and_the_rest_only_once_its_back_end_is_ready()
    {
        using var play = PlayThrough.BootGame();
        File.WriteAllText(Path.Combine(play.DataFolder, RemoteValues.FileName), "{}");
        var services = PlatformServices.Current;
        play.WaitUntil(() => RemoteConfigManager.HasInstance && RemoteConfigManager.Instance.isReady, "the remote values");
        // The token and the id have a wait of their own, because remote values being ready does
        // not show that either has arrived.
        play.WaitUntil(() => GameServices.Instance.firebaseMesssageToken.Length > 0 && AnalyticsRevenueAds.firebaseId is not null, "the token and the id");

        var calls = LoggedCalls(play);
        string[] inOrder =
        [
            "push set_token_registration_on_init",
            "analytics check_dependencies",
            "ads Initialize",
            "analytics dependencies_checked",
            "remote_values set_defaults",
            "analytics set_session_timeout",
            "push listen_token",
            "push listen_messages",
            "analytics get_app_instance_id",
            "remote_values fetch",
            "remote_values activate",
        ];
        // IndexOf gives the first place a call is logged, or -1 when it is not there at all.
        var at = inOrder.Select(call => calls.IndexOf(call)).ToArray();
        // Has to come before the order check: a missing first call would give something like -1,
        // 2, 5, which is already sorted and would pass.
        Assert.All(at, index => Assert.True(index >= 0, $"missing: {inOrder[Array.IndexOf(at, index)]}"));
        // Compares relative order, so other calls may be logged in between.
        Assert.Equal(at.Order(), at);

        var gs = GameServices.Instance;
        Assert.True(gs.FirebaseInited);
        Assert.Same(services.Analytics, gs.firebaseApp);
        Assert.Equal(TimeSpan.FromMinutes(30), services.Analytics.SessionTimeout);
        Assert.Equal(services.Push.Token, gs.firebaseMesssageToken);
    }

    [Fact]
    public void While_the_back_end_is_not_ready_its_direct_events_are_dropped_and_no_remote_values_are_asked_for()
    {
        using var play = PlayThrough.BootGame();
        var backend = PlatformServices.Current.Analytics;
        backend.ScriptedStatus = DependencyStatus.UnavailableMissing;
        // Three seconds on the splash scene give the start-up time to meet the scripted status, so
        // the absences below are not just a matter of looking too soon.
        play.WaitForScene((int)SceneIndex.Splash).AdvanceSeconds(3f);

        AnalyticManager.LogLevelUp(4);
        AnalyticManager.LogEarnItem("Bat", 1, "shop");
        Assert.False(GameServices.Instance.FirebaseInited);
        Assert.DoesNotContain(backend.Events, e => e.Name == AnalyticManager.LevelUpEvent);
        // The library goes on without a ready back end, which takes its reports as they come.
        Assert.Contains(backend.Events, e => e.Name == AnalyticManager.EarnItemEvent);
        Assert.DoesNotContain("remote_values set_defaults", LoggedCalls(play));
        Assert.Equal(RemoteFetchStatus.NoFetchYet, PlatformServices.Current.RemoteValues.LastFetchStatus);
        Assert.Null(AnalyticsRevenueAds.firebaseId);
    }

    [Fact]
    public void Direct_events_before_the_back_end_is_ready_are_dropped_and_library_reports_wait_for_the_session_start()
    {
        using var play = PlayThrough.BootGame();
        play.WaitUntil(() => AnalyticManager.isServiceInitialized, "analytics to start");
        var backend = PlatformServices.Current.Analytics;
        // Pins the gap this test needs: analytics has started, but the back end is not yet ready.
        Assert.False(GameServices.Instance.FirebaseInited);
        AnalyticManager.LogLevelUp(4);
        AnalyticManager.LogEarnItem("Bat", 1, "Shop");

        play.WaitForAnalytics().AdvanceRealSeconds(0.5f);
        var names = backend.Events.Select(e => e.Name).ToList();
        Assert.DoesNotContain(AnalyticManager.LevelUpEvent, names);
        Assert.True(names.IndexOf(AnalyticService.SessionStartEvent) < names.IndexOf(AnalyticManager.EarnItemEvent));

        AnalyticManager.LogLevelUp(5);
        // Single also proves that the level 4 call was dropped and not held back, since a late
        // delivery would make two events.
        var levelUp = Assert.Single(backend.Events, e => e.Name == AnalyticManager.LevelUpEvent);
        Assert.Equal(5L, levelUp.Parameters.Single(p => p.Name == "main_level").Value);
    }
}
