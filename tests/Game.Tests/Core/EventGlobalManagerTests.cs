/*
 * Checks the global event hub: how its relays treat repeated listeners, and how its one-second
 * tick follows game time and survives a failing listener. The listeners write to lists or counters
 * that are compared after dispatches or frames. The hub is reached through a static instance, so a
 * runtime must be booted before it is used.
 */
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class EventGlobalManagerTests
{
    [Fact]
    public void A_listener_added_twice_or_once_more_is_called_once_per_dispatch()
    {
        using var play = PlayThrough.Boot();
        var hub = EventGlobalManager.Instance;
        var calls = new List<string>();
        void OnMoney(bool changed) => calls.Add($"money {changed}");
        void OnUnlock(string id) => calls.Add($"unlock {id}");

        // Nobody listens yet, and this dispatch must not be replayed to those who join later.
        hub.OnMoneyChange.Dispatch(true);
        hub.OnMoneyChange.Add(OnMoney);
        hub.OnMoneyChange.Add(OnMoney);
        // Adding once what is already a lasting listener must not turn it into a one-time one: it
        // still hears the second dispatch.
        hub.OnMoneyChange.AddOnce(OnMoney);
        hub.onWeaponUnlock.AddOnce(OnUnlock);
        hub.onWeaponUnlock.AddOnce(OnUnlock);

        hub.OnMoneyChange.Dispatch(false);
        hub.OnMoneyChange.Dispatch(true);
        hub.onWeaponUnlock.Dispatch("Bat");
        hub.onWeaponUnlock.Dispatch("Pan");

        Assert.Equal(["money False", "money True", "unlock Bat"], calls);
    }

    [Fact]
    public void The_tick_fires_on_the_first_frame_then_once_per_second_of_game_time()
    {
        using var play = PlayThrough.Boot();
        var ticks = 0;
        EventGlobalManager.Instance.OnEverySecondTick.Add(() => ticks++);

        play.Step();
        Assert.Equal(1, ticks);

        // Measured in half-second offsets, so no window closes on a tick.
        play.AdvanceSeconds(0.5f);
        // Expected ticks are time scale times real seconds: 1 x 3, 2 x 3, 0 x 3, 0.5 x 4 and 1 x
        // 3.
        var perWindow = new List<int>();
        foreach (var (scale, realSeconds) in new[] { (1f, 3f), (2f, 3f), (0f, 3f), (0.5f, 4f), (1f, 3f) })
        {
            GameTime.TimeScale = scale;
            var before = ticks;
            play.AdvanceRealSeconds(realSeconds);
            perWindow.Add(ticks - before);
        }

        Assert.Equal([3, 6, 0, 2, 3], perWindow);
    }

    [Fact]
    public void A_failing_tick_listener_is_logged_and_the_tick_goes_on()
    {
        // With rethrowing off, an exception in a listener is logged instead of leaving Step.
        var runtime = EngineRuntime.Boot(new EngineOptions { RethrowHookExceptions = false });
        var writeToConsole = EngineLog.WriteToConsole;
        var errors = new List<string>();
        void Collect(LogLevel level, string line)
        {
            if (level == LogLevel.Error) errors.Add(line);
        }
        EngineLog.WriteToConsole = false;
        EngineLog.Written += Collect;
        try
        {
            var ticks = 0;
            var hub = EventGlobalManager.Instance;
            hub.OnEverySecondTick.AddOnce(() => throw new InvalidOperationException("broken label"));
            hub.OnEverySecondTick.Add(() => ticks++);

            for (var i = 0; i < 160; i++) runtime.Step(0.02f);

            // 160 steps of 0.02 make 3.2 seconds, with ticks on the first frame and after about 1,
            // 2 and 3 seconds. The first one throws before it reaches the counter, which leaves
            // three.
            Assert.Equal(3, ticks);
            Assert.Single(errors);
            Assert.Contains("broken label", errors[0]);
        }
        finally
        {
            EngineLog.Written -= Collect;
            EngineLog.WriteToConsole = writeToConsole;
            runtime.Shutdown();
        }
    }
}
