/*
 * Checks that events placed in a clip call methods by name on the behaviours beside the animator,
 * at the right time and the right number of times. Most tests hand a clip to Run, which makes it
 * the animator's only state, then advance the clock and compare the recorded calls. The rest cover
 * hooks set from code, the cost of dispatch and looking up clips by name.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Animation;

public class ClipEventTests : EngineFixture
{
    /// <summary>
    /// Records each call with its argument as text, so one list shows order, count and values
    /// together. Step is private on purpose of the test: handlers are found whatever their access.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Calls = new();

        private void Step() => Calls.Add("Step");

        public void Bark(int index) => Calls.Add($"Bark:{index}");

        public void Grip(bool held) => Calls.Add($"Grip:{held}");

        public void Say(string line) => Calls.Add($"Say:{line}");
    }

    private sealed class SecondListener : Behaviour
    {
        public int Steps;

        public void Step() => Steps++;
    }

    /// <summary>
    /// Only adds to integers, because the strings and list of the other listener would themselves
    /// allocate and spoil the measurement.
    /// </summary>
    private sealed class Tally : Behaviour
    {
        public int Steps;
        public int Barks;
        public int Grips;

        private void Step() => Steps++;

        private void Bark(int index) => Barks += index;

        private void Grip(bool held) => Grips += held ? 1 : 0;
    }

    private readonly SceneObject character;
    private readonly Listener listener;
    private readonly Animator animator;

    public ClipEventTests()
    {
        character = new SceneObject("Pet");
        listener = character.AddComponent<Listener>();
        animator = character.AddComponent<Animator>();
    }

    /// <summary>
    /// The clip's state is the sole one and so the starting one; playback begins with the steps
    /// that follow. Events at time 0 fire too, so everything that should hear them must be added
    /// before stepping.
    /// </summary>
    private void Run(AnimationClipData clip)
    {
        var controller = new AnimatorController("Pet");
        controller.AddState("Act", clip);
        animator.Controller = controller;
    }

    [Fact]
    public void Events_call_the_named_handlers_with_each_kind_of_argument_on_every_behaviour()
    {
        var second = character.AddComponent<SecondListener>();
        Run(new AnimationClipData("Act", 1f, loop: false, new[]
        {
            new AnimationClipEvent(0f, "Step"),
            AnimationClipEvent.WithInt(0.1f, "Bark", 3),
            AnimationClipEvent.WithBool(0.2f, "Grip", true),
            AnimationClipEvent.WithString(0.3f, "Say", "hey"),
        }));

        Advance(0.5f);

        Assert.Equal(new[] { "Step", "Bark:3", "Grip:True", "Say:hey" }, listener.Calls);
        // The second behaviour has a Step but no Bark, Grip or Say, and still gets its one call.
        Assert.Equal(1, second.Steps);
    }

    [Fact]
    public void Events_with_and_without_arguments_allocate_nothing_once_each_handler_has_been_called()
    {
        var walker = new SceneObject("Walker");
        var tally = walker.AddComponent<Tally>();
        var walkerAnimator = walker.AddComponent<Animator>();
        var controller = new AnimatorController("Walker");
        controller.AddState("Walk", new AnimationClipData("Walk", 0.1f, loop: true, new[]
        {
            new AnimationClipEvent(0f, "Step"),
            AnimationClipEvent.WithInt(0.03f, "Bark", 2),
            AnimationClipEvent.WithBool(0.06f, "Grip", true),
        }));
        walkerAnimator.Controller = controller;
        // Warm-up: two passes of the 0.1 s clip call each handler at least once, so the cost of a
        // first call stays out of the measurement.
        Step(10);

        // The meter runs its action three times, so with the warm-up 40 steps pass, 0.8 s or about
        // 8 loops. The range of 7 to 9 leaves room for rounding at the loop edges.
        Assert.Equal(0, AllocationMeter.FewestBytes(() => Step(10)));
        Assert.InRange(tally.Steps, 7, 9);
        // Each pass fires all three events once, and Bark adds its argument 2, so its sum is twice
        // the steps.
        Assert.Equal((tally.Steps * 2, tally.Steps), (tally.Barks, tally.Grips));
    }

    [Fact]
    public void A_looping_clip_fires_each_event_once_per_pass_even_across_a_long_frame()
    {
        Run(new AnimationClipData("Walk", 0.1f, loop: true, new[] { new AnimationClipEvent(0.05f, "Step") }));

        // 0.04 s is short of the event at 0.05 s; three more steps reach 0.1 s and cross it once.
        Step(2);
        Assert.Empty(listener.Calls);
        Step(3);
        Assert.Single(listener.Calls);

        // 0.1 s so far; one 0.3 s hitch crosses the passes at 0.15, 0.25 and 0.35 s.
        Step(1, 0.3f);
        Assert.Equal(4, listener.Calls.Count);
    }

    [Fact]
    public void A_non_looping_clip_fires_its_events_once_even_while_it_holds_its_end()
    {
        // The event sits exactly on the clip's end, where a check that leaves out the end would
        // miss it and one that repeats while holding would fire it again.
        Run(new AnimationClipData("Sit", 0.2f, loop: false, new[] { new AnimationClipEvent(0.2f, "Step") }));

        Advance(2f);

        Assert.Single(listener.Calls);
    }

    [Fact]
    public void A_missing_handler_warns_once_and_the_rest_still_run()
    {
        using var log = new EngineLogCapture();
        Run(new AnimationClipData("Walk", 0.1f, loop: true, new[] { new AnimationClipEvent(0f, "Vanished"), new AnimationClipEvent(0.05f, "Step") }));

        Advance(0.5f);

        Assert.Single(log.Warnings, w => w.Contains("Vanished"));
        // Five passes in 0.5 s: the missing handler is met on each but reported once, and does not
        // keep the later event from firing.
        Assert.Equal(5, listener.Calls.Count);
    }

    [Fact]
    public void An_argument_the_handler_does_not_take_falls_back_to_its_parameterless_form()
    {
        // Step takes no string, so the argument is dropped and the plain method is called.
        Run(new AnimationClipData("Act", 1f, loop: false, new[] { AnimationClipEvent.WithString(0f, "Step", "ignored") }));

        Step();

        Assert.Equal(new[] { "Step" }, listener.Calls);
    }

    [Fact]
    public void Code_can_hook_the_first_event_of_a_clip_for_this_character_only()
    {
        var clip = new AnimationClipData("Throw", 1f, loop: false, new[] { new AnimationClipEvent(0.1f, "Release"), new AnimationClipEvent(0.5f, "Step") });
        var other = new SceneObject("Other").AddComponent<Animator>();
        var released = 0;
        // The hook belongs to this animator, though both characters play the same clip object. If
        // it were kept on the clip, the other character would raise the count to 2.
        animator.ClipEvents.OnFirstEvent(clip, () => released++);
        // Nothing on the other character handles either event, so the warnings this can raise are
        // caught here.
        using var log = new EngineLogCapture();
        Run(clip);
        var controller = new AnimatorController("Other");
        controller.AddState("Throw", clip);
        other.Controller = controller;

        Advance(1f);

        Assert.Equal(1, released);
        Assert.Equal(new[] { "Step" }, listener.Calls);
    }

    [Fact]
    public void A_clip_set_finds_clips_by_name_and_a_later_add_replaces()
    {
        var set = new AnimationClipSet("Npc");
        set.Add(new AnimationClipData("Idle", 1f, loop: true));
        // Same name, so this replaces the 1 s clip and the count stays 1.
        set.Add(new AnimationClipData("Idle", 2f, loop: true));

        Assert.True(set.TryGet("Idle", out var idle));
        Assert.Equal(2f, idle.Length);
        Assert.Null(set.Get("Run"));
        Assert.Equal(1, set.Count);
    }
}
