/*
 * Checks how a character's one-shot clips run on the action layer: when they end, who is told, and
 * what a replay, pause, seek or delay changes. Each test boots a PlayThrough, builds a Rig on it
 * with Boot, starts a clip and moves game time on, so the assertions hang on the seconds added up
 * so far. An ordinary ending fades the layer and reaches onEndAction, which Rig.Ended counts,
 * while custom endings are counted in locals. Comparing the two counters shows which route an
 * ending took.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

public class AnimationLayerTests
{
    /// <summary>
    /// Half a second long at speed 1. The waits below are measured against that, so 0.6 s is just
    /// past the end.
    /// </summary>
    private static readonly AnimationClipData Wave = new("Wave", 0.5f);

    private sealed class Rig
    {
        public required PlayThrough Play { get; init; }
        public required NpcAnimation Anim { get; init; }
        public required Animator Animator { get; init; }
        /// <summary>
        /// Raised by the listener that Boot adds to onEndAction. A value above 1 after one action
        /// would mean the ending was told twice.
        /// </summary>
        public int Ended;

        public ClipLayer Layer => Anim.ActionLayer;
    }

    /// <summary>
    /// Needs a play that is already running. The listener goes on before any action starts, so no
    /// ending can be missed.
    /// </summary>
    private static Rig Boot(PlayThrough play)
    {
        var obj = new SceneObject("Npc");
        var animator = obj.AddComponent<Animator>();
        // MoveIndex has to be declared here because the fighting test reads it back from the
        // animator.
        animator.Controller = new AnimatorController("Npc")
            .AddParameter("IsMoving", AnimatorParameterType.Bool)
            .AddParameter("Hit", AnimatorParameterType.Trigger)
            .AddParameter("MoveIndex", AnimatorParameterType.Float);
        obj.AddComponent<AnimationLayers>();
        var anim = obj.AddComponent<NpcAnimation>();
        anim.animator = animator;
        var rig = new Rig { Play = play, Anim = anim, Animator = animator };
        anim.onEndAction.Add(() => rig.Ended++);
        return rig;
    }

    /// <summary>
    /// Returns a new transition on each call, all over the same clip. Two calls therefore give
    /// objects that differ by reference, and a test that replays the same one must keep it in a
    /// variable.
    /// </summary>
    private static ClipTransition Transition(float speed = 1f) => new(Wave) { FadeDuration = 0.1f, Speed = speed };

    /// <summary>
    /// The length is the clip's 0.5 s divided by the speed, so speed 2 ends it after 0.25 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    public void An_action_that_ends_by_itself_fades_the_layer_out_and_tells_listeners_at_the_clip_end(float speed, float length)
    {
        using var play = PlayThrough.Boot();
        var rig = Boot(play);
        rig.Anim.Action(Transition(speed), true);

        // Stops 0.05 s short of the end. Even at speed 2 that is 0.2 s in, past the 0.1 s fade, so
        // the layer has its full weight.
        play.AdvanceSeconds(length - 0.05f);
        Assert.Equal(0, rig.Ended);
        Assert.Equal(1f, rig.Layer.Weight);

        // Goes 0.01 s past the end. The fade-out has only been ordered by then, which is why the
        // target weight is checked first and the weight itself after a further wait.
        play.AdvanceSeconds(0.06f);
        Assert.Equal(1, rig.Ended);
        Assert.Equal(0f, rig.Layer.TargetWeight);
        play.AdvanceSeconds(0.25f);
        Assert.Equal(0f, rig.Layer.Weight);
        Assert.Equal(1, rig.Ended);
    }

    /// <summary>
    /// The second play asks for no automatic end. The ending set by the first must go with it, or
    /// it would fire during the wait of two clip lengths and fade the held pose.
    /// </summary>
    [Fact]
    public void A_held_replay_of_the_same_clip_loses_the_ending_of_the_earlier_play()
    {
        using var play = PlayThrough.Boot();
        var rig = Boot(play);
        var wave = Transition();
        rig.Anim.Action(wave, true);
        play.AdvanceSeconds(0.1f);
        rig.Anim.Action(wave, false);
        play.AdvanceSeconds(1f);
        Assert.Equal(0, rig.Ended);
        Assert.Equal(1f, rig.Layer.Weight);
    }

    /// <summary>
    /// With a single entry in happyAnims the clip played is certain. The caller's action takes over
    /// the ending, so the layer keeps its weight and onEndAction stays silent.
    /// </summary>
    [Fact]
    public void A_custom_ending_replaces_the_fade_and_the_relay()
    {
        using var play = PlayThrough.Boot();
        var rig = Boot(play);
        rig.Anim.happyAnims.Add(Transition());
        var completed = 0;
        rig.Anim.Happy(() => completed++);
        play.AdvanceSeconds(0.6f);
        Assert.Equal(1, completed);
        Assert.Equal(0, rig.Ended);
        Assert.Equal(1f, rig.Layer.Weight);
    }

    /// <summary>
    /// With autoEnd the custom action is ignored and no ResetAction is scheduled. Without it,
    /// ResetAction is scheduled by name, runs the custom action and leaves the layer with no state
    /// for that transition.
    /// </summary>
    [Fact]
    public void A_replay_ends_through_the_relay_when_auto_ended_and_through_the_custom_action_otherwise()
    {
        using var play = PlayThrough.Boot();
        var rig = Boot(play);
        var custom = 0;
        rig.Anim.ActionReplay(Transition(), autoEnd: true, () => custom++);
        Assert.False(rig.Anim.IsInvoking(nameof(CharacterAnimationBase.ResetAction)));
        play.AdvanceSeconds(0.6f);
        Assert.Equal((1, 0), (rig.Ended, custom));

        var again = Transition();
        rig.Anim.ActionReplay(again, autoEnd: false, () => custom++);
        Assert.True(rig.Anim.IsInvoking(nameof(CharacterAnimationBase.ResetAction)));
        play.AdvanceSeconds(0.6f);
        Assert.Equal((1, 1), (rig.Ended, custom));
        Assert.False(rig.Layer.TryGetState(again, out _));
    }

    /// <summary>
    /// Looping wins over autoEnd. After 1.3 s the clip has run 2.6 times, so its time must have
    /// wrapped to stay within 0.5 s.
    /// </summary>
    [Fact]
    public void A_looping_replay_repeats_until_another_action_replaces_it_and_schedules_no_reset()
    {
        using var play = PlayThrough.Boot();
        var rig = Boot(play);
        var first = Transition();
        rig.Anim.Action(first, false);
        var loop = Transition();
        rig.Anim.ActionReplay(loop, autoEnd: true, isLoop: true);
        Assert.False(rig.Anim.IsInvoking(nameof(CharacterAnimationBase.ResetAction)));

        play.AdvanceSeconds(1.3f);
        Assert.Equal(0, rig.Ended);
        Assert.True(rig.Layer.TryGetState(loop, out var state));
        Assert.True(state.IsCurrent);
        Assert.True(state.IsPlaying);
        Assert.InRange(state.Time, 0f, 0.5f);
    }

    /// <summary>
    /// A normalized 1.5 is cut to 1, which is 0.5 s, and minus one second is cut to the start. A
    /// quarter second is then half of the clip.
    /// </summary>
    [Fact]
    public void Seeking_clamps_to_the_clip_and_does_nothing_without_an_action()
    {
        using var play = PlayThrough.Boot();
        var rig = Boot(play);
        rig.Anim.SeekAction(0.5f);
        rig.Anim.SetActionSpeed(3f);
        Assert.Null(rig.Layer.CurrentState);

        var state = rig.Anim.Action(Transition(), false);
        rig.Anim.SeekAction(1.5f);
        Assert.Equal((1f, 0.5f), (state.NormalizedTime, state.Time));
        rig.Anim.SeekActionBySeconds(-1f);
        Assert.Equal((0f, 0f), (state.NormalizedTime, state.Time));
        rig.Anim.SeekActionBySeconds(0.25f);
        Assert.Equal(0.5f, state.NormalizedTime, 3);
    }

    [Fact]
    public void Pausing_holds_the_action_and_with_no_action_freezes_the_npc_animator()
    {
        using var play = PlayThrough.Boot();
        var rig = Boot(play);
        Assert.True(rig.Anim.PauseAction());
        Assert.Equal(0f, rig.Animator.Speed);
        Assert.True(rig.Anim.ResumeAction());
        Assert.Equal(1f, rig.Animator.Speed);

        var state = rig.Anim.Action(Transition(), true);
        play.AdvanceSeconds(0.1f);
        rig.Anim.PauseAction();
        var held = state.Time;
        // The pause outlasts the clip, so an ending timed apart from the clip's own progress would
        // show up here. After resuming, 0.1 s plus 0.5 s passes the end.
        play.AdvanceSeconds(1f);
        Assert.Equal(held, state.Time);
        Assert.Equal(0, rig.Ended);
        rig.Anim.ResumeAction();
        play.AdvanceSeconds(0.5f);
        Assert.Equal(1, rig.Ended);
    }

    [Fact]
    public void The_delayed_action_plays_within_the_call_without_a_delay_and_after_it_otherwise()
    {
        using var play = PlayThrough.Boot();
        var rig = Boot(play);
        var now = Transition();
        rig.Anim.Action(now, startDelay: 0f, speed: 2f);
        Assert.Same(now.Clip, rig.Layer.CurrentState?.Clip);
        Assert.Equal(2f, rig.Layer.CurrentState!.Speed);

        // Uses a clip of its own because the assertions compare clips, and two transitions over
        // Wave could not be told apart.
        var later = new ClipTransition(new AnimationClipData("Sit", 1f));
        rig.Anim.Action(later, startDelay: 0.3f);
        play.AdvanceSeconds(0.2f);
        Assert.Same(now.Clip, rig.Layer.CurrentState?.Clip);
        play.AdvanceSeconds(0.2f);
        Assert.Same(later.Clip, rig.Layer.CurrentState?.Clip);
    }

    /// <summary>
    /// The second hit comes at 0.3 s and starts the clip over. At 0.7 s in all, only 0.4 s of the
    /// replay has run, so nothing has ended; 0.2 s later it ends once.
    /// </summary>
    [Fact]
    public void A_repeated_hit_reaction_rewinds_the_clip_and_keeps_its_ending()
    {
        using var play = PlayThrough.Boot();
        var rig = Boot(play);
        var hit = Transition();
        rig.Anim.ActionAutoReset(hit);
        play.AdvanceSeconds(0.3f);
        rig.Anim.ActionAutoReset(hit);
        Assert.Equal(0f, rig.Layer.CurrentState!.Time);
        play.AdvanceSeconds(0.4f);
        Assert.Equal(0, rig.Ended);
        play.AdvanceSeconds(0.2f);
        Assert.Equal(1, rig.Ended);
    }

    [Fact]
    public void Npc_actions_pick_weapon_attacks_and_fighting_moves()
    {
        using var play = PlayThrough.Boot();
        var rig = Boot(play);
        var bare = Transition();
        var armed = Transition();
        rig.Anim.attackAnim = bare;
        rig.Anim.attackAnimWeapon = armed;
        rig.Anim.Attack();
        Assert.Same(bare, rig.Anim.CurrentClipTransition);
        rig.Anim.SetWeapon(true);
        rig.Anim.Attack();
        Assert.Same(armed, rig.Anim.CurrentClipTransition);

        rig.Anim.ToggleFighting(true, hasWeapon: false);
        Assert.Equal((float)NpcMove.FreeFight, rig.Animator.GetFloat("MoveIndex"));
        rig.Anim.ToggleFighting(true, hasWeapon: true);
        Assert.Equal((float)NpcMove.Weapon, rig.Animator.GetFloat("MoveIndex"));
        // Leaving the fight returns to the default move even though a weapon is reported.
        rig.Anim.ToggleFighting(false, hasWeapon: true);
        Assert.Equal((float)NpcMove.Default, rig.Animator.GetFloat("MoveIndex"));
    }
}
