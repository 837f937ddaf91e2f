/*
 * Checks that awaited waits, measured in game time, real time, frames or by a condition, complete
 * in the expected frame on the thread that steps the runtime. The awaits start in a behaviour's
 * Start or Awake, or straight from the test between frames. Step then drives the frames, and
 * continuations write to the log, mostly through Stamp, whose text carries the frame number. The
 * last tests go below the awaits, to the context whose queue of posted callbacks is pumped during
 * Step.
 */
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Tests.Timing;

public class GameTaskTests : EngineFixture
{
    /// <summary>Runs its body from <c>Start</c>, so the awaits begin inside a frame as game code's do.</summary>
    private sealed class Sleeper : Behaviour
    {
        /// <summary>
        /// Replaced by Add once AddComponent has returned, which is in time because Start runs only
        /// in the next frame stepped.
        /// </summary>
        public Func<Sleeper, Task> Body = _ => Task.CompletedTask;
        public Task? Running;

        protected internal override void Start() => Running = Body(this);
    }

    /// <summary>
    /// Taken while the test object is built, on the thread that later calls Step.
    /// </summary>
    private readonly int testThread = Environment.CurrentManagedThreadId;
    private readonly List<string> log = new();

    /// <summary>
    /// Adds a suffix when called on another thread or outside a frame, so comparing with a plain
    /// name@frame string checks the thread, the phase and the frame number together.
    /// </summary>
    private string Stamp(string what)
    {
        var onGameThread = Environment.CurrentManagedThreadId == testThread && Runtime.InFrame;
        return $"{what}@{Runtime.Time.FrameCount}{(onGameThread ? "" : " off the game thread")}";
    }

    private static Sleeper Add(Func<Sleeper, Task> body)
    {
        var sleeper = new SceneObject("Sleeper").AddComponent<Sleeper>();
        sleeper.Body = body;
        return sleeper;
    }

    [Fact]
    public void Awaits_resume_on_the_game_thread_at_the_frame_they_are_due()
    {
        var ready = false;
        var sleeper = Add(async _ =>
        {
            log.Add(Stamp("start"));
            await GameTask.Delay(0.1f);
            log.Add(Stamp($"delay t={Runtime.Time.Time:0.00}"));
            await GameTask.NextFrame();
            log.Add(Stamp("next frame"));
            await GameTask.Frames(3);
            log.Add(Stamp("three frames"));
            await GameTask.WaitUntil(() => ready);
            log.Add(Stamp("ready"));
        });

        // Start runs in frame 1 at 0.02 s, so the 0.1 s delay is due at 0.12 s, frame 6. One more
        // frame gives 7 and three more give 10. Frames 11 and 12 then pass with the condition
        // false, which leaves four entries until ready is set for frame 13.
        Step(12);
        Assert.Equal(4, log.Count);
        ready = true;
        Step();

        Assert.Equal(new[] { "start@1", "delay t=0.12@6", "next frame@7", "three frames@10", "ready@13" }, log);
        Assert.True(sleeper.Running!.IsCompletedSuccessfully);
    }

    private sealed class EarlyRiser : Behaviour
    {
        public readonly List<string> Log = new();
        public int GameThread;

        protected internal override async void Awake()
        {
            await GameTask.NextFrame();
            Log.Add(Environment.CurrentManagedThreadId == GameThread && MischiefFloor.Engine.Runtime.EngineRuntime.Require().InFrame ? "resumed in a frame" : "resumed elsewhere");
        }
    }

    [Fact]
    public void An_await_begun_between_frames_comes_back_inside_a_frame()
    {
        var riser = new SceneObject("Riser").AddComponent<EarlyRiser>();
        // Set in time, since Awake reads the field only after its await, which needs a Step to
        // resume.
        riser.GameThread = testThread;
        Step(3);
        Assert.Equal(new[] { "resumed in a frame" }, riser.Log);
    }

    [Fact]
    public void Realtime_delays_ignore_a_frozen_time_scale_and_game_time_delays_freeze()
    {
        Runtime.Time.TimeScale = 0f;
        var game = GameTask.Delay(0.1f);
        var real = GameTask.DelayRealtime(0.1f);
        // Ten frames of 0.02 s give 0.2 s of real time but no game time, so the game delay still
        // needs its whole 0.1 s: five frames at scale 1.
        Step(10);
        Assert.True(real.IsCompletedSuccessfully);
        Assert.False(game.IsCompleted);

        Runtime.Time.TimeScale = 1f;
        Step(5);
        Assert.True(game.IsCompletedSuccessfully);
    }

