/*
 * Checks the rules UserData and LevelWinRateData keep on their own values: a clamped key count,
 * lookups that store what they find missing, play time measured from a stamp, and the repairs
 * VerifyData makes. Simple rules are tested on a bare object. Tests that depend on the wall clock
 * or on analytics boot a PlayThrough first, because it installs the fixed clock and the engine
 * services, and the analytics test also waits for the service before it reports.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class UserDataTests
{
    [Theory]
    [InlineData(-2, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void The_key_count_stays_within_zero_to_three(int written, int stored)
    {
        var user = new UserData { KeyCount = written };
        Assert.Equal(stored, user.KeyCount);
    }

    [Fact]
    public void An_initial_train_notification_never_overrides_a_stored_choice()
    {
        var user = new UserData();
        Assert.False(user.IsTrainNotification(TrainingType.SitUps));
        // Asking stores nothing here, unlike the training lookups, so the first initial call below
        // still finds no entry and may write one.
        Assert.Empty(user.isTrainNotificationEnabled);

        user.SetTrainNotification(TrainingType.SitUps, false, isInit: true);
        // The first initial call stored false, so this one meets an existing entry and has to
        // leave it. Only a call with isInit false may change it to true.
        user.SetTrainNotification(TrainingType.SitUps, true, isInit: true);
        Assert.False(user.IsTrainNotification(TrainingType.SitUps));

        user.SetTrainNotification(TrainingType.SitUps, true, isInit: false);
        Assert.True(user.IsTrainNotification(TrainingType.SitUps));
    }

    [Fact]
    public void Training_lookups_store_a_neutral_entry_when_missing()
    {
        var user = new UserData();
        // Only Dumbbell has a stored count, so the test tells a value that is returned as it
        // stands from the zero that is written for Jogging.
        user.trainRemain[TrainingType.Dumbbell] = 2;

        Assert.Equal(DateTime.MinValue, user.GetLastRefreshTraining(TrainingType.Jogging));
        Assert.Equal(DateTime.MinValue, user.lastRefreshTraining[TrainingType.Jogging]);
        Assert.Equal(0, user.GetTrainRemain(TrainingType.Jogging));
        Assert.Equal(0, user.trainRemain[TrainingType.Jogging]);
        Assert.Equal(2, user.GetTrainRemain(TrainingType.Dumbbell));
    }

    [Fact]
    public void A_level_and_mode_keep_one_win_rate_record()
    {
        var user = new UserData();
        var first = user.GetLevelWinRateData(2, GameMode.BossSolo);

        Assert.Same(first, user.GetLevelWinRateData(2, GameMode.BossSolo));
        // The key joins the level number and the mode's name with an underscore, so level 2 in
        // BossSolo is found under 2_BossSolo.
        Assert.Same(first, user.levelGameModeWinRateDataMap["2_BossSolo"]);
        Assert.NotSame(first, user.GetLevelWinRateData(3, GameMode.NPCSolo));
        Assert.Contains("3_NPCSolo", user.levelGameModeWinRateDataMap.Keys);
    }

    /// <summary>
    /// The divisor is never below 1: 0 plays and 1 play both give 1, while 4 plays give 1/4 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(4, 0.25f)]
    public void The_first_win_rate_is_one_over_the_plays_and_a_win_without_a_start_counts_as_the_first_play(int playCount, float rate)
    {
        Assert.Equal(rate, new LevelWinRateData { playCount = playCount }.FirstWinRate());
    }

    [Fact]
    public void The_first_win_is_reported_once_per_record_even_without_a_counted_start()
    {
        using var play = PlayThrough.Boot();
        StartAnalytics(play);
        var record = new LevelWinRateData();

        record.TryTrackWinRate(1, GameMode.ArmWrestling);
        // The record has a play count of 0, so the first call reports a rate of 1. This second
        // call must add no event, or Assert.Single below fails.
        record.TryTrackWinRate(1, GameMode.ArmWrestling);

        var report = Assert.Single(PlatformServices.Current.Analytics.Events, e => e.Name == AnalyticManager.FirstWinRateEvent);
        Assert.Equal(1.0, report.Parameters.Single(p => p.Name == "first_winrate").Real);
        Assert.Equal("armwrestling", report.Parameters.Single(p => p.Name == "mode_play").Text);
        Assert.True(record.winRateTracked);
    }

    [Fact]
    public void Play_time_counts_whole_seconds_and_only_the_update_stores_them()
    {
        using var play = PlayThrough.Boot();
        var user = new UserData { totalPlaytimeInSecond = 100 };
        play.AdvanceClock(TimeSpan.FromSeconds(90.7));

        // The new user's stamp is the start clock, so the total is 100 + 90.7 = 190.7, cut down to
        // 190.
        Assert.Equal(190L, user.GetTotalPlayTime());
        Assert.Equal(100, user.totalPlaytimeInSecond);

        user.UpdateTotalPlayTime();
        Assert.Equal(190, user.totalPlaytimeInSecond);
        Assert.Equal(play.Clock.Now, user.lastTimeStartPlaying);
        // The update moved the stamp to now along with the total. Had the stamp stayed, the same
        // 90.7 seconds would count twice and give 280.
        Assert.Equal(190L, user.GetTotalPlayTime());
    }

    [Fact]
    public void Verifying_restarts_play_time_completes_stats_and_rebuilds_the_wardrobe_marks()
    {
        using var play = PlayThrough.Boot();
        // Every mark is true and the stats lack Health, so each repair leaves a visible change:
        // marks turn false, Health appears as 0, and Damage keeps its 4.
        var allTrue = "{" + string.Join(",", Enum.GetNames<SkinType>().Select(n => $"\"{n}\":true")) + "}";
        var json = """{"user":{"lastTimeStartPlaying":"2020-01-01T00:00:00","userStatsData":{"Damage":4},"lSkinTabViewMap":[""" + string.Join(",", Enumerable.Repeat(allTrue, 5)) + "]}}";
        var user = Database.FromJson(json)!.user;
        // Proves that the true marks were loaded, so the false ones found later are the work of
        // VerifyData and not of a failed read.
        Assert.True(user.lSkinTabViewMap[4][SkinType.Bag]);
        play.AdvanceClock(TimeSpan.FromMinutes(5));

        user.VerifyData();

        Assert.Equal(play.Clock.Now, user.lastTimeStartPlaying);
        Assert.Equal(new Dictionary<StatType, int> { [StatType.Health] = 0, [StatType.Damage] = 4 }, user.userStatsData);
        Assert.Equal((0, 4), (user.GetStatLevel(StatType.Health), user.GetStatLevel(StatType.Damage)));
        Assert.Equal(Enum.GetValues<CharacterId>().Length, user.lSkinTabViewMap.Count);
        Assert.All(user.lSkinTabViewMap, map =>
        {
            Assert.Equal(Enum.GetValues<SkinType>(), map.Keys);
            Assert.DoesNotContain(true, map.Values);
        });
    }

    [Fact]
    public void A_new_user_starts_with_the_new_game_values()
    {
        using var play = PlayThrough.Boot();
        var user = new UserData();

        Assert.Equal(("Player", true, 0), (user.name, user.isFirstTimeAmbushBathroom, user.KeyCount));
        Assert.Equal(PlayThrough.StartClock, user.lastTimeLogOut);
        Assert.Equal(PlayThrough.StartClock, user.firstTimePlaying);
        Assert.Equal(PlayThrough.StartClock, user.lastTimeStartPlaying);
        Assert.Equal(DateTime.MinValue, user.lastFreeSpinTime);
        Assert.NotNull(user.inventoryData);
    }

    private static void StartAnalytics(PlayThrough play)
    {
        AnalyticManager.Init(null);
        // The test reads the events right after reporting, without stepping a frame, so the
        // service has to be ready beforehand.
        play.WaitForAnalytics();
    }
}
