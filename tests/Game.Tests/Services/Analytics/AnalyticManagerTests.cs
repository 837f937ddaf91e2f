/*
 * Calls AnalyticManager's reporting methods in a booted game and compares what reached the
 * platform's analytics with the expected events. Tests that need a working back end start from
 * BootReady; those about the time before it is ready boot the game themselves and call
 * WaitForAnalytics later. Boot logs events of its own, so the shape tests remember the event count
 * first and look only at what follows. Marks kept in the user's save decide whether quest steps
 * and the device are reported again.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Game.Tests.Harness;
using Zephyr.Analytics.Runtime;

namespace MischiefFloor.Game.Tests.Services.Analytics;

public class AnalyticManagerTests
{
    private static IReadOnlyList<AnalyticsEvent> Events => PlatformServices.Current.Analytics.Events;

    private static PlayThrough BootReady()
    {
        var play = PlayThrough.BootGame();
        play.WaitForAnalytics();
        return play;
    }

    /// <summary>
    /// Flattens an event into its name, a space and its parameters in order, so that one string
    /// comparison covers names, values and order. An event without parameters keeps the trailing
    /// space, as in "monetize_novideo_rewarded ".
    /// </summary>
    private static string Shape(AnalyticsEvent e) => e.Name + " " + string.Join(" ", e.Parameters);

    [Fact]
    public void Level_reports_carry_the_stats_and_the_time_since_the_mode_started_and_the_first_win_is_rated_once()
    {
        using var play = BootReady();
        var stats = ConfigManager.Instance.gameCfg.gameplayConfig.playerStats;
        var from = Events.Count;

        // A win with no start before it reports time_play=0, and as the first win it also brings
        // the first_winrate event. The later win of the same level brings no second one.
        AnalyticManager.LogLevelWin(2, GameMode.TugOfWar);
        AnalyticManager.LogLevelStart(2, GameMode.TugOfWar);
        AnalyticManager.LogLevelStart(2, GameMode.TugOfWar);
        play.AdvanceClock(TimeSpan.FromSeconds(20));
        // Twenty seconds after the start the loss reports time_play=20, and ten seconds later the
        // win reports 30: a loss does not restart the timer.
        AnalyticManager.LogLevelLose(2, GameMode.TugOfWar, "TimeOut");
        play.AdvanceClock(TimeSpan.FromSeconds(10));
        AnalyticManager.LogLevelWin(2, GameMode.TugOfWar);

        // Read from the live configuration, so a change to the player's starting stats does not
        // break the expected texts.
        var options = $"option_2={stats.GetMaxHealth()} option_3={stats.GetDamage()}";
        Assert.Equal(
        [
            $"zephyr_level_win lives_used=0 hints_used=0 moves_used=0 time_play=0 level=2 mode_play=tugofwar {options}",
            "zephyr_first_winrate first_winrate=1 level=2 mode_play=tugofwar",
            $"zephyr_level_start level=2 mode_play=tugofwar {options}",
            $"zephyr_level_start level=2 mode_play=tugofwar {options}",
            $"zephyr_level_lose lives_used=0 hints_used=0 moves_used=0 reason=timeout time_play=20 check_point=0 level=2 mode_play=tugofwar {options}",
            $"zephyr_level_win lives_used=0 hints_used=0 moves_used=0 time_play=30 level=2 mode_play=tugofwar {options}",
        ], Events.Skip(from).Select(Shape));
    }

    /// <summary>
    /// Either sign of a banner is enough to drop the report: the location "banner" with another
    /// type, or the Banner type with another location.
    /// </summary>
    [Theory]
    [InlineData("banner", AdsType.Rewarded, false)]
    [InlineData("Reward_Shop", AdsType.Banner, false)]
    [InlineData("Reward_Shop", AdsType.Rewarded, true)]
    public void Advert_reports_of_a_banner_produce_nothing(string location, AdsType type, bool reported)
    {
        using var play = BootReady();
        var from = Events.Count;
        AnalyticManager.LogAdButtonClicked(location, type, AdsStatus.NoAds);
        AnalyticManager.LogAdShowStart(location, type, "MAX", "TestNet");
        AnalyticManager.LogAdRewardReceived(location, type, "MAX", "TestNet");
        AnalyticManager.LogAdShowCompleted(location, type, "MAX", "TestNet", 0.01, TimeSpan.FromSeconds(5));

        var names = Events.Skip(from).Select(e => e.Name).ToList();
        Assert.Equal(reported ? ["zephyr_ad_button_clicked", "zephyr_ad_displayed", "zephyr_ad_reward_received", "zephyr_ad_hidden"] : [], names);
        // The platform goes in as "MAX" and must come out in lower case.
        if (reported) Assert.Contains(new AnalyticsParameter("platform", "max"), Events[^1].Parameters);
    }

    [Fact]
    public void A_quest_step_or_the_device_reported_before_the_back_end_is_ready_is_not_marked_and_is_sent_later()
    {
        using var play = PlayThrough.BootGame();
        // Waits only until the service has been initialized, which comes before the back end is
        // ready; the assertion on FirebaseInited makes sure the test is still inside that gap.
        play.WaitUntil(() => AnalyticManager.isServiceInitialized, "analytics to start");
        var user = GameManager.Instance.data.user;
        Assert.False(GameServices.Instance.FirebaseInited);

        AnalyticManager.LogCompleteStep(1, 2);
        AnalyticManager.LogDeviceInfo();
        // The mark puts the second argument first: LogCompleteStep(1, 2) is stored as "2_1".
        // Marking a step that was not sent would lose it, because a marked step is not reported
        // again.
        Assert.DoesNotContain("2_1", user.completeQuestSteps);
        Assert.False(user.isDeviceInfoLogged);

        play.WaitForAnalytics();
        AnalyticManager.LogCompleteStep(1, 2);
        // The repeat finds the mark left by the call before it, so a single event is expected.
        AnalyticManager.LogCompleteStep(1, 2);
        var step = Assert.Single(Events, e => e.Name == AnalyticEvent.CompleteStep);
        Assert.Equal([2L, 1L], step.Parameters.Take(2).Select(p => p.Integer));
        Assert.Contains("2_1", user.completeQuestSteps);
        // The test does not call LogDeviceInfo again after the wait; becoming ready is what sends
        // the device and sets this flag.
        Assert.True(user.isDeviceInfoLogged);
    }

    [Fact]
    public void The_ready_service_sends_the_device_once_and_the_games_own_user_properties()
    {
        using var play = PlayThrough.BootGame();
        var data = GameManager.Instance.data;
        // Changed before analytics is ready, because the user properties are sent at that point
        // and must carry the 3.
        data.user.knockedDownNpcAmount = 3;
        play.WaitForAnalytics();

        var device = Assert.Single(Events, e => e.Name == AnalyticEvent.DeviceInfo);
        Assert.Equal(
            [AnalyticParam.DeviceName, AnalyticParam.DeviceType, AnalyticParam.DeviceModel, AnalyticParam.GraphicsMemoryMb, AnalyticParam.CpuCores,
                AnalyticParam.OperatingSystem, AnalyticParam.GpuModel, AnalyticParam.GpuVendor, AnalyticParam.SystemMemoryMb, AnalyticParam.CpuModel],
            device.Parameters.Select(p => p.Name));
        Assert.True(data.user.isDeviceInfoLogged);
        // The flag in the save stops this second call from adding another event.
        AnalyticManager.LogDeviceInfo();
        Assert.Single(Events, e => e.Name == AnalyticEvent.DeviceInfo);

        var properties = PlatformServices.Current.Analytics.UserProperties;
        Assert.Equal((data.userLevelData.questLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), "3"),
            (properties[UserProperties.QuestID], properties[UserProperties.NpcInteractCount]));
        // The device has to come before the session start. A missing session start gives index -1,
        // which fails the comparison as well.
        Assert.True(Events.ToList().FindIndex(e => e.Name == AnalyticEvent.DeviceInfo)
                    < Events.ToList().FindIndex(e => e.Name == AnalyticService.SessionStartEvent));
    }

    [Fact]
    public void Object_interactions_and_direct_events_keep_their_own_shapes()
    {
        using var play = BootReady();
        var from = Events.Count;
        // Object interactions go out as select_content with the id in lower case, while the events
        // below keep the case they were given. Empty values are still sent, as in "product_id="
        // and "tool_id=".
        AnalyticManager.LogObjectInteract("CoffeeMachine");
        AnalyticManager.LogAdComeback("Inter_Break", AdsType.Interstitial, "TestNet", "MAX");
        AnalyticManager.LogNpcInteract("Boss", "");
        AnalyticManager.LogPlayerSpawn("SpawnPoint");
        AnalyticManager.LogEvent("monetize_novideo_rewarded");

        Assert.Equal(
        [
            "zephyr_select_content content_id=coffeemachine product_id= content_type=interact",
            "zephyr_ad_cameback location=Inter_Break type=Interstitial source=TestNet platform=MAX",
            "zephyr_npc_interact npc_id=Boss tool_id=",
            "zephyr_spawn position=SpawnPoint",
            "monetize_novideo_rewarded ",
        ], Events.Skip(from).Select(Shape));
    }
}