    [Fact]
    public void Destroying_the_behaviour_cancels_its_await_and_a_cancelled_token_cancels_at_once()
    {
        var sleeper = Add(async s =>
        {
            try
            {
                await GameTask.Delay(1f, s.DestroyCancellationToken);
                log.Add(Stamp("woke"));
            }
            catch (TaskCanceledException)
            {
                log.Add(Stamp("cancelled"));
            }
        });
        Step(3);
        EngineObject.Destroy(sleeper.SceneObject);
        // The delay would be due at 1.02 s and the 63 frames reach 1.26 s, so a wait that survived
        // the destroy would log "woke". The cancellation is expected in frame 5, and the plain
        // stamp shows that the catch block also runs on the game thread inside a frame.
        Step(60);
        Assert.Equal(new[] { "cancelled@5" }, log);

        using var cts = new CancellationTokenSource();
        var delay = GameTask.Delay(1f, cts.Token);
        cts.Cancel();
        // Cancel completes the task before it returns; no Step comes between.
        Assert.True(delay.IsCanceled);
        Assert.True(GameTask.NextFrame(new CancellationToken(true)).IsCanceled);
        // A token that is already cancelled wins even over a condition that already holds.
        Assert.True(GameTask.WaitUntil(() => true, new CancellationToken(true)).IsCanceled);
    }

    [Fact]
    public void Waits_of_nothing_complete_at_once_and_a_throwing_condition_faults_its_task()
    {
        Assert.True(GameTask.Delay(0f).IsCompletedSuccessfully);
        Assert.True(GameTask.DelayRealtime(-1f).IsCompletedSuccessfully);
        Assert.True(GameTask.Frames(0).IsCompletedSuccessfully);
        Assert.True(GameTask.WaitUntil(() => true).IsCompletedSuccessfully);

        var checks = 0;
        // The condition is tried once inside the call, where checks becomes 1 and the result is
        // false, and throws when Step tries it again. Task.Exception wraps the error in an
        // AggregateException, hence InnerException below.
        var broken = GameTask.WaitUntil(() => ++checks > 1 ? throw new InvalidOperationException("no floor") : false);
        Step();
        Assert.IsType<InvalidOperationException>(broken.Exception!.InnerException);
    }

    [Fact]
    public void Work_finished_on_another_thread_comes_back_to_the_game_thread()
    {
        var workerThread = 0;
        Add(async _ =>
        {
            workerThread = await Task.Run(() => Environment.CurrentManagedThreadId);
            log.Add(Stamp("back"));
        });

        // The await can resume only while frames are stepped, and the pool thread needs real time,
        // so the loop does both. The limit of 2000 turns a lost continuation into a failed assert
        // instead of a hang.
        for (var i = 0; i < 2000 && log.Count == 0; i++)
        {
            Step();
            Thread.Sleep(1);
        }

        Assert.NotEqual(testThread, workerThread);
        Assert.Single(log);
        // The frame number depends on how fast the worker was, so only its form is checked; the
        // end anchor rejects the suffix Stamp adds off the game thread.
        Assert.Matches("^back@[0-9]+$", log[0]);
    }

    [Fact]
    public void Posted_work_runs_at_the_next_pump_and_what_it_posts_waits_a_frame()
    {
        var context = Runtime.Tasks.Context;
        Exception? sendFromWorker = null;
        OnWorker(() =>
        {
            context.Post(_ =>
            {
                log.Add(Stamp("posted"));
                // Posted while the pump is running, so it must wait for the next frame; otherwise
                // a callback that posts itself again could keep one frame from ending.
                context.Post(_ => log.Add(Stamp("posted again")), null);
            }, null);
            // Caught on the worker, because an exception that leaves a thread's start method would
            // end the test process.
            try { context.Send(_ => log.Add("sent from a worker"), null); }
            catch (Exception e) { sendFromWorker = e; }
        });
        Assert.Equal(1, context.Pending);

        Step();
        Step();

        Assert.Equal(new[] { "posted@1", "posted again@2" }, log);
        Assert.IsType<NotSupportedException>(sendFromWorker);
        // On the game thread Send runs its callback before returning, so the log is read without a
        // Step.
        context.Send(_ => log.Add("sent"), null);
        Assert.Equal("sent", log[^1]);
    }

    private static void OnWorker(Action work)
    {
        var worker = new Thread(() => work());
        worker.Start();
        worker.Join();
    }

    [Fact]
    public void A_throwing_continuation_is_reported_and_the_pump_goes_on()
    {
        // Uses a runtime with default options, under which Step reports the exception in the log
        // and returns normally, so the second callback gets its turn.
        var runtime = EngineRuntime.Boot(new EngineOptions());
        using var capture = new EngineLogCapture();
        try
        {
            runtime.Tasks.Context.Post(_ => throw new InvalidOperationException("the vending machine is empty"), null);
            runtime.Tasks.Context.Post(_ => log.Add("after"), null);
            runtime.Step(Frame);

            Assert.Equal(new[] { "after" }, log);
            Assert.Contains(capture.Errors, e => e.Contains("the vending machine is empty"));
        }
        finally
        {
            runtime.Shutdown();
        }
    }
}
