/*
 * Checks routines, iterators that a behaviour runs and that pause at each yield until the yielded
 * wait is over. The constructor gives each test an active Host, StartRoutine runs an iterator on
 * it up to its first yield, and Step drives the rest. Results are read from the log, from counters
 * or from IsDone on the returned routine. The tests cover the phase in which each kind of wait
 * resumes, and how disabling, destroying, stopping, loading a scene or throwing affects a routine.
 */
using System.Collections;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Tests.Timing;

public class RoutineTests : EngineFixture
{
    private sealed class Host : Behaviour { }

    private readonly List<string> log = new();
    private readonly Host host;

    public RoutineTests()
    {
        host = new SceneObject("Host").AddComponent<Host>();
    }

    private string Stamp(string what) => $"{what}@{Runtime.Time.FrameCount}";

    private IEnumerator Steps()
    {
        log.Add(Stamp("begin"));
        yield return null;
        log.Add(Stamp("next frame"));
        yield return new WaitSeconds(0.1f);
        log.Add(Stamp("after 0.1 s"));
        yield return WaitNextFixedStep.Instance;
        // The suffix appears only if the routine resumed within the fixed step, so the expected
        // text checks the phase as well as the frame.
        log.Add(Stamp("fixed") + (Runtime.Time.InFixedStep ? " in step" : ""));
        yield return WaitEndOfFrame.Instance;
        log.Add(Stamp("end of frame"));
        yield return Nested();
        log.Add(Stamp("after nested"));
    }

    private IEnumerator Nested()
    {
        log.Add(Stamp("nested"));
        yield return null;
    }

    [Fact]
    public void A_routine_resumes_at_the_phase_each_yield_asks_for()
    {
        Step();
        host.StartRoutine(Steps());
        // "begin" is logged by StartRoutine itself, still at frame 1. The null yield resumes in
        // frame 2 at 0.04 s, so 0.1 s more is due at 0.14 s, frame 7. The fixed step and the end
        // of frame 8 follow, the nested routine starts in that same frame, and its own null yield
        // delays the outer one to frame 9.
        Step(12);
        Assert.Equal(new[]
        {
            "begin@1", "next frame@2", "after 0.1 s@7", "fixed@8 in step", "end of frame@8", "nested@8", "after nested@9",
        }, log);
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_and_real_time_waits_do_not()
    {
        var game = host.StartRoutine(Wait(new WaitSeconds(0.1f)));
        var real = host.StartRoutine(Wait(new WaitRealSeconds(0.1f)));
        Runtime.Time.TimeScale = 0f;
        Step(10);
        Assert.False(game.IsDone);
        Assert.True(real.IsDone);
        Runtime.Time.TimeScale = 1f;
        // Six frames give 0.12 s of game time, enough for the full 0.1 s that the frozen frames
        // did not reduce.
        Step(6);
        Assert.True(game.IsDone);
    }

    private static IEnumerator Wait(object instruction)
    {
        yield return instruction;
    }

    [Fact]
    public void Wait_until_and_while_and_waiting_for_another_routine()
    {
        var open = false;
        var door = host.StartRoutine(Wait(new WaitUntil(() => open)));
        // A routine can itself be yielded; the watcher ends once door is done.
        var watcher = host.StartRoutine(Wait(door));
        var closer = host.StartRoutine(Wait(new WaitWhile(() => !open)));
        Step(3);
        Assert.False(door.IsDone || watcher.IsDone || closer.IsDone);
        open = true;
        Step();
        Assert.True(door.IsDone && closer.IsDone);
        // The watcher gets a further frame, so the test does not depend on whether it sees door
        // finish in the same frame.
        Step();
        Assert.True(watcher.IsDone);
    }

    [Fact]
    public void Disabling_or_destroying_the_owner_stops_its_routines()
    {
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true) { ticks++; yield return null; }
        }

        var routine = host.StartRoutine(Forever());
        Step(3);
        host.Enabled = false;
        // Read right after disabling, without a Step, so even one more pass through the loop would
        // fail the test.
        var stoppedAt = ticks;
        Step(3);
        Assert.Equal(stoppedAt, ticks);
        // IsDone is also true for a routine that was stopped; this one loops forever and could not
        // finish by itself.
        Assert.True(routine.IsDone);

        host.Enabled = true;
        var again = host.StartRoutine(Forever());
        Step(2);
        EngineObject.Destroy(host.SceneObject);
        // The destroy gets one frame to take effect before ticks is read again.
        Step();
        stoppedAt = ticks;
        Step(3);
        Assert.Equal(stoppedAt, ticks);
        Assert.True(again.IsDone);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_behaviour_and_stop_routine_ends_one()
    {
        host.SceneObject.SetActive(false);
        // Starting on an inactive object gives back a routine that is already done, not null, so
        // callers can read IsDone without a check.
        Assert.True(host.StartRoutine(Wait(null!)).IsDone);
        host.SceneObject.SetActive(true);

        var ran = false;
        IEnumerator Later()
        {
            yield return null;
            ran = true;
        }
        // Runs only to the first yield, so ran can become true only in a later frame, which
        // StopRoutine must prevent.
        var routine = host.StartRoutine(Later());
        host.StopRoutine(routine);
        Step(2);
        Assert.False(ran);
    }

    [Fact]
    public void Routines_on_a_surviving_object_keep_running_across_a_scene_load()
    {
        Runtime.Scenes.Register(new SceneDefinition(1, "Next", _ => { }));
        host.SceneObject.SurviveSceneLoads();
        var routine = host.StartRoutine(Wait(new WaitSeconds(0.2f)));
        Runtime.Scenes.LoadScene(1);
        // Twelve frames give 0.24 s, past the 0.2 s wait, with the scene load falling in between.
        Step(12);
        Assert.True(host);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_throwing_routine_stops_without_breaking_others()
    {
        using var quiet = new EngineLogCapture();
        Runtime.Shutdown();
        var runtime = MischiefFloor.Engine.Runtime.EngineRuntime.Boot(new MischiefFloor.Engine.Runtime.EngineOptions());
        // The host from the constructor belongs to the runtime just shut down, so a new owner is
        // made after the boot.
        var owner = new SceneObject("Owner").AddComponent<Host>();
        IEnumerator Boom()
        {
            // Moves the throw out of StartRoutine and into a Step, where another routine is
            // waiting too.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var bad = owner.StartRoutine(Boom());
        var good = owner.StartRoutine(Wait(new WaitSeconds(0.1f)));
        for (var i = 0; i < 8; i++) runtime.Step(Frame);
        Assert.True(bad.IsDone);
        Assert.True(good.IsDone);
        Assert.Contains(quiet.Errors, e => e.Contains("boom"));
    }
}
