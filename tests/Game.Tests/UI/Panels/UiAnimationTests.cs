/*
 * Runs the UI animation components on a small canvas and checks their values, events, sounds and
 * what stopping them leaves behind. Animated builds an element and sets the component's fields
 * before it is enabled, because most of these animations start playing on enable. WireAll records
 * the three events as words in a list, so a test can check both their order and their number.
 * Tests then advance game time, or real time where the time scale is zero, and read the element.
 * Several kinds differ in what Kill or switching off restores, so those results are checked kind
 * by kind.
 */
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.UI;

public class UiAnimationTests
{
    /// <summary>An element with a canvas group on its own canvas, carrying an animation set up by <paramref name="set"/> before it wakes.</summary>
    private static T Animated<T>(Action<T, SceneObject>? set = null) where T : UIAnimationBase, new()
    {
        // Assigned inside the template's builder, which Instantiate runs, so it is set by the time
        // the method returns.
        T? made = null;
        new Template("Anim Canvas", () =>
        {
            var canvas = UiObject.Create("Anim Canvas", null);
            canvas.AddComponent<Canvas>();
            var element = UiObject.Create<Image>("Animated", canvas.Transform).SceneObject;
            element.AddComponent<CanvasGroup>();
            made = element.AddComponent<T>();
            // Runs while the element is still being built. Fields set after Instantiate would come
            // too late for an animation that plays on enable.
            set?.Invoke(made, element);
            return canvas;
        }).Instantiate();
        return made!;
    }

    private static CanvasGroup Group(Component anim) => anim.GetComponent<CanvasGroup>()!;

    private static WiredEvent Counting(List<string> log, string name)
    {
        var wired = new WiredEvent();
        wired.AddReaction(() => log.Add(name));
        return wired;
    }

    /// <summary>
    /// The field names are easily confused: startEvent is raised when play is called,
    /// animStartEvent only when the movement begins after any delay.
    /// </summary>
    private static void WireAll(UIAnimationBase anim, List<string> log)
    {
        anim.startEvent = Counting(log, "call");
        anim.animStartEvent = Counting(log, "start");
        anim.animCompleteEvent = Counting(log, "complete");
    }

    [Fact]
    public void A_fade_plays_when_enabled_after_its_delay_with_its_sound_and_events_at_call_start_and_end()
    {
        using var play = PlayThrough.Boot();
        AudioAssistant.MixBuffer.Clear();
        var log = new List<string>();
        var fade = Animated<UIAnimationFadeAlpha>((a, _) =>
        {
            // Reset comes first so that the values below override its defaults and aren't
            // overwritten by them.
            a.Reset();
            a.startAlpha = 0.2f;
            a.endAlpha = 0.8f;
            a.delayAnimTime = 0.1f;
            a.animEaseType = EasingType.Linear;
            a.startSound = TypeSound.Button;
            WireAll(a, log);
        });

        // The test never assigns canvasGroup, so the component has found the element's own group.
        Assert.Same(Group(fade), fade.canvasGroup);
        Assert.Equal(["call"], log);
        Assert.Equal(0.2f, Group(fade).Alpha);
        Assert.True(fade.IsPlaying());

        // 0.08 seconds is still inside the 0.1 second delay: the call is logged and the start
        // alpha is set, but there is no sound or start event yet.
        play.AdvanceSeconds(0.08f);
        Assert.Equal(["call"], log);
        Assert.DoesNotContain(TypeSound.Button, AudioAssistant.MixBuffer);
        // Now 0.33 seconds in, of which 0.23 belong to the fade, so the alpha must lie between its
        // ends of 0.2 and 0.8.
        play.AdvanceSeconds(0.25f);
        Assert.Equal(["call", "start"], log);
        Assert.Contains(TypeSound.Button, AudioAssistant.MixBuffer);
        Assert.InRange(Group(fade).Alpha, 0.3f, 0.7f);

        play.AdvanceSeconds(0.1f);
        Assert.Equal(["call", "start", "complete"], log);
        Assert.Equal(0.8f, Group(fade).Alpha, 3);
        Assert.False(fade.IsPlaying());
    }

