/*
 * Checks the countdown timer against second ticks, lost focus and application pauses. A fixture
 * starts the game without building props, hangs a timer on a new object and counts its timeouts.
 * Ticks are dispatched by hand on the global event, while time away is made by moving the clock
 * between losing and regaining focus or pause. The tests then compare the remaining seconds, the
 * label and the timeout count.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

public class WidgetsTimerTests
{
    // The HUD and its panels need none of the building's props or people.
    private static readonly Type[] Corner = [];

    private sealed class Fixture : IDisposable
    {
        public readonly PlayThrough Play = GameplayBoot.Start(only: Corner);
        public readonly UITimer Timer;
        /// <summary>
        /// Adds up over repeated Init calls on one fixture, so a later check includes earlier
        /// timeouts.
        /// </summary>
        public int TimeOuts;

        public Fixture(bool compact = true)
        {
            var holder = new SceneObject("Timer");
            Timer = holder.AddComponent<UITimer>();
            Timer.timerText = UiObject.Create<Text>("Timer Text", holder.Transform);
            Timer.isCompact = compact;
        }

        public void Init(int seconds) => Timer.InitTimer(seconds, () => TimeOuts++);

        /// <summary>
        /// Raises the second tick directly, so a test counts down without waiting for game time.
        /// </summary>
        public void Tick(int times = 1)
        {
            for (var i = 0; i < times; i++) EventGlobalManager.Instance.OnEverySecondTick.Dispatch();
        }

        /// <summary>
        /// The clock must move between leaving and returning, because the timer works out the
        /// missed seconds when it comes back.
        /// </summary>
        public void Away(TimeSpan span, bool byPause = false)
        {
            if (byPause) Play.Runtime.SetPaused(true);
            else Play.Runtime.SetFocused(false);
            Play.AdvanceClock(span);
            if (byPause) Play.Runtime.SetPaused(false);
            else Play.Runtime.SetFocused(true);
        }

        public string Text => Timer.timerText!.Value;

        public void Dispose() => Play.Dispose();
    }

    [Fact]
    public void It_counts_down_on_the_second_tick_and_times_out_once_on_the_tick_that_reaches_zero()
    {
        using var f = new Fixture();
        f.Init(3);
        Assert.Equal("00:03", f.Text);
        f.Tick(2);
        Assert.Equal("00:01", f.Text);
        Assert.Equal(0, f.TimeOuts);
        // The first of these ticks reaches zero and fires; the other two must neither fire again
        // nor take the label below 00:00.
        f.Tick(3);
        Assert.Equal(1, f.TimeOuts);
        Assert.True(f.Timer.IsTimeout);
        Assert.Equal("00:00", f.Text);
    }

    [Fact]
    public void Zero_shows_a_zero_time_without_timing_out_and_minus_one_hides_the_label()
    {
        using var f = new Fixture();
        f.Init(0);
        Assert.Equal("00:00", f.Text);
        f.Tick(3);
        Assert.Equal(0, f.TimeOuts);

        // Minus one hides the label object, and a later start with a positive time must show it
        // again.
        f.Init(-1);
        Assert.False(f.Timer.timerText!.SceneObject.ActiveSelf);
        f.Init(5);
        Assert.True(f.Timer.timerText.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The result is the time left minus the time away, but at least 1: 10 - 60 gives 1, and 100 -
    /// 30 gives 70. The timeout therefore comes from a tick, not from the return itself.
    /// </summary>
    [Theory]
    [InlineData(10, 60, false, 1)]
    [InlineData(100, 30, false, 70)]
    [InlineData(100, 30, true, 70)]
    [InlineData(10, 0, false, 10)]
    public void Time_away_is_caught_up_on_return_but_one_second_is_always_left(int left, int awaySeconds, bool byPause, int expected)
    {
        using var f = new Fixture();
        f.Init(left);
        f.Away(TimeSpan.FromSeconds(awaySeconds), byPause);
        Assert.Equal(expected, f.Timer.RemainingTime);
        Assert.Equal(0, f.TimeOuts);
        f.Tick(expected);
        Assert.Equal(1, f.TimeOuts);
    }

    [Fact]
    public void Focus_loss_and_a_pause_together_count_the_time_away_once()
    {
        using var f = new Fixture();
        f.Init(100);
        // The two absences overlap across the same 30 seconds, so 100 must drop to 70 and not to
        // 40.
        f.Play.Runtime.SetFocused(false);
        f.Play.Runtime.SetPaused(true);
        f.Play.AdvanceClock(TimeSpan.FromSeconds(30));
        f.Play.Runtime.SetPaused(false);
        f.Play.Runtime.SetFocused(true);
        Assert.Equal(70, f.Timer.RemainingTime);
    }

    [Fact]
    public void A_paused_timer_holds_on_ticks_but_still_catches_up_and_the_text_follows_on_the_next_tick()
    {
        using var f = new Fixture(compact: false);
        f.Init(100);
        f.Timer.SetState(true);
        f.Tick(5);
        Assert.Equal(100, f.Timer.RemainingTime);
        f.Away(TimeSpan.FromSeconds(40));
        Assert.Equal(60, f.Timer.RemainingTime);
        // Catching up changes the number but not the label, which still shows 100 while 60 remain.
        // The next running tick takes it to 59 and redraws.
        Assert.Equal(Utils.ToTimeFormat(100), f.Text);
        f.Timer.SetState(false);
        f.Tick();
        Assert.Equal(Utils.ToTimeFormat(59), f.Text);
    }

    [Fact]
    public void A_stopped_or_finished_timer_stays_silent_after_focus_returns()
    {
        using var f = new Fixture();
        f.Init(10);
        f.Timer.StopTimer();
        f.Away(TimeSpan.FromSeconds(60));
        f.Tick(12);
        Assert.Equal(0, f.TimeOuts);

        // A new Init revives the stopped timer. After it has run out, time away leaves it at 0:
        // the one-second minimum applies to a running countdown, not to a finished one.
        f.Init(1);
        f.Tick();
        Assert.Equal(1, f.TimeOuts);
        f.Away(TimeSpan.FromSeconds(60));
        f.Tick(3);
        Assert.Equal(1, f.TimeOuts);
        Assert.Equal(0, f.Timer.RemainingTime);
    }
}
