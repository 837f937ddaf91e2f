/*
 * Checks playing clips directly on animation layers, without a state machine: fades, end
 * callbacks, pausing, seeking and layer weights. Playing a clip returns its state, which the layer
 * keeps and hands out again for the same clip, so callbacks and time belong to that state and not
 * to the clip. Tests play on the lowest layer, advance the clock, then read weights from the
 * state, the layer or the blended pose.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Animation;

public class ClipLayerTests : EngineFixture
{
    /// <summary>
    /// Shared by all tests, which works because weights, times and callbacks are held in each
    /// layer's states.
    /// </summary>
    private static readonly AnimationClipData Wave = new("Wave", 0.5f);
    private static readonly AnimationClipData Idle = new("Idle", 1f, loop: true);

    private readonly AnimationLayers layers;
    private readonly ClipLayer action;

    public ClipLayerTests()
    {
        layers = new SceneObject("Npc").AddComponent<AnimationLayers>();
        action = layers[0];
    }

    /// <summary>
    /// Sums the clip's entries in the pose, and gives 0 when the clip is not in it.
    /// </summary>
    private float WeightOf(string clip) => action.CurrentPose.Where(p => p.ClipName == clip).Sum(p => p.Weight);

    [Fact]
    public void A_fade_blends_the_new_clip_in_and_the_old_one_out_over_the_fade_time()
    {
        action.Play(Idle);
        var wave = action.Play(Wave, 0.2f);
        Assert.Same(wave, action.CurrentState);
        // Before any time passes the fade has only begun: the new clip weighs 0 and the old one
        // still 1.
        Assert.Equal(0f, WeightOf("Wave"));
        Assert.Equal(1f, WeightOf("Idle"));

        Advance(0.1f);
        Assert.Equal(0.5f, WeightOf("Wave"), 3);
        Assert.Equal(0.5f, WeightOf("Idle"), 3);

        Advance(0.1f);
        Assert.Equal(1f, WeightOf("Wave"), 3);
        Assert.Equal("Wave", Assert.Single(action.CurrentPose).ClipName);
    }

    [Fact]
    public void A_transition_uses_its_own_fade_speed_start_and_end()
    {
        var transition = new ClipTransition(new AnimationClipData("Slap", 1f)) { FadeDuration = 0.1f, Speed = 2f, NormalizedStartTime = 0.25f, NormalizedEndTime = 0.75f };
        action.Play(Idle);
        var state = action.Play(transition);
        var ends = 0;
        state.Events.OnEnd = () => ends++;

        Assert.Equal(0.25f, state.NormalizedTime, 3);
        // The played part is half of a 1 s clip at double speed: (0.75 - 0.25) * 1 / 2 = 0.25 s.
        Assert.Equal(0.25f, transition.Length, 3);
        Advance(0.1f);
        Assert.Equal(1f, state.Weight, 3);
        // 0.25 + 0.1 s * speed 2 = 0.45.
        Assert.Equal(0.45f, state.NormalizedTime, 3);
        // After 0.26 s the position is 0.25 + 0.52 = 0.77, past the end set at 0.75, so the
        // callback fires there and not at the clip's own end.
        Advance(0.16f);
        Assert.Equal(1, ends);
        // Playing the same transition again reuses the state and puts it back at its start of
        // 0.25.
        Assert.Same(state, action.Play(transition));
        Assert.Equal(0.25f, state.NormalizedTime, 3);
    }

    [Fact]
    public void The_end_callback_fires_once_for_a_clip_that_ends_and_never_for_a_looping_one()
    {
        var waveEnds = 0;
        action.Play(Wave).Events.OnEnd = () => waveEnds++;
        Advance(1f);
        Assert.Equal(1, waveEnds);
        // Time runs on past the end of a clip that doesn't loop, so firing once can't depend on
        // time stopping there.
        Assert.True(action.CurrentState!.NormalizedTime > 1f);

        var idleEnds = 0;
        action.Play(Idle).Events.OnEnd = () => idleEnds++;
        Advance(3f);
        Assert.Equal(0, idleEnds);
    }

    [Fact]
    public void Every_play_clears_the_callback_left_by_the_last_one()
    {
        var ends = 0;
        action.Play(Wave).Events.OnEnd = () => ends++;
        Advance(0.2f);
        action.Play(Idle);
        // This gives back the same state as the first play; a callback left on it would run for a
        // play that never asked for it.
        action.Play(Wave);
        Advance(1f);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void An_end_callback_may_replay_the_same_clip()
    {
        var plays = 0;
        void Replay()
        {
            plays++;
            var state = action.Play(Wave);
            // Has to be set again on each round, since the play just before cleared it, and after
            // that play, or it would be wiped.
            state.Events.OnEnd = Replay;
        }
        action.Play(Wave).Events.OnEnd = Replay;

        // Ends of the 0.5 s clip fall at 0.5, 1.0 and 1.5 s, which makes three replays; the fourth
        // end would come at 2.0 s.
        Advance(1.6f);

        Assert.Equal(3, plays);
    }

    [Fact]
    public void Pause_holds_time_and_seek_moves_it_without_firing_the_end()
    {
        var ends = 0;
        var state = action.Play(Wave);
        state.Events.OnEnd = () => ends++;
        Advance(0.1f);
        state.Pause();
        Advance(1f);
        Assert.Equal(0.1f, state.Time, 3);
        Assert.False(state.IsPlaying);

        state.NormalizedTime = 0.9f;
        Assert.Equal(0.45f, state.Time, 3);
        // Applies the sought time to the pose at once while paused, and counts as one evaluation
        // without moving time.
        state.Evaluate();
        Assert.Equal(1, layers.EvaluationCount);
        Assert.Equal(0.9f, Assert.Single(layers.CurrentPose).NormalizedTime, 3);

        state.Resume();
        // 0.45 + 0.1 = 0.55 s passes the 0.5 s end, the first time the callback may run.
        Advance(0.1f);
        Assert.Equal(1, ends);

        // Rewinding lets it reach its end again.
        state.NormalizedTime = 0f;
        Advance(0.6f);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void Rewinding_a_state_and_fading_its_weight_keeps_its_end_callback()
    {
        var ends = 0;
        var state = action.Play(Wave);
        state.Events.OnEnd = () => ends++;
        Advance(0.3f);

        state.NormalizedTime = 0f;
        state.FadeWeight(0.4f, 0.2f);
        Advance(0.1f);
        // Halfway from 1 to 0.4: 1 - 0.6 * 0.5 = 0.7.
        Assert.Equal(0.7f, state.Weight, 3);
        // 0.52 s since the rewind, just past the 0.5 s end. Rewinding through the time, unlike a
        // new play, leaves the callback in place.
        Advance(0.42f);
        Assert.Equal(0.4f, state.Weight, 3);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Layer_weight_fades_and_a_play_on_a_hidden_layer_brings_it_back()
    {
        action.Play(Idle);
        action.FadeWeight(0f, 0.2f);
        Advance(0.1f);
        Assert.Equal(0.5f, action.Weight, 3);
        Assert.Equal(0.5f, WeightOf("Idle"), 3);
        Advance(0.1f);
        Assert.Equal(0f, action.Weight);
        Assert.Empty(action.CurrentPose);

        var wave = action.Play(Wave, 0.2f);
        // With the layer at weight 0 there is nothing to blend from, so the clip is at full weight
        // at once and the layer itself fades in over the 0.2 s.
        Assert.Equal(1f, wave.Weight);
        Advance(0.2f);
        Assert.Equal(1f, action.Weight, 3);
        Assert.Equal("Wave", Assert.Single(action.CurrentPose).ClipName);
    }

    [Fact]
    public void Stop_clears_the_layer_and_destroy_makes_the_next_play_fresh()
    {
        var state = action.Play(Wave);
        Advance(0.2f);
        action.Stop();
        Assert.Null(action.CurrentState);
        Assert.Empty(layers.CurrentPose);

        // Stopping keeps the state for reuse; only destroying it makes the next play build a new
        // one.
        Assert.Same(state, action.Play(Wave));
        state.Destroy();
        Assert.Null(action.CurrentState);
        Assert.NotSame(state, action.Play(Wave));
    }

    [Fact]
    public void Layers_are_made_on_demand_and_pose_lowest_first()
    {
        layers[2].Play(Wave);
        action.Play(Idle);
        // Asking for index 2 also makes the layers below it. The higher one was played first, yet
        // the pose lists the lower one first.
        Assert.Equal(3, layers.Count);
        Assert.Equal(new[] { "Idle", "Wave" }, layers.CurrentPose.Select(p => p.ClipName));
    }

    private sealed class Listener : Behaviour
    {
        public int Steps;

        public void Step() => Steps++;
    }

    [Fact]
    public void Only_the_current_state_fires_clip_events()
    {
        var listener = layers.SceneObject.AddComponent<Listener>();
        var walk = new AnimationClipData("Walk", 0.2f, loop: true, new[] { new AnimationClipEvent(0.1f, "Step") });
        action.Play(walk);
        Advance(0.4f);
        Assert.Equal(2, listener.Steps);

        // The fade lasts as long as the wait, so walk still has weight while its time would cross
        // 0.1 s twice more; being faded out is enough to silence its events.
        action.Play(Idle, 0.4f);
        Advance(0.4f);
        Assert.Equal(2, listener.Steps);
    }
}