    [Fact]
    public void An_animation_not_shown_on_enable_waits_for_its_call_and_runs_on_unscaled_time_when_told()
    {
        using var play = PlayThrough.Boot();
        var fade = Animated<UIAnimationFadeAlpha>((a, _) =>
        {
            a.Reset();
            a.isShowOnEnable = false;
            a.unscaleTime = true;
        });
        // A value the animation wouldn't leave by itself, so any write to the alpha while it waits
        // would show.
        Group(fade).Alpha = 0.5f;
        play.Step(5);
        Assert.Equal(0.5f, Group(fade).Alpha);
        Assert.False(fade.IsPlaying());

        // With scaled time stopped, only an animation that follows unscaled time can reach its
        // end.
        GameTime.TimeScale = 0f;
        fade.PlayAnim();
        play.AdvanceRealSeconds(0.35f);
        Assert.Equal(1f, Group(fade).Alpha, 3);
    }

    /// <summary>
    /// A loop is one leg: one loop ends at the target, two go out and back to 0, and -1 never ends,
    /// so it has no end position to check.
    /// </summary>
    [Theory]
    [InlineData(1, 0.35f, 100f, true)]
    [InlineData(2, 0.65f, 0f, true)]
    [InlineData(-1, 3f, null, false)]
    public void A_move_goes_to_its_target_and_back_as_many_times_as_it_loops(int loops, float after, float? endX, bool completes)
    {
        using var play = PlayThrough.Boot();
        var log = new List<string>();
        var move = Animated<UIAnimationMoveTo>((a, element) =>
        {
            a.rectTrans = element.GetComponent<RectTransform>();
            a.startAnchorPos = Vector2.Zero;
            // With the offset in use the target is start plus offset, (0, 0) + (100, 50). The -999
            // in endAnchorPos must be ignored and would show at once if it weren't.
            a.endPosWithOffset = true;
            a.offsetToEnd = new Vector2(100f, 50f);
            a.endAnchorPos = new Vector2(-999f);
            a.loopAmount = loops;
            WireAll(a, log);
        });
        var rect = move.rectTrans!;
        Assert.Equal(new Vector2(100f, 50f), move.GetTargetPos());

        play.AdvanceSeconds(after);
        Assert.Equal(completes, log.Contains("complete"));
        Assert.Equal(!completes, move.IsPlaying());
        if (endX is { } x) Assert.Equal(x, rect.AnchoredPosition.X, 2);

        // Jumps to the target whatever the loop count, even for two loops, whose normal end is the
        // start, and it also stops the endless move.
        move.PlayInstant();
        Assert.Equal(new Vector2(100f, 50f), rect.AnchoredPosition);
        Assert.False(move.IsPlaying());
        move.Prepare();
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    /// <summary>
    /// The kinds are passed by name because the generic type has to be chosen in the switch below;
    /// each case gives its component the target it needs.
    /// </summary>
    [Theory]
    [InlineData(nameof(UIAnimationScaleLoop))]
    [InlineData(nameof(UIAnimationFadeLoop))]
    [InlineData(nameof(UIAnimationMoveToLoop))]
    [InlineData(nameof(UIAnimationFromScale))]
    public void Switching_an_element_off_freezes_the_pulse_and_fade_loops_but_resets_the_bob_and_the_pop_in(string kind)
    {
        using var play = PlayThrough.Boot();
        var log = new List<string>();
        UIAnimationBase anim = kind switch
        {
            nameof(UIAnimationScaleLoop) => Animated<UIAnimationScaleLoop>((a, e) => { a.tweenTarget = e.Transform; a.maxScale = 2f; WireAll(a, log); }),
            nameof(UIAnimationFadeLoop) => Animated<UIAnimationFadeLoop>((a, e) =>
            {
                a.canvasGroup = e.GetComponent<CanvasGroup>();
                a.canvasGroup!.Alpha = 0.5f;
                a.startAlpha = 0.1f;
                WireAll(a, log);
            }),
            nameof(UIAnimationMoveToLoop) => Animated<UIAnimationMoveToLoop>((a, e) =>
            {
                a.tweenTarget = e.Transform;
                a.initLocalPos = new Vector3(5f, 0f, 0f);
                a.targetLocalPos = new Vector3(5f, 40f, 0f);
                WireAll(a, log);
            }),
            _ => Animated<UIAnimationFromScale>((a, e) => { a.tweenTarget = e.Transform; a.initScale = 0.2f; WireAll(a, log); }),
        };
        var element = anim.SceneObject;

        play.AdvanceSeconds(0.5f);
        // Only the pop-in is finite, so it alone completes. The fade loop does raise its start
        // event, as the pop-in does; the scale and move loops raise none.
        Assert.Equal(kind == nameof(UIAnimationFromScale), log.Contains("complete"));
        // The endless loops make no sound or event as they start.
        Assert.Equal(kind is nameof(UIAnimationFadeLoop) or nameof(UIAnimationFromScale), log.Contains("start"));
        play.AdvanceSeconds(0.15f);
        // Taken just before switching off, to tell a frozen value from a restored one.
        var scale = element.Transform.LocalScale;
        var alpha = Group(anim).Alpha;
        element.SetActive(false);
        play.AdvanceSeconds(0.2f);

        Assert.False(anim.IsPlaying());
        switch (kind)
        {
            case nameof(UIAnimationScaleLoop):
                // The range proves the pulse was caught midway between 1 and its maximum of 2,
                // without which the freeze check would mean little.
                Assert.InRange(scale.X, 1.05f, 1.95f);
                Assert.Equal(scale, element.Transform.LocalScale);
                break;
            case nameof(UIAnimationFadeLoop):
                Assert.InRange(alpha, 0.55f, 0.95f);
                Assert.Equal(alpha, Group(anim).Alpha);
                // Switching off keeps the current alpha, but an explicit Kill puts it back to
                // startAlpha.
                anim.Kill();
                Assert.Equal(0.1f, Group(anim).Alpha);
                break;
            case nameof(UIAnimationMoveToLoop):
                // The x of 5 shows that the bob goes back to initLocalPos and not to zero.
                Assert.Equal(new Vector3(5f, 0f, 0f), element.Transform.LocalPosition);
                break;
            default:
                // The pop-in rests at full size, not at its initScale of 0.2.
                Assert.Equal(Vector3.One, element.Transform.LocalScale);
                break;
        }
    }

    [Fact]
    public void A_pop_in_by_axes_reports_only_its_end_and_stopping_it_stops_both_axes()
    {
        using var play = PlayThrough.Boot();
        AudioAssistant.MixBuffer.Clear();
        var log = new List<string>();
        var pop = Animated<UIAnimationFromScale>((a, e) =>
        {
            a.tweenTarget = e.Transform;
            a.initScale = 0.5f;
            a.endScale = 1.5f;
            a.separateAxisAnim = true;
            a.animXEaseType = EasingType.Linear;
            a.animYEaseType = EasingType.InQuad;
            a.startSound = TypeSound.Button;
            WireAll(a, log);
        });
        var target = pop.tweenTarget!;
        // Only x and y take the initial scale; z stays 1.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), target.LocalScale);

        play.AdvanceSeconds(0.15f);
        // Halfway through, the linear x would be at 0.5 + 0.5 = 1.0 and the quadratic y at 0.5 +
        // 0.25 = 0.75, so x must lead.
        Assert.True(target.LocalScale.X > target.LocalScale.Y + 0.1f);
        // Kill leaves a scale of one, not endScale. The wait afterwards would expose an axis tween
        // that was still running.
        pop.Kill();
        play.AdvanceSeconds(0.3f);
        Assert.Equal(Vector3.One, target.LocalScale);

        pop.PlayAnim();
        play.AdvanceSeconds(0.35f);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), target.LocalScale);
        // Two calls, one on enable and one from PlayAnim, but a single completion, since the first
        // run was killed. With separate axes neither the start event nor the start sound comes.
        Assert.Equal(["call", "call", "complete"], log);
        Assert.DoesNotContain(TypeSound.Button, AudioAssistant.MixBuffer);

