/*
 * Checks the scheduler, which runs sequences of callbacks and waits as well as single delayed and
 * repeating calls. A test builds a schedule, keeps the handle it gets back, and moves frames with
 * Step; callbacks log the frame they ran in, and the handle tells whether the schedule is running,
 * done or cancelled. Done and cancelled exclude each other, and an ended schedule leaves the
 * scheduler's Count. Most expected frame numbers rest on frames of 0.02 s.
 */
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Tests.Timing;

public class SchedulerTests : EngineFixture
{
    private readonly List<string> log = new();

    private string Stamp(string what) => $"{what}@{Runtime.Time.FrameCount}";

    [Fact]
    public void Steps_run_in_order_at_their_times_and_immediate_steps_take_no_frame()
    {
        var landed = false;
        var handle = Schedule.Sequence()
            .Then(() => log.Add(Stamp("begin")))
            .Wait(0.1f)
            .Then(() => log.Add(Stamp("panel")))
            .Wait(0f)
            .WaitUntil(() => landed)
            .Then(() => log.Add(Stamp("landed")))
            .WaitFrames(2)
            .During(0.06f, p => log.Add(Stamp($"during {p:0.00}")))
            .Then(() => log.Add(Stamp("done")))
            .Start();

        // The sequence starts at time 0, so the 0.1 s wait ends at 0.10 s, frame 5, and the zero
        // wait costs no frame. The condition turns true after frame 7 and is seen in 8, two frames
        // more give 10, and 0.06 s spans three frames, so During reports 0, 0.33, 0.67 and 1 in
        // frames 10 to 13. The last step shares frame 13.
        Step(7);
        Assert.True(handle.IsRunning);
        landed = true;
        Step(8);

        Assert.Equal(new[]
        {
            "begin@1", "panel@5", "landed@8",
            "during 0.00@10", "during 0.33@11", "during 0.67@12", "during 1.00@13", "done@13",
        }, log);
        Assert.True(handle.IsDone);
        Assert.False(handle.IsRunning || handle.IsCancelled);
        Assert.Equal(0, Runtime.Scheduler.Count);
    }

    [Fact]
    public void A_sequence_started_before_the_tick_runs_in_it_and_one_started_inside_a_tick_waits_for_the_next()
    {
        var starter = Recorder.AddTo(new SceneObject("Starter"), new List<string>(), "starter");
        starter.OnHook = (_, hook) =>
        {
            // Limits the start to frame 2; without the check a new sequence would begin in every
            // Update.
            if (hook != "Update" || Runtime.Time.FrameCount != 2) return;
            // Started from Update, it still runs in frame 2, so the scheduler ticks later in the
            // frame. The inner sequence is started during that tick and has to wait for frame 3.
            Runtime.Scheduler.Sequence()
                .Then(() => log.Add(Stamp("from update")))
                .Then(() => Runtime.Scheduler.Sequence().Then(() => log.Add(Stamp("from a step"))).Start())
                .Start();
        };
        Step(4);
        Assert.Equal(new[] { "from update@2", "from a step@3" }, log);
    }

    [Fact]
    public void Realtime_waits_ignore_a_frozen_time_scale_and_game_time_waits_freeze()
    {
        var game = Runtime.Scheduler.After(0.1f, () => log.Add(Stamp("game")));
        var real = Runtime.Scheduler.After(0.1f, () => log.Add(Stamp("real")), realtime: true);
        Runtime.Time.TimeScale = 0f;
        // Frame numbers go on counting while game time stands still. The real wait ends after five
        // frames, and the game wait needs five more after these ten, which gives frame 15.
        Step(10);
        Assert.Equal(new[] { "real@5" }, log);
        Assert.True(game.IsRunning);
        Assert.True(real.IsDone);

        Runtime.Time.TimeScale = 1f;
        Step(5);
        Assert.Equal(new[] { "real@5", "game@15" }, log);
    }

    [Fact]
    public void Cancelling_stops_the_later_steps_also_from_inside_a_callback()
    {
        var outside = Runtime.Scheduler.Sequence()
            .Wait(0.04f).Then(() => log.Add(Stamp("a1")))
            .Wait(0.04f).Then(() => log.Add(Stamp("a2")))
            .Start();
        // Start runs no step itself, so the variable is assigned before the callback that uses it
        // runs in the first tick.
        ScheduleHandle inside = null!;
        inside = Runtime.Scheduler.Sequence()
            .Then(() => log.Add(Stamp("b1")))
            .Then(() => inside.Cancel())
            .Then(() => log.Add(Stamp("b2")))
            .Start();

        Step(2);
        outside.Cancel();
        // A second Cancel must change nothing.
        outside.Cancel();
        // Long enough to reach 0.08 s, frame 4, where "a2" would have run.
        Step(5);

        Assert.Equal(new[] { "b1@1", "a1@2" }, log);
        foreach (var handle in new[] { outside, inside })
        {
            Assert.True(handle.IsCancelled);
            Assert.False(handle.IsRunning || handle.IsDone);
        }
        Assert.Equal(0, Runtime.Scheduler.Count);
    }

