/*
 * Drives a small state machine through its parameters, triggers, direct plays and cross-fades, and
 * reads back the current state, its time and the pose. The constructor builds one controller for
 * all tests: idle and walk follow a bool, a trigger reaches the hit reaction from any state, and
 * that reaction returns to idle when its clip ends. Changes to parameters take effect on the next
 * step, so tests set a value, step and then assert.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Tests.Animation;

public class AnimatorTests : EngineFixture
{
    private readonly Animator animator;

    public AnimatorTests()
    {
        var controller = new AnimatorController("Npc")
            .AddParameter("IsMoving", AnimatorParameterType.Bool)
            .AddParameter("Hit", AnimatorParameterType.Trigger)
            .AddParameter("MoveIndex", AnimatorParameterType.Float)
            .AddParameter("Mood", AnimatorParameterType.Int, 2);
        // The first state added is the one the animator starts in, which the first test relies on;
        // adding another before it would change every test that expects idle.
        var idle = controller.AddState("Idle", new AnimationClipData("Idle", 1f, loop: true));
        var walk = controller.AddState("Walk", new AnimationClipData("Walk", 0.5f, loop: true));
        controller.AddState("Fight", new AnimationClipData("Fight", 1f, loop: true));
        var hit = controller.AddState("HitReact", new AnimationClipData("HitReact", 0.4f));
        idle.AddTransition(new AnimatorTransition("Walk")).When("IsMoving", AnimatorConditionMode.If);
        walk.AddTransition(new AnimatorTransition("Idle")).When("IsMoving", AnimatorConditionMode.IfNot);
        idle.AddTransition(new AnimatorTransition("Fight")).When("MoveIndex", AnimatorConditionMode.Greater, 0.5f);
        controller.AddAnyStateTransition(new AnimatorTransition("HitReact")).When("Hit", AnimatorConditionMode.If);
        // This transition has no condition: exit time 1 means one full pass of the clip, so it
        // leaves after 0.4 s.
        hit.AddTransition(new AnimatorTransition("Idle") { HasExitTime = true, ExitTime = 1f });
        animator = new SceneObject("Npc").AddComponent<Animator>();
        animator.Controller = controller;
    }

    [Fact]
    public void Starts_in_the_default_state_with_parameter_defaults()
    {
        Assert.True(animator.CurrentStateInfo.IsName("Idle"));
        Assert.Equal(2, animator.GetInteger("Mood"));
        Assert.False(animator.GetBool(Animator.StringToHash("IsMoving")));
    }

    [Fact]
    public void The_hash_of_a_name_is_stable_and_reaches_the_same_parameter()
    {
        Assert.Equal(Animator.StringToHash("IsMoving"), Animator.StringToHash("IsMoving"));
        Assert.NotEqual(Animator.StringToHash("IsMoving"), Animator.StringToHash("MoveIndex"));
        // Pins the exact hash of an empty name, so a change to the hash's starting value fails
        // here even if hashes stay consistent with each other.
        Assert.Equal(unchecked((int)0x811C9DC5u), Animator.StringToHash(""));

        animator.SetFloat(Animator.StringToHash("MoveIndex"), 2f);
        Assert.Equal(2f, animator.GetFloat("MoveIndex"));
    }

    [Fact]
    public void A_bool_moves_there_and_back()
    {
        animator.SetBool("IsMoving", true);
        Step();
        Assert.True(animator.CurrentStateInfo.IsName("Walk"));

        Step(5);
        animator.SetBool("IsMoving", false);
        Step();
        Assert.True(animator.CurrentStateInfo.IsName("Idle"));
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_consumed()
    {
        animator.SetTrigger("Hit");
        Step();
        Assert.True(animator.CurrentStateInfo.IsName("HitReact"));
        // The trigger can be read like a bool, and reads false once its transition has used it up.
        Assert.False(animator.GetBool("Hit"));

        // The clip ends after 0.4 s and its exit transition goes back to idle; the used trigger must not re-enter.
        Advance(0.42f);
        Assert.True(animator.CurrentStateInfo.IsName("Idle"));
        Step(10);
        Assert.True(animator.CurrentStateInfo.IsName("Idle"));
    }

    [Fact]
    public void Normalized_time_grows_past_one_as_a_clip_loops_and_follows_speed()
    {
        // The fight state has no way out except the trigger, so the clip can loop here
        // undisturbed.
        animator.Play("Fight");
        Advance(1.2f);
        var info = animator.CurrentStateInfo;
        Assert.Equal(1f, info.Length);
        Assert.Equal(1.2f, info.Time, 3);
        Assert.Equal(1.2f, info.NormalizedTime, 3);
        // State time keeps counting over loops while the pose wraps: 1.2 s into a 1 s clip is 1.2
        // for the state and 0.2 for the pose.
        Assert.Equal(0.2f, Assert.Single(animator.CurrentPose).NormalizedTime, 3);

        animator.Speed = 0f;
        Step(10);
        Assert.Equal(1.2f, animator.CurrentStateInfo.Time, 3);

        animator.Speed = 2f;
        Step();
        // One 0.02 s step at double speed adds 0.04 s to the 1.2 s held while speed was 0.
        Assert.Equal(1.24f, animator.CurrentStateInfo.Time, 3);

        // A stopped game clock must freeze the animator even though its own speed is still 2.
        GameTime.TimeScale = 0f;
        Step(5);
        Assert.Equal(1.24f, animator.CurrentStateInfo.Time, 3);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_states_then_settles_on_the_new_one()
    {
        animator.CrossFade("Fight", 0.2f);
        Advance(0.1f);
        Assert.True(animator.IsInTransition);
        Assert.True(animator.NextStateInfo.IsName("Fight"));
        var pose = animator.CurrentPose;
        Assert.Equal(2, pose.Count);
        // Halfway through the 0.2 s fade the incoming state, second in the pose, weighs 0.1 / 0.2
        // = 0.5.
        Assert.Equal(0.5f, pose[1].Weight, 2);

        // Brings the total to 0.22 s, just past the fade, so that only the new state is left, at
        // full weight.
        Advance(0.12f);
        Assert.False(animator.IsInTransition);
        Assert.True(animator.CurrentStateInfo.IsName("Fight"));
        Assert.Equal(1f, Assert.Single(animator.CurrentPose).Weight);
    }

    [Fact]
    public void Unknown_names_warn_and_change_nothing()
    {
        using var log = new EngineLogCapture();

        animator.Play("Nowhere");
        animator.SetBool("Flying", true);
        animator.SetBool("Flying", true);
        animator.SetInteger("IsMoving", 1);
        Step();

        Assert.True(animator.CurrentStateInfo.IsName("Idle"));
        // Three warnings for four calls: the missing state, the missing parameter once although it
        // is set twice, and an integer written to a bool parameter.
        Assert.Equal(3, log.Warnings.Count);
    }
}