        // Despite its name this goes to zero on all axes, not to the initScale of 0.5.
        pop.SetToInitScale();
        Assert.Equal(Vector3.Zero, target.LocalScale);
    }

    [Fact]
    public void A_rotation_turns_about_the_screen_axis_the_short_way()
    {
        using var play = PlayThrough.Boot();
        var turn = Animated<UIAnimationRotate>((a, e) =>
        {
            a.rectTrans = e.GetComponent<RectTransform>();
            // From 20 to 340 the short way is 40 degrees down through 0; the long way would be 320
            // degrees up through 180.
            a.startRotation = 20f;
            a.endRotation = 340f;
            a.animEaseType = EasingType.Linear;
            a.animTime = 0.4f;
        });
        var rect = turn.rectTrans!;

        // Half of the 0.4 second run, where a linear turn has covered 20 of its 40 degrees.
        // IEEERemainder folds angles into -180 to 180, so 359 and 1 both count as close to 0.
        play.AdvanceSeconds(0.2f);
        // Through 0, not through 180.
        Assert.InRange(Math.Abs(Math.IEEERemainder(rect.LocalRotation, 360.0)), 0.0, 3.0);
        play.AdvanceSeconds(0.25f);
        // 340 folds to -20, so the check holds whichever of the two forms the rotation is stored
        // in.
        Assert.Equal(-20.0, Math.IEEERemainder(rect.LocalRotation, 360.0), 1);
    }

    [Fact]
    public void A_tap_on_an_information_card_first_finishes_its_animations_and_the_next_tap_completes_it()
    {
        using var play = PlayThrough.Boot();
        var fade = Animated<UIAnimationFadeAlpha>((a, _) => { a.Reset(); a.animTime = 1f; });
        var move = Animated<UIAnimationMoveTo>((a, e) =>
        {
            a.rectTrans = e.GetComponent<RectTransform>();
            a.endAnchorPos = new Vector2(0f, 200f);
            a.animTime = 1f;
        });
        var card = fade.SceneObject.AddComponent<UIInfoAnimationController>();
        card.animGroup = fade.SceneObject.AddComponent<UIAnimationGroup>();
        card.animGroup.anims.AddRange([fade, move]);
        var completed = 0;
        card.onCompleted = new WiredEvent();
        card.onCompleted.AddReaction(() => completed++);

        // A fifth of the way through both one-second animations, so the first tap finds them
        // playing.
        play.AdvanceSeconds(0.2f);
        Assert.True(card.animGroup.CheckPlaying());
        // This tap only brings both animations to their end values; completion is left for the
        // next one.
        card.CheckCompleted();
        Assert.False(card.animGroup.CheckPlaying());
        Assert.Equal(1f, Group(fade).Alpha);
        Assert.Equal(new Vector2(0f, 200f), move.rectTrans!.AnchoredPosition);
        Assert.Equal(0, completed);

        card.CheckCompleted();
        Assert.Equal(1, completed);

        // Once the animations are over, the very first tap completes the card.
        card.Init();
        // The group plays to its natural end this time: 1.1 seconds outlast the one-second
        // animations, so CheckCompleted finds nothing to finish and completes straight away.
        card.animGroup.PlayAnims();
        play.AdvanceSeconds(1.1f);
        card.CheckCompleted();
        Assert.Equal(2, completed);
    }
}
