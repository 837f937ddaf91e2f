/*
 * Runs the real game from its logo scene and checks what happens on the way to play: scene timing,
 * the saved record, the quality choice, notifications, haptics and analytics. Each test boots a
 * PlayThrough, steps to the scene it needs, and then reads the game's managers, the platform
 * services or the record on disk. Game time moves with the frames while the wall clock moves only
 * when a test advances it, so load times and play time are measured separately. Tests that restart
 * the game look up managers and services again, since the new run has its own.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Notifications;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Core;

public class StartupTests
{
    private const int Splash = (int)SceneIndex.Splash;
    private const int Gameplay = (int)SceneIndex.Gameplay;

    /// <summary>
    /// Looked up on each use, so after a restart it gives the manager of the new run.
    /// </summary>
    private static GameManager Gm => GameManager.Instance;

    /// <summary>
    /// The preference holds the whole record as JSON text inside the preferences file, hence the
    /// second parse. SavedValue waits for pending writes first, so a save just asked for is seen;
    /// with no record yet this throws.
    /// </summary>
    private static JObject SavedRecord(PlayThrough play) =>
        JObject.Parse((string?)play.SavedValue(Database.dataKey) ?? throw new InvalidOperationException("No saved record."));

    [Fact]
    public void The_logo_shows_for_three_seconds_then_fades_to_black_and_opens_the_splash_scene()
    {
        using var play = PlayThrough.BootGame();
        Assert.Equal(LogoScene.BuildIndex, play.ActiveScene);
        var fade = play.Require("Fade").GetComponent<Image>()!;

        play.AdvanceSeconds(2.9f);
        Assert.Equal(0f, fade.Color.A);
        // This reaches 3.15 seconds, inside the fade, so the black is neither absent nor complete
        // and the logo scene is still active.
        play.AdvanceSeconds(0.25f);
        Assert.InRange(fade.Color.A, 0.1f, 0.9f);
        Assert.Equal(LogoScene.BuildIndex, play.ActiveScene);

        play.WaitForScene(Splash);
        // The logo's three seconds plus the fade account for this range, which leaves 0.3 to 0.5
        // seconds for the fade and the scene change.
        Assert.InRange(play.GameTime, 3.3f, 3.5f);
        Assert.Equal(60, AppInfo.TargetFrameRate);
    }

    /// <summary>
    /// Only the first case has adverts on and an open advert loading, and only it waits about six
    /// seconds. With either condition missing the scene comes in within a quarter of a second.
    /// </summary>
    [Theory]
    [InlineData(true, true, 6.1f, 6.25f)]
    [InlineData(true, false, 0.09f, 0.25f)]
    [InlineData(false, true, 0.09f, 0.25f)]
    public void The_gameplay_scene_is_held_for_six_seconds_only_while_an_app_open_advert_may_show(bool adsEnabled, bool openAdvertOnItsWay, float minLoad, float maxLoad)
    {
        using var play = PlayThrough.BootGame();
        // Both conditions are put in place while the logo still shows, before the load that
        // depends on them begins.
        RemoteConfigManager.Instance.shouldShowAds = adsEnabled;
        if (openAdvertOnItsWay) GameplayBoot.LoadAppOpenAdvert(play);
        play.WaitForScene(Splash);

        float? loadStarted = null, activated = null, finished = null;
        // Each flag starts at the value that would fail its assertion, so a finish callback that
        // never set them could not pass unnoticed.
        bool hudShownAtFinish = false, questLoadedAtFinish = true;
        var hub = EventGlobalManager.Instance;
        // The listeners are added before the load starts and note the game time at the moment each
        // event fires; polling after the fact could not recover these times.
        hub.OnStartLoadScene.Add(() => loadStarted = play.GameTime);
        play.Runtime.Scenes.SceneLoaded += scene => { if (scene.BuildIndex == Gameplay) activated = play.GameTime; };
        hub.OnFinishLoadScene.Add(() =>
        {
            finished = play.GameTime;
            hudShownAtFinish = PlayScreen.Instance is not null;
            questLoadedAtFinish = QuestManager.HasInstance && QuestManager.Instance.DoneLoadFirstQuest;
        });

        play.WaitForScene(Gameplay, maxFrames: 1000);
        Assert.NotNull(loadStarted);
        Assert.InRange(activated!.Value - loadStarted.Value, minLoad, maxLoad);

        play.WaitUntil(() => finished is not null, "the end of the load");
        // The loading screen stays for about half a second after the scene is activated before the
        // load counts as finished.
        Assert.InRange(finished!.Value - activated.Value, 0.5f, 0.6f);
        Assert.True(hudShownAtFinish);
        // This was read inside the callback, yet the same flag is true just below. WaitUntil
        // returns without another step once the event has fired, so the first quest loads later in
        // that very frame.
        Assert.False(questLoadedAtFinish);

        // The level starts right after the loading screen is done.
        Assert.True(QuestManager.Instance.DoneLoadFirstQuest);
        Assert.Equal(0, GameManager.Instance.data.userLevelData.questLevel);
        Assert.True(GUIManager.Instance.uiTutorialManager!.IsRunning);
        var music = AudioAssistant.Instance!.music!;
        Assert.True(music.IsPlaying);
        Assert.Contains(music.Clip!.Name, new[] { "music_1", "music_2", "music_3" });
        Assert.Equal(GameplayScene.EyeName, Camera.Main?.SceneObject.Name);
        Assert.Equal(Camera.MainTag, Camera.Main!.SceneObject.Tag);
    }

    [Fact]
    public void The_loading_screen_follows_the_splash_as_soon_as_the_test_advert_network_is_up()
    {
        using var play = PlayThrough.BootGame(only: []);
        play.WaitForScene(Splash);
        var splashAt = play.GameTime;

        // The building is long built behind the splash by then: the network's answer is all the start waits for.
        play.WaitUntil(() => GUIManager.Instance.IsLoading, "the loading screen");
        Assert.InRange(play.GameTime - splashAt, 0.1f, 0.2f);
    }

    [Fact]
    public void An_app_open_advert_during_the_hold_lets_the_gameplay_scene_in_at_once()
    {
        using var play = PlayThrough.BootGame();
        GameplayBoot.LoadAppOpenAdvert(play);
        play.WaitForScene(Splash).WaitUntil(() => GUIManager.Instance.IsLoading, "the loading screen");
        // Two seconds are well inside the six second hold, so the splash scene must still be
        // active.
        play.AdvanceSeconds(2f);
        Assert.Equal(Splash, play.ActiveScene);

        AdManager.showedFirstOpenAd = true;
        // Five frames are 0.1 seconds while about four seconds of the hold remain, so only the
        // flag set above can have ended it.
        play.WaitForScene(Gameplay, maxFrames: 5);
    }

    [Fact]
    public void A_new_game_is_stored_at_once_and_counts_its_session()
    {
        using var play = PlayThrough.BootGame();
        // Nothing is on disk while the logo shows, so the record read below was written by the
        // time the splash scene opened.
        Assert.Null(play.SavedValue(Database.dataKey));

        play.WaitForScene(Splash);
        var saved = SavedRecord(play);
        Assert.Equal(1, (int)saved["user"]!["sessionPlayed"]!);
        Assert.Equal(1, Gm.data.user.sessionPlayed);
        Assert.True(Gm.gameInited);
        Assert.Equal(PlayThrough.StartClock, Gm.data.user.lastTimeStartPlaying);
    }

    [Fact]
    public void Pause_and_focus_loss_save_the_record_and_count_play_time_once()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene(Splash);
        // The amount serves as a marker: finding 77, and later 78, on disk shows which of the
        // writes is being read.
        Gm.data.user.money = 77;

        play.AdvanceClock(TimeSpan.FromSeconds(60));
        play.Runtime.SetFocused(false);
        var saved = SavedRecord(play);
        Assert.Equal(77, (int)saved["user"]!["money"]!);
        Assert.Equal(60, (int)saved["user"]!["totalPlaytimeInSecond"]!);
        Assert.Equal(play.Clock.Now, (DateTime)saved["user"]!["lastTimeLogOut"]!);

        // Losing focus and pausing together write twice, but the second counts no time again.
        Gm.data.user.money = 78;
        play.Runtime.SetPaused(true);
        saved = SavedRecord(play);
        Assert.Equal(78, (int)saved["user"]!["money"]!);
        Assert.Equal(60, (int)saved["user"]!["totalPlaytimeInSecond"]!);

        // Time away is not play time: coming back restamps the start of play.
        play.AdvanceClock(TimeSpan.FromHours(2));
        play.Runtime.SetFocused(true);
        Assert.Equal(play.Clock.Now, Gm.data.user.lastTimeStartPlaying);
        Assert.Equal(60, (int)SavedRecord(play)["user"]!["totalPlaytimeInSecond"]!);

        // The total goes from 60 to 90. The two hours away are left out because regaining focus
        // moved the start of play to the later time.
        play.AdvanceClock(TimeSpan.FromSeconds(30));
        play.Quit();
        saved = SavedRecord(play);
        Assert.Equal(90, (int)saved["user"]!["totalPlaytimeInSecond"]!);
        Assert.Equal(play.Clock.Now, (DateTime)saved["user"]!["lastTimeLogOut"]!);
    }

    [Fact]
    public void Starting_again_continues_the_same_record_and_verifies_it()
    {
        using var first = PlayThrough.BootGame();
        first.WaitForScene(Gameplay, maxFrames: 1000);
        Gm.data.user.money = 250;
        // Stepping through the load does not move the wall clock, so the play time stored at quit
        // is exactly these 120 seconds.
        first.AdvanceClock(TimeSpan.FromMinutes(2));
        first.Quit();
        // Kept before the clock moves on, because the stored log-out time must still be this one
        // after the restart.
        var leftAt = first.Clock.Now;

        // The three hours pass between the quit and the new start, and the new run takes over the
        // clock's time. As the first run has already quit, RestartGame does not quit it again,
        // which would save at the later time.
        using var second = first.AdvanceClock(TimeSpan.FromHours(3)).RestartGame();
        second.WaitForScene(Splash);
        var user = Gm.data.user;
        Assert.Equal(2, user.sessionPlayed);
        Assert.Equal(250, user.money);
        Assert.Equal(120, user.totalPlaytimeInSecond);
        Assert.Equal(leftAt, user.lastTimeLogOut);
        // Verification restamps the start of play, so the hours away are not counted.
        Assert.Equal(second.Clock.Now, user.lastTimeStartPlaying);
        Assert.Equal(Enum.GetValues<StatType>().Length, user.userStatsData.Count);
    }

    /// <summary>
    /// The limits are 3072 MB of memory, 1024 MB of graphics memory and 4 processors, and each has
    /// to be exceeded: a device exactly on any one of them gets low quality, while 3073, 1025 and 5
    /// are enough.
    /// </summary>
    [Theory]
    [InlineData(3072, 2048, 8, false)]
    [InlineData(3073, 2048, 8, true)]
    [InlineData(8192, 1024, 8, false)]
    [InlineData(8192, 1025, 5, true)]
    [InlineData(8192, 4096, 4, false)]
    public void Only_a_device_beyond_all_three_limits_starts_in_high_quality(int systemMB, int graphicsMB, int cores, bool high) =>
        Assert.Equal(high, GameManager.IsHighQualityDevice(systemMB, graphicsMB, cores));

    // Graphics memory is not read on the desktop, so a machine's quality rests on its memory and processors.
    [Theory]
    [InlineData(24576, 15, true)]
    [InlineData(8192, 8, true)]
    [InlineData(4096, 5, true)]
    [InlineData(3072, 16, false)]
    [InlineData(16384, 4, false)]
    [InlineData(2048, 2, false)]
    public void A_desktop_with_the_default_graphics_memory_is_judged_by_its_memory_and_processors(int systemMB, int cores, bool high) =>
        Assert.Equal(high, GameManager.IsHighQualityDevice(systemMB, AppInfo.DefaultGraphicsMemoryMB, cores));

    [Fact]
    public void Quality_is_chosen_on_the_first_run_only_and_the_players_choice_stays()
    {
        using var first = PlayThrough.BootGame();
        // Too little graphics memory for the high preset, whatever machine runs the test.
        AppInfo.GraphicsMemoryMB = 512;
        first.WaitForScene(Splash).Step();
        Assert.True(Gm.data.setting.isQualityLevelDetected);
        Assert.False(Gm.data.setting.isHighQuality);
        Assert.Equal(QualityPreset.Low.TargetFrameRate, AppInfo.TargetFrameRate);
        Assert.Equal(QualityPreset.Low.QualityLevel, AppInfo.QualityLevel);
        Assert.Equal(QualityPreset.Low.FixedDeltaTime, first.Runtime.Time.FixedDeltaTime);
        Assert.Equal(QualityPreset.Low.SolverIterations, MischiefFloor.Engine.Physics.PhysicsSettings.SolverIterations);

        // Goes against what detection chose for this machine, so the two can be told apart after
        // the restart. Quitting saves it.
        Gm.data.setting.isHighQuality = true;
        first.Quit();

        using var second = first.RestartGame();
        // Detection would choose the low preset again with this little memory, so high quality
        // below can only come from the saved choice.
        AppInfo.GraphicsMemoryMB = 512;
        second.WaitForScene(Splash).Step();
        Assert.True(Gm.data.setting.isHighQuality);
        Assert.Equal(QualityPreset.High.TargetFrameRate, AppInfo.TargetFrameRate);
        Assert.Equal(QualityPreset.High.FixedDeltaTime, second.Runtime.Time.FixedDeltaTime);
        Assert.Equal(QualityPreset.High.SleepThreshold, MischiefFloor.Engine.Physics.PhysicsSettings.SleepThreshold);
    }

    [Fact]
    public void The_come_back_reminder_is_set_once_permission_was_asked_and_replaced_at_each_start()
    {
        using var first = PlayThrough.BootGame();
        first.WaitForScene(Splash);
        var setting = Gm.data.setting;
        var notifications = PlatformServices.Current.Notifications;
        // The reminder is scheduled only after the permission question is answered, which can take
        // some frames beyond the opening of the splash scene.
        first.WaitUntil(() => notifications.Scheduled.Count == 1, "the reminder");
        Assert.True(setting.requestedPn);

        Assert.True(setting.enablePn);
        var channel = Assert.Single(notifications.Channels);
        Assert.Equal(new NotificationChannel("GameNotification", "Brindle Channel", "Generic notifications", NotificationImportance.High), channel);
        var reminder = notifications.Scheduled[0];
        Assert.Equal("GameNotification", reminder.ChannelId);
        // 45,000 seconds are 12.5 hours, so a game started at 9:00 plans its reminder for 21:30.
        Assert.Equal(PlayThrough.StartClock.AddSeconds(45_000), reminder.Notification.FireTime);
        Assert.Equal(GameManager.ReminderTitle, reminder.Notification.Title);
        Assert.Equal(GameManager.ReminderText, reminder.Notification.Text);
        Assert.Equal(("icon_0", "icon_1"), (reminder.Notification.SmallIcon, reminder.Notification.LargeIcon));
        Assert.Equal(NotificationStyle.BigText, reminder.Notification.Style);
        Assert.Null(reminder.Notification.RepeatInterval);
        // The id is saved under the name of the notification type, which ties the scheduled
        // reminder to the record across runs.
        Assert.Equal(reminder.Id, (int)SavedRecord(first)["setting"]!["androidPnIndexes"]!["RemindComeback"]!);

        using var second = first.AdvanceClock(TimeSpan.FromDays(1)).RestartGame();
        second.WaitForScene(Splash);
        var again = PlatformServices.Current.Notifications;
        var replaced = Assert.Single(again.Scheduled);
        // A different id shows that the reminder was scheduled anew for this start and that the
        // earlier one was not simply kept.
        Assert.NotEqual(reminder.Id, replaced.Id);
        Assert.Equal(second.Clock.Now.AddSeconds(45_000), replaced.Notification.FireTime);
        Assert.Equal(replaced.Id, Gm.data.setting.androidPnIndexes["RemindComeback"]);
    }

    [Fact]
    public void A_refused_permission_schedules_nothing_in_that_run_but_the_answer_is_remembered()
    {
        using var play = PlayThrough.BootGame();
        var notifications = PlatformServices.Current.Notifications;
        // The answer has to be scripted before the splash scene opens, since the game asks for
        // permission from there on.
        notifications.ScriptedAnswer = NotificationPermission.Denied;
        play.WaitForScene(Splash);
        play.WaitUntil(() => notifications.Permission == NotificationPermission.Denied, "the answer");
        // Gives the game a frame to act on the refusal, so the empty lists below mean that it
        // scheduled nothing and not that it had yet to try.
        play.Step();

        Assert.True(Gm.data.setting.enablePn);
        Assert.True((bool)SavedRecord(play)["setting"]!["enablePn"]!);
        Assert.Empty(notifications.Channels);
        Assert.Empty(notifications.Scheduled);
    }

    [Fact]
    public void A_permission_question_still_open_at_quit_is_asked_again_at_the_next_start()
    {
        using var first = PlayThrough.BootGame();
        // A pending answer leaves the question open, so two seconds later the request still does
        // not count as made.
        PlatformServices.Current.Notifications.ScriptedAnswer = NotificationPermission.Pending;
        first.WaitForScene(Splash).AdvanceSeconds(2f);
        Assert.False(Gm.data.setting.requestedPn);
        first.Quit();
        Assert.False((bool)SavedRecord(first)["setting"]!["requestedPn"]!);

        using var second = first.RestartGame();
        var notifications = PlatformServices.Current.Notifications;
        // The pending script did not carry over: the new run's service starts out granting
        // permission, so the repeated question gets its answer.
        Assert.Equal(NotificationPermission.Granted, notifications.ScriptedAnswer);
        second.WaitForScene(Splash);
        second.WaitUntil(() => notifications.Scheduled.Count == 1, "the reminder once permission is granted");
        Assert.Equal(NotificationPermission.Granted, notifications.Permission);
        Assert.True(Gm.data.setting.requestedPn);
        Assert.True((bool)SavedRecord(second)["setting"]!["requestedPn"]!);
    }

    [Fact]
    public void With_notifications_off_a_schedule_request_is_dropped_without_saving()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene(Splash);
        var setting = Gm.data.setting;
        setting.enablePn = false;
        setting.androidPnIndexes.Clear();
        // A marker that is changed only in memory. If the dropped request saved the record anyway,
        // this 5 would turn up on disk.
        Gm.data.user.money = 5;

        PushNotificationManager.Instance.ScheduleNotification(PushNotificationType.RemindComeback, "t", "c", 60, 0);
        Assert.Empty(setting.androidPnIndexes);
        Assert.NotEqual(5, (int)SavedRecord(play)["user"]!["money"]!);
    }

    /// <summary>
    /// 0 and -1 give no repeat interval, so the notification fires once, while 3600 repeats it
    /// hourly.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(-1, null)]
    [InlineData(3600, 3600)]
    public void Only_an_interval_of_a_second_or_more_repeats_a_notification(int interval, int? repeatSeconds)
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene(Splash);
        Gm.data.setting.enablePn = true;
        var notifications = PlatformServices.Current.Notifications;
        // Removes whatever the start itself scheduled, so that Assert.Single sees only the
        // notification asked for below.
        notifications.CancelAll();

        PushNotificationManager.Instance.ScheduleNotification(PushNotificationType.RemindComeback, "t", "c", 60, interval);
        var scheduled = Assert.Single(notifications.Scheduled);
        Assert.Equal(repeatSeconds, (int?)scheduled.Notification.RepeatInterval?.TotalSeconds);
        Assert.Equal(play.Clock.Now.AddSeconds(60), scheduled.Notification.FireTime);
    }

    [Fact]
    public void The_settings_listeners_follow_the_saved_haptics_switch()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene(Splash).Step();
        var haptics = PlatformServices.Current.Haptics;
        Assert.Equal(Gm.data.setting.haptic, haptics.Enabled);

        // Flipping the switch rules out a match by default: haptics can agree with it below only
        // if the listener took over the new value.
        Gm.data.setting.haptic = !Gm.data.setting.haptic;
        // The listeners run within the dispatch, so the result can be checked without stepping a
        // frame.
        EventGlobalManager.Instance.OnUpdateSetting.Dispatch();
        Assert.Equal(Gm.data.setting.haptic, haptics.Enabled);
    }

    [Fact]
    public void Analytics_starts_on_the_first_frame_so_reports_asked_for_during_creation_are_dropped()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene(Splash);
        var backend = PlatformServices.Current.Analytics;
        // The splash scene has only just opened and the service has not started, so no quest
        // property reported up to now has reached the back end.
        Assert.False(AnalyticManager.IsStarted);
        Assert.DoesNotContain(UserLevelData.QuestIdProperty, backend.UserProperties.Keys);

        play.WaitUntil(() => GameServices.Instance.FirebaseInited, "the analytics back end");
        // Once the service is up, the same kind of report arrives at once, which shows that the
        // earlier absence was a matter of timing.
        AnalyticManager.SetFirebaseUserProperties(UserLevelData.QuestIdProperty, "3");
        Assert.Equal("3", backend.UserProperties[UserLevelData.QuestIdProperty]);
    }
}
