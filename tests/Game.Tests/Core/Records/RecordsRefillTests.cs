/*
 * Checks how the contest and mini-game records turn elapsed wall-clock time into turns, and what
 * they do when the clock is set back. The table of clock cases drives one shared test that builds
 * a record, moves the clock, calls VerifyData and compares the turns and the record's own clock.
 * The other tests follow a single record through several steps. They share the booted game's
 * replaceable clock and the static UserTrainingData.CoolDownProvider, which is set after the boot
 * and cleared in Dispose. The shooting record keeps its times as text, so its tests also cover
 * reading and writing dates under different cultures.
 */
using System.Globalization;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

/// <summary>Turn refills and daily resets of the contest and mini-game records, against the replaceable wall clock.</summary>
public sealed class RecordsRefillTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the cool-down set there replaces
    /// whatever the boot leaves in the provider.
    /// </summary>
    private readonly PlayThrough play = PlayThrough.Boot();

    /// <summary>
    /// 28,800 seconds are eight hours, the same length as the basketball and soccer period in the
    /// cases below.
    /// </summary>
    public RecordsRefillTests() => UserTrainingData.CoolDownProvider = () => 28_800;

    public void Dispose()
    {
        // The provider is static and would otherwise carry this cool-down into later tests.
        UserTrainingData.CoolDownProvider = null;
        play.Dispose();
    }

    /// <summary>
    /// Local kind, full hours and a fixed year keep the cases independent of the day the tests run.
    /// </summary>
    private static DateTime At(int month, int day, int hour = 9) => new(2026, month, day, hour, 0, 0, DateTimeKind.Local);

    private static readonly DateTime Noon = At(3, 2, 12);

    /// <summary>
    /// One clock case: a record with <paramref name="Turns"/> left whose refill or reset clock reads
    /// <paramref name="Clock"/>, verified when the wall clock reads <paramref name="Now"/>. After it the record
    /// has <paramref name="ExpectedTurns"/>, and its clock (where it keeps one) lies
    /// <paramref name="ExpectedClockSecondsAgo"/> seconds before now.
    /// </summary>
    public sealed record ClockCase(string Record, string Why, int Turns, DateTime Clock, DateTime Now, int ExpectedTurns, double? ExpectedClockSecondsAgo)
    {
        /// <summary>
        /// Names the case by record and reason in the test output, instead of the long member list
        /// a record prints by default.
        /// </summary>
        public override string ToString() => $"{Record}: {Why}";
    }

    /// <summary>
    /// A null in the last column leaves the record's clock unchecked. For basketball a period pays
    /// only once more than 28,800 whole seconds have passed: after 57,600 the first period pays,
    /// the remaining 28,800 do not exceed a period, and the clock is left 28,800 seconds back.
    /// 28,800.5 rounds to 28,800, pays nothing, and the clock is rewritten to the whole second.
    /// Reaching three turns drops the remainder: after 86,410 seconds the clock reads now, not ten
    /// seconds ago. For the gallery 1,000 minutes are 2 × 480 + 40, so two games and a clock 40
    /// minutes back.
    /// </summary>
    public static TheoryData<ClockCase> Cases => new()
    {
        // One turn per full eight hours, counted in whole seconds (halves to even), the unfinished part kept.
        new("basketball", "exactly one period gives nothing yet", 0, Noon.AddSeconds(-28_800), Noon, 0, 28_800),
        new("basketball", "half a second past a period still rounds to it", 0, Noon.AddSeconds(-28_800.5), Noon, 0, 28_800),
        new("basketball", "a second past a period gives a turn", 0, Noon.AddSeconds(-28_801), Noon, 1, 1),
        new("basketball", "two periods exactly give one turn and keep a full period", 0, Noon.AddSeconds(-57_600), Noon, 1, 28_800),
        new("basketball", "three periods and more fill up and restart the clock", 0, Noon.AddSeconds(-86_410), Noon, 3, 0),
        new("basketball", "a clock set back restarts the period at now", 1, Noon.AddHours(5), Noon, 1, 0),
        new("soccer", "the last missing turn fills up", 2, Noon.AddSeconds(-28_801), Noon, 3, 0),
        new("soccer", "a full record keeps its clock at now", 3, Noon.AddSeconds(-100), Noon, 3, 0),
        new("soccer", "a turn bought over the maximum goes back to it", 4, Noon.AddSeconds(-10), Noon, 3, 0),
        new("soccer", "a clock set back days does not wait them out", 0, Noon.AddDays(3), Noon, 0, 0),
        // Boxing refills to three once the cool-down has passed since the last refill.
        new("boxing", "a new record refills at once", 0, DateTime.MinValue, Noon, 3, 0),
        new("boxing", "a second before the cool-down ends", 0, Noon.AddSeconds(-28_799), Noon, 0, 28_799),
        new("boxing", "the cool-down just ended", 1, Noon.AddSeconds(-28_800), Noon, 3, 0),
        new("boxing", "a clock set back keeps the turns and restarts the cool-down", 1, Noon.AddHours(2), Noon, 1, 0),
        // Daily reset on a new calendar date; a last game stamped ahead of the clock is held to now.
        new("darts", "the first day of a new month", 0, At(1, 31), At(2, 1), 3, null),
        new("darts", "later the same day", 0, At(3, 10, 8), At(3, 10, 20), 0, 12 * 3600),
        new("darts", "clock set back to an earlier month waits for the next day", 0, At(3, 10), At(2, 20), 0, 0),
        new("darts", "clock set back a few days in the same month", 0, At(3, 10), At(3, 5), 0, 0),
        new("darts", "a stamp at the end of the calendar is held to today", 0, new DateTime(9999, 12, 31, 23, 0, 0, DateTimeKind.Local), Noon, 0, 0),
        new("snake", "a new record", 0, DateTime.MinValue, Noon, 3, null),
        new("snake", "the next morning", 1, At(3, 1, 23), At(3, 2, 7), 3, null),
        new("snake", "earlier the same day", 1, At(3, 2, 8), Noon, 1, 4 * 3600),
        new("snake", "a stamp next month is held to today", 1, At(4, 5), Noon, 1, 0),
        // The gallery credits one game per 480 minutes since the last game start and moves that start on.
        new("shooting", "1,000 minutes credit two games", 0, Noon.AddMinutes(-1_000), Noon, 2, 40 * 60),
        new("shooting", "479 minutes credit nothing", 1, Noon.AddMinutes(-479), Noon, 1, 479 * 60),
        new("shooting", "days away fill up", 0, Noon.AddDays(-4), Noon, 3, null),
        new("shooting", "a clock set back restarts the period at now", 1, Noon.AddHours(3), Noon, 1, 0),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Refills_and_daily_resets_follow_the_clock(ClockCase c)
    {
        // The record is built while the wall clock shows its own stamp, as if it had been saved
        // then. DateTime.MinValue marks a record that has no stamp, so the clock goes straight to
        // the time of the check.
        play.SetClock(c.Clock == DateTime.MinValue ? c.Now : c.Clock);
        // The check is kept as a delegate because it must run only after the clock has moved to
        // c.Now. It also hides the differing member names of the records behind one pair of turns
        // and clock.
        Func<(int turns, DateTime? clock)> verify;
        switch (c.Record)
        {
            case "basketball":
                var basketball = new BasketballMiniGameData { remainingTurn = c.Turns, startRechargeTime = c.Clock };
                verify = () => { basketball.VerifyData(); return (basketball.remainingTurn, basketball.startRechargeTime); };
                break;
            case "soccer":
                var soccer = new SoccerMinigameData { remainingTurn = c.Turns, startRechargeTime = c.Clock };
                verify = () => { soccer.VerifyData(); return (soccer.remainingTurn, soccer.startRechargeTime); };
                break;
            case "boxing":
                var boxing = new UserTrainingData { remainTurn = c.Turns, lastTimeRechargeBoxingTraining = c.Clock };
                verify = () => { boxing.VerifyData(); return (boxing.remainTurn, boxing.lastTimeRechargeBoxingTraining); };
                break;
            case "darts":
                var darts = new DartGameData { remainingPlay = c.Turns, lastGameStartTime = c.Clock };
                verify = () => { darts.VerifyData(); return (darts.remainingPlay, darts.lastGameStartTime); };
                break;
            case "snake":
                var snake = new SnakeGameData { remainingTurn = c.Turns, lastGameStartTime = c.Clock };
                verify = () => { snake.VerifyData(); return (snake.remainingTurn, snake.lastGameStartTime); };
                break;
            case "shooting":
                // With an empty countdown text, VerifyData has to work from lastPlayedTime, which
                // is what these cases vary.
                var shooting = new ShootingMinigameData
                {
                    remainingPlayTime = c.Turns,
                    lastPlayedTime = SavedDateText.Write(c.Clock),
                    nextRechargeTurnTime = "",
                };
                verify = () =>
                {
                    shooting.VerifyData(isReturnGame: true);
                    // The one clock is the countdown: the period under way began one cool-down before it ends.
                    var next = shooting.GetCurrentCountDownTime();
                    // CoolDown is in minutes and the countdown in seconds. With 440 minutes left
                    // of 480, the period began 40 minutes before now.
                    return (shooting.remainingPlayTime, c.Now.AddSeconds(next - ShootingMinigameData.CoolDown * 60));
                };
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(c));
        }

        // Must come after the record is built and before it is verified, since this step is the
        // passage of time under test.
        play.SetClock(c.Now);
        var (turns, clock) = verify();

        Assert.Equal(c.ExpectedTurns, turns);
        // The comparison is exact, so a clock that is off by a fraction of a second fails the
        // case.
        if (c.ExpectedClockSecondsAgo is { } secondsAgo) Assert.Equal(c.Now.AddSeconds(-secondsAgo), clock);
    }

    [Fact]
    public void A_kept_unfinished_period_pays_its_turn_a_second_later()
    {
        play.SetClock(Noon);
        // Two full periods: the first check pays one turn and moves the start to 28,800 seconds
        // ago. That leaves 0 seconds to wait, yet the second turn is not paid, because the period
        // must be exceeded.
        var basketball = new BasketballMiniGameData { remainingTurn = 0, startRechargeTime = Noon.AddSeconds(-57_600) };
        basketball.VerifyData();
        Assert.Equal(1, basketball.remainingTurn);
        Assert.Equal(0, basketball.GetRechargeTime);

        // Now 28,801 seconds have passed since the moved start: one more turn is paid and one
        // second counts towards the next, leaving 28,799.
        play.AdvanceClock(TimeSpan.FromSeconds(1));
        basketball.VerifyData();

        Assert.Equal(2, basketball.remainingTurn);
        Assert.Equal(play.Clock.Now.AddSeconds(-1), basketball.startRechargeTime);
        Assert.Equal(28_799, basketball.GetRechargeTime);
    }

    [Fact]
    public void The_recharge_clock_starts_with_the_first_turn_spent_and_an_advert_turn_is_capped_at_the_next_start()
    {
        play.SetClock(Noon);
        // A new record has its three turns without a VerifyData call. The start lies 30 hours back
        // to show that it is replaced and does not count.
        var soccer = new SoccerMinigameData { startRechargeTime = Noon.AddHours(-30), playerCurrentScore = 2, npcCurrentScore = 1 };

        Assert.True(soccer.TryStartNewTurn());
        // Spending a turn from a full record starts the clock at now, and starting the turn clears
        // both scores.
        Assert.Equal((2, Noon, 0, 0), (soccer.remainingTurn, soccer.startRechargeTime, soccer.playerCurrentScore, soccer.npcCurrentScore));

        play.AdvanceClock(TimeSpan.FromHours(1));
        Assert.True(soccer.TryStartNewTurn());
        // The second turn leaves the clock at noon: a running period is not restarted, so the hour
        // already waited still counts.
        Assert.Equal((1, Noon), (soccer.remainingTurn, soccer.startRechargeTime));

        soccer.RechargeFull();
        // RechargeOneTurn adds on top of a full record without a cap, giving 4. The extra turn
        // lasts until VerifyData brings the count back to 3.
        soccer.RechargeOneTurn();
        Assert.Equal((4, play.Clock.Now), (soccer.remainingTurn, soccer.startRechargeTime));
        soccer.VerifyData();
        Assert.Equal(3, soccer.remainingTurn);

        // With no turns left the start is refused.
        soccer.remainingTurn = 0;
        Assert.False(soccer.TryStartNewTurn());
    }

    [Fact]
    public void Dart_and_snake_games_use_up_the_day_and_refill_at_midnight()
    {
        // 23:59:30, so 30 seconds remain until midnight, the figure both GetRechargeTime checks
        // below expect.
        play.SetClock(At(3, 2, 23).AddMinutes(59).AddSeconds(30));
        var darts = new DartGameData();
        darts.VerifyData();
        // Verifying a new darts record grants three games but no throws. The throws come when a
        // game starts.
        Assert.Equal((0, 3), (darts.remainingThrows, darts.remainingPlay));

        // With no throws left, LoadData starts a game: it takes one of the three, hands out five
        // throws and stamps the start time.
        Assert.True(darts.LoadData());
        Assert.Equal((5, 2, play.Clock.Now), (darts.remainingThrows, darts.remainingPlay, darts.lastGameStartTime));
        darts.totalScore = 120;
        // With throws left, LoadData resumes the running game, so the score of 120 stays.
        Assert.True(darts.LoadData());
        Assert.Equal(120, darts.totalScore);
        Assert.Equal(30, darts.GetRechargeTime());

        // Without throws there is no game to resume, and without games none to start, so LoadData
        // answers false.
        darts.remainingThrows = 0;
        darts.remainingPlay = 0;
        Assert.False(darts.LoadData());

        var snake = new SnakeGameData();
        snake.VerifyData();
        // CanStartGame is more than a question: a call that answers true also uses up a turn, so
        // the loop empties the day's supply.
        for (var i = 0; i < SnakeGameData.MaxPlayTurn; i++) Assert.True(snake.CanStartGame());
        Assert.False(snake.CanStartGame());
        Assert.Equal(30, snake.GetRechargeTime());

        // The clock now reads 00:00:30 on the next date. Half a minute after midnight is enough,
        // because the date counts and not the hours passed.
        play.AdvanceClock(TimeSpan.FromMinutes(1));
        darts.VerifyData();
        snake.VerifyData();
        Assert.Equal((3, 3), (darts.remainingPlay, snake.remainingTurn));
    }

    [Fact]
    public void The_gallery_credits_each_period_once_and_counts_down_the_rest_of_it()
    {
        play.SetClock(Noon);
        var shooting = new ShootingMinigameData
        {
            remainingPlayTime = 0,
            lastPlayedTime = SavedDateText.Write(Noon.AddMinutes(-1_000)),
            nextRechargeTurnTime = "",
        };

        // 1,000 minutes pay two games of 480 each and leave 40 minutes of the third period, so 440
        // remain.
        shooting.VerifyData(isReturnGame: true);
        Assert.Equal(2, shooting.remainingPlayTime);
        Assert.Equal(440 * 60, shooting.GetCurrentCountDownTime());

        play.AdvanceClock(TimeSpan.FromSeconds(20));
        // A second check must not pay the same two periods again. The countdown simply goes on, 20
        // seconds shorter.
        shooting.VerifyData(isReturnGame: true);
        Assert.Equal(2, shooting.remainingPlayTime);
        Assert.Equal(440 * 60 - 20, shooting.GetCurrentCountDownTime());
    }

    [Theory]
    // games left, verified on return: games after, countdown seconds
    [InlineData(3, true, 3, 0)]
    [InlineData(3, false, 3, 0)]
    [InlineData(4, true, 3, 0)]
    // The countdown shown is the one that pays: a save whose game start says otherwise does not move it.
    [InlineData(2, true, 2, 100 * 60)]
    [InlineData(2, false, 2, 100 * 60)]
    public void A_full_gallery_runs_no_countdown_that_would_pay_a_fourth_game(int games, bool isReturnGame, int expectedGames, int expectedCountDown)
    {
        play.SetClock(Noon);
        // The two times disagree on purpose: a game started at noon would leave 480 minutes, but
        // the saved countdown ends in 100. The rows with two games expect 100, so the saved
        // countdown is the one that counts.
        var shooting = new ShootingMinigameData
        {
            remainingPlayTime = games,
            lastPlayedTime = SavedDateText.Write(Noon),
            nextRechargeTurnTime = SavedDateText.Write(Noon.AddMinutes(100)),
        };

        shooting.VerifyData(isReturnGame);

        Assert.Equal(expectedGames, shooting.remainingPlayTime);
        Assert.Equal(expectedCountDown, shooting.GetCurrentCountDownTime());
        // A full gallery has its countdown text emptied, so that no running period is left to pay
        // a game beyond the maximum.
        if (expectedGames == ShootingMinigameData.MaxPlayTime) Assert.Equal("", shooting.nextRechargeTurnTime);
    }

    [Fact]
    public void A_new_gallery_record_gets_three_games_and_a_started_game_begins_the_countdown()
    {
        play.SetClock(Noon);
        var shooting = new ShootingMinigameData();
        // Without a saved countdown the time left is 0.
        Assert.Equal(0, shooting.GetCurrentCountDownTime());

        shooting.VerifyData(isReturnGame: true);
        Assert.Equal(3, shooting.remainingPlayTime);
        Assert.True(shooting.IsPlayGameable());

        // SetRemainingPlayTime spends one game and, as no countdown is running, starts one of 480
        // minutes.
        shooting.SetRemainingPlayTime();
        Assert.Equal(2, shooting.remainingPlayTime);
        Assert.Equal(480 * 60, shooting.GetCurrentCountDownTime());

        play.AdvanceClock(TimeSpan.FromMinutes(10));
        // The second game leaves the running countdown alone: 480 less the 10 minutes passed are
        // 470.
        shooting.SetRemainingPlayTime();
        Assert.Equal(470 * 60, shooting.GetCurrentCountDownTime());

        play.AdvanceClock(TimeSpan.FromMinutes(480));
        // The count is not held at zero. 490 minutes after the start of a 480-minute period it
        // reads ten minutes below.
        Assert.Equal(-10 * 60, shooting.GetCurrentCountDownTime());
        // RechargeTurn raises the one remaining game to two and starts a full 480 minutes from
        // now, without taking off the ten minutes overdue.
        shooting.RechargeTurn();
        Assert.Equal((2, 480 * 60), (shooting.remainingPlayTime, shooting.GetCurrentCountDownTime()));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    [InlineData("fr-FR")]
    public void Gallery_times_survive_a_change_of_locale_and_old_culture_texts_still_read(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        // The 23rd cannot be taken for a month, so a swap of day and month cannot pass unnoticed.
        // The time falls on a whole second because the culture's default text has no fractions.
        var when = new DateTime(2026, 11, 23, 17, 45, 12, DateTimeKind.Local);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var written = SavedDateText.Write(when);
            var oldForm = when.ToString(CultureInfo.CurrentCulture);
            Assert.True(SavedDateText.TryRead(oldForm, out var old), oldForm);
            Assert.Equal(when, old);

            // The culture for reading must differ from the one for writing, hence the switch to
            // en-US for the German case.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture == "de-DE" ? "en-US" : "de-DE");
            Assert.True(SavedDateText.TryRead(written, out var read));
            Assert.Equal(when, read);
            // DateTime equality ignores the kind, so it needs a check of its own.
            Assert.Equal(DateTimeKind.Local, read.Kind);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_gallery_saved_with_old_culture_texts_keeps_counting()
    {
        play.SetClock(Noon);
        // Both texts tell the same story: a game started 500 minutes ago has a 480-minute
        // countdown that ran out 20 minutes ago.
        var shooting = new ShootingMinigameData
        {
            remainingPlayTime = 1,
            lastPlayedTime = Noon.AddMinutes(-500).ToString(CultureInfo.CurrentCulture),
            nextRechargeTurnTime = Noon.AddMinutes(-20).ToString(CultureInfo.CurrentCulture),
        };
        // Reading the countdown credits nothing. Until VerifyData runs it just shows how long the
        // game is overdue.
        Assert.Equal(-20 * 60, shooting.GetCurrentCountDownTime());

        shooting.VerifyData(isReturnGame: true);

        Assert.Equal(2, shooting.remainingPlayTime);
        // VerifyData pays one game and takes the 20 overdue minutes off the next period: 480 - 20
        // = 460.
        Assert.Equal(460 * 60, shooting.GetCurrentCountDownTime());
        Assert.True(DateTime.TryParseExact(shooting.nextRechargeTurnTime, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _),
            "the countdown is written back in the invariant form");
    }

    [Theory]
    [InlineData("never written", null, 0)]
    [InlineData("not a date", "soon", 0)]
    public void An_unreadable_countdown_counts_as_none(string why, string? text, int expected)
    {
        // The record is not verified first, so the getter itself has to cope with null and with
        // text that is no date.
        var shooting = new ShootingMinigameData { nextRechargeTurnTime = text };
        Assert.True(expected == shooting.GetCurrentCountDownTime(), why);
    }
}