    [Fact]
    public void Every_repeats_on_its_period_without_drifting_until_cancelled_from_its_own_callback()
    {
        ScheduleHandle every = null!;
        every = Runtime.Scheduler.Every(0.05f, () =>
        {
            log.Add(Runtime.Time.FrameCount.ToString());
            // Cancels from inside the call being run. The tenth call falls in frame 25, and the 15
            // frames after it show that no further call follows.
            if (log.Count == 10) every.Cancel();
        });

        Step(40);

        // 0.05 s on 0.02 s frames: due at 0.05, 0.10, 0.15 ... each fires on the first frame at or after it.
        Assert.Equal(new[] { "3", "5", "8", "10", "13", "15", "18", "20", "23", "25" }, log);
        Assert.True(every.IsCancelled);
        Assert.Throws<ArgumentOutOfRangeException>(() => Runtime.Scheduler.Every(0f, () => { }));
    }

    [Fact]
    public void A_bound_handle_ends_with_its_object_and_an_unbound_one_survives_a_scene_load()
    {
        Runtime.Scenes.Register(new SceneDefinition(1, "Other", _ => { }));
        var npc = new SceneObject("Npc");
        var bound = Runtime.Scheduler.Every(0.02f, () => log.Add("bound")).BindTo(npc);
        var free = Runtime.Scheduler.Every(0.02f, () => log.Add("free"));
        Step(2);
        EngineObject.Destroy(npc);
        // The bound schedule still fires in this frame and is cancelled by its end, hence three
        // bound calls. The free one goes on for three frames after the scene load and reaches six.
        Step();
        Assert.True(bound.IsCancelled);
        var boundCalls = log.Count(l => l == "bound");

        Runtime.Scenes.LoadScene(1);
        Step(3);

        Assert.Equal(3, boundCalls);
        Assert.Equal(6, log.Count(l => l == "free"));
        Assert.True(free.IsRunning);
        // Binding to an object that is already destroyed cancels the schedule at once.
        Assert.True(Runtime.Scheduler.Sequence().Wait(1f).Start().BindTo(npc).IsCancelled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_throwing_step_is_reported_and_ends_only_its_own_sequence(bool rethrow)
    {
        var runtime = EngineRuntime.Boot(new EngineOptions { RethrowHookExceptions = rethrow });
        using var capture = new EngineLogCapture();
        try
        {
            var broken = runtime.Scheduler.Sequence()
                .Then(() => throw new InvalidOperationException("the panel is missing"))
                .Then(() => log.Add("after the throw"))
                .Start();
            var healthy = runtime.Scheduler.Sequence().WaitFrames(3).Then(() => log.Add("healthy")).Start();

            // The option decides only whether the exception also leaves Step. In both cases the
            // error is logged, the broken sequence is cancelled and the healthy one completes
            // within the four frames.
            if (rethrow) Assert.Throws<InvalidOperationException>(() => runtime.Step(Frame));
            else runtime.Step(Frame);
            for (var i = 0; i < 3; i++) runtime.Step(Frame);

            Assert.Equal(new[] { "healthy" }, log);
            Assert.True(broken.IsCancelled);
            Assert.True(healthy.IsDone);
            Assert.Contains(capture.Errors, e => e.Contains("the panel is missing"));
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    [Fact]
    public void A_steady_frame_with_running_schedules_and_a_pending_task_allocates_nothing()
    {
        var ticks = 0;
        var progress = 0f;
        var landed = false;
        Runtime.Scheduler.Every(0.04f, () => ticks++);
        Runtime.Scheduler.Sequence().WaitUntil(() => landed).Start();
        Runtime.Scheduler.Sequence().During(100f, p => progress = p).Start();
        Runtime.Scheduler.Sequence().WaitRealtime(100f).Start();
        var pending = GameTask.WaitUntil(() => landed);
        // Warms up first, so that one-time allocations such as growing lists fall outside the
        // measured frames.
        Step(30);

        // Counts this thread only, which is the one that runs the frames. The difference is taken
        // before the asserts, as they may allocate themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The 230 frames make 4.6 s, and a 0.04 s period fits into that 115 times. The 100 s
        // schedules and the condition that stays false are still active, so the measured frames
        // had real work to do.
        Assert.Equal(115, ticks);
        Assert.True(progress > 0f);
        Assert.False(pending.IsCompleted);
    }
}
