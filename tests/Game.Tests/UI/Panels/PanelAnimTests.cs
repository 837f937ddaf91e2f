/*
 * Checks a panel's entrance and exit animations: where they start and end, when the panel is
 * hidden and which completion events fire. Panel builds a canvas, an animator and a UIPanel in
 * code and returns a Fixture whose counters are raised by the animator's events. The panel tests
 * boot a PlayThrough, set up the animator through a callback, call OnAppear or Close, and then
 * move the clock to just before or just after the expected end. The last test drives the tweener
 * directly, without a panel.
 */
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.UI;

public class PanelAnimTests
{
    /// <summary>
    /// Expected length of one animation in seconds. It is not written to the animator, so it has to
    /// agree with the durations PanelAnim uses when a test sets none.
    /// </summary>
    private const float Time = 0.35f;

    /// <summary>
    /// Bundles the built panel with its animator. The counters go up through reactions wired in
    /// Panel, so 0 means the event has not fired and 2 would mean it fired twice.
    /// </summary>
    private sealed class Fixture
    {
        public required UIPanel Panel;
        public required PanelAnim Anim;
        public int InCompleted;
        public int OutCompleted;

        /// <summary>
        /// The canvas transform, which is what slides when the animator has no popup box.
        /// </summary>
        public Transform Root => Panel.root!.Transform;

        public float ScreenHeight => Panel.root!.RootCanvas.RectTransform.Rect.Size.Y;

        public float ScreenWidth => Panel.root!.RootCanvas.RectTransform.Rect.Size.X;
    }

    /// <summary>A panel with its own overlay canvas, optionally a faded canvas group and a 400 × 300 popup box in the middle.</summary>
    private static Fixture Panel(Action<PanelAnim> set, bool graphic = true, bool popup = false)
    {
        // Filled inside the build callback, which runs during Instantiate; the return at the end
        // relies on that.
        Fixture? made = null;
        new Template("Anim Panel", () =>
        {
            var root = UiObject.Create("Anim Panel", null);
            var canvas = root.AddComponent<Canvas>();
            var anim = root.AddComponent<PanelAnim>();
            anim.animInCompletedEvent = new WiredEvent();
            anim.animOutCompletedEvent = new WiredEvent();
            if (graphic) anim.rootGraphic = root.AddComponent<CanvasGroup>();
            if (popup)
            {
                var box = UiObject.Create("Box", root.Transform).GetComponent<RectTransform>()!;
                // The expected start positions of the popup test are worked out from this 400 ×
                // 300 size, so change both together.
                box.SizeDelta = new Vector2(400f, 300f);
                anim.popup = box;
            }
            set(anim);
            // The test's settings are already on the animator here, after the graphic and the box
            // were assigned, so a callback can also override those two.
            var panel = root.AddComponent<UIPanel>();
            panel.root = canvas;
            panel.panelAnimator = anim;
            made = new Fixture { Panel = panel, Anim = anim };
            anim.animInCompletedEvent.AddReaction(() => made.InCompleted++);
            anim.animOutCompletedEvent.AddReaction(() => made.OutCompleted++);
            return root;
        }).Instantiate();
        return made!;
    }

    /// <summary>
    /// Pairs each exit kind with a panel that has a popup box or one that has none, so that both
    /// set-ups are covered without running every combination.
    /// </summary>
    public static TheoryData<AnimOutType, bool> OutKinds => new()
    {
        { AnimOutType.ToTop, false },
        { AnimOutType.ToRight, true },
        { AnimOutType.ToScale, false },
        { AnimOutType.FadeAlpha, true },
    };

    [Theory]
    [MemberData(nameof(OutKinds))]
    public void A_closed_panel_stays_up_while_its_out_animation_plays_and_is_hidden_when_it_ends(AnimOutType kind, bool popup)
    {
        using var play = PlayThrough.Boot();
        var f = Panel(a => a.animOut = kind, popup: popup);
        f.Panel.OnAppear();

        f.Panel.Close();
        // Half of 0.35 is 0.175 seconds, so the exit is still running: the panel must be up and
        // the end not yet reported.
        play.AdvanceSeconds(Time * 0.5f);
        Assert.True(f.Panel.SceneObject.ActiveSelf);
        Assert.Equal(0, f.OutCompleted);

        // Brings the total to 0.4 seconds, 0.05 past the end, which leaves room for frame steps.
        play.AdvanceSeconds(Time * 0.5f + 0.05f);
        Assert.False(f.Panel.SceneObject.ActiveSelf);
        Assert.Equal(1, f.OutCompleted);
    }

    [Fact]
    public void A_fade_out_with_nothing_to_fade_still_hides_the_panel_and_reports_the_end()
    {
        using var play = PlayThrough.Boot();
        var f = Panel(a => a.animOut = AnimOutType.FadeAlpha, graphic: false);
        f.Panel.OnAppear();

        f.Panel.Close();

        // No time passes between Close and these asserts, so both the hiding and the report have
        // to happen inside Close itself.
        Assert.False(f.Panel.SceneObject.ActiveSelf);
        Assert.Equal(1, f.OutCompleted);
    }

    [Fact]
    public void Without_an_out_animation_the_panel_goes_at_once()
    {
        using var play = PlayThrough.Boot();
        // Only the entrance is set. The exit keeps its default, which must count as none, so Close
        // hides the panel even though the entrance has only just started.
        var f = Panel(a => a.animIn = AnimInType.FromTop);
        f.Panel.OnAppear();
        f.Panel.Close();
        Assert.False(f.Panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_popup_box_an_entrance_comes_a_whole_screen_away_and_an_exit_leaves_by_a_quarter()
    {
        using var play = PlayThrough.Boot();
        var f = Panel(a =>
        {
            a.animIn = AnimInType.FromTop;
            a.animOut = AnimOutType.ToTop;
        });

        f.Panel.OnAppear();
        // Read before any time passes: OnAppear itself has to put the root at its start position,
        // or the panel would flash in place for a frame.
        Assert.Equal(f.ScreenHeight, f.Root.LocalPosition.Y, 0.01f);
        play.AdvanceSeconds(Time + 0.02f);
        Assert.Equal(0f, f.Root.LocalPosition.Y, 0.01f);
        Assert.Equal(1, f.InCompleted);

        f.Panel.Close();
        play.AdvanceSeconds(Time + 0.02f);
        // The exit covers a quarter of the height: on a canvas 1000 high the entrance starts at
        // 1000 and the exit stops at 250, where the panel is hidden.
        Assert.Equal(f.ScreenHeight / 4f, f.Root.LocalPosition.Y, 0.01f);
        Assert.False(f.Panel.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(AnimInType.FromLeft)]
    [InlineData(AnimInType.FromRight)]
    [InlineData(AnimInType.FromBot)]
    public void A_popup_box_starts_just_outside_the_edge_it_comes_from_and_ends_in_its_place(AnimInType kind)
    {
        using var play = PlayThrough.Boot();
        var f = Panel(a => a.animIn = kind, popup: true);

        f.Panel.OnAppear();
        var start = f.Anim.PopupLocalPos;
        // A centred box is just outside when its centre lies half the screen plus half its own
        // size from the middle. On a canvas 1000 wide, FromLeft gives -(1000 + 400) / 2 = -700,
        // which puts the box's right edge at -500, exactly on the screen's left edge.
        var expected = kind switch
        {
            AnimInType.FromLeft => new Vector2(-(f.ScreenWidth + 400f) / 2f, 0f),
            AnimInType.FromRight => new Vector2((f.ScreenWidth + 400f) / 2f, 0f),
            _ => new Vector2(0f, -(f.ScreenHeight + 300f) / 2f),
        };
        Assert.Equal(expected.X, start.X, 0.5f);
        Assert.Equal(expected.Y, start.Y, 0.5f);

        play.AdvanceSeconds(Time + 0.02f);
        // Compared without tolerance, so the tween must finish by landing on zero and not merely
        // near it.
        Assert.Equal(Vector2.Zero, f.Anim.PopupLocalPos);
        Assert.Equal(Vector3.Zero, f.Anim.popup!.Transform.LocalPosition);
    }

    [Fact]
    public void The_fade_that_goes_with_a_slide_ends_at_three_quarters_of_it_and_both_wait_out_the_delay()
    {
        using var play = PlayThrough.Boot();
        var f = Panel(a =>
        {
            a.animIn = AnimInType.FromLeft;
            a.delayAnimIn = 0.2f;
        });

        f.Panel.OnAppear();
        // 0.18 is just short of the 0.2 second delay, so neither the fade nor the slide may have
        // begun.
        play.AdvanceSeconds(0.18f);
        Assert.Equal(0f, f.Anim.rootGraphic!.Alpha);
        Assert.Equal(-f.ScreenWidth, f.Root.LocalPosition.X, 0.01f);

        // The clock now stands 0.02 seconds past the end of the fade. Three quarters of 0.35 is
        // 0.2625, so about 0.28 seconds of the 0.35 second slide have run: the alpha is full while
        // the root is still on its way.
        play.AdvanceSeconds(0.02f + PanelAnim.FadePartOfMove * Time + 0.02f);
        Assert.Equal(1f, f.Anim.rootGraphic.Alpha);
        Assert.True(f.Root.LocalPosition.X < -1f);
        Assert.Equal(0, f.InCompleted);

        play.AdvanceSeconds(Time);
        Assert.Equal(0f, f.Root.LocalPosition.X, 0.01f);
        Assert.Equal(1, f.InCompleted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scale_in_grows_from_its_start_scale_to_one_and_a_scale_out_shrinks_to_its_target(bool separateAxes)
    {
        using var play = PlayThrough.Boot();
        var f = Panel(a =>
        {
            a.animIn = AnimInType.FromScale;
            a.initScale = 0.2f;
            a.separateAxisAnimIn = separateAxes;
            // Applies to the Y axis only when the axes are separate. Whatever path each axis
            // takes, both rows must reach the same end scales.
            a.animInYAxisEasingType = EasingType.Linear;
            a.animOut = AnimOutType.ToScale;
            a.targetScale = 0.5f;
            a.separateAxisAnimOut = separateAxes;
        }, popup: true);
        var box = f.Anim.popup!.Transform;

        f.Panel.OnAppear();
        // Z stays at 1 because the start scale goes to X and Y alone.
        Assert.Equal(new Vector3(0.2f, 0.2f, 1f), box.LocalScale);
        play.AdvanceSeconds(Time + 0.02f);
        Assert.Equal(Vector3.One, box.LocalScale);
        Assert.Equal(1, f.InCompleted);

        f.Panel.Close();
        play.AdvanceSeconds(Time + 0.02f);
        Assert.Equal(0.5f, box.LocalScale.X, 0.001f);
        Assert.Equal(0.5f, box.LocalScale.Y, 0.001f);
        Assert.False(f.Panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fade_in_with_nothing_to_fade_shows_at_once_and_never_reports_its_end()
    {
        using var play = PlayThrough.Boot();
        var f = Panel(a => a.animIn = AnimInType.FadeAlpha, graphic: false);

        f.Panel.OnAppear();
        play.AdvanceSeconds(1f);

        Assert.True(f.Panel.SceneObject.ActiveSelf);
        // Unlike the fade out with nothing to fade, which does report, this entrance leaves its
        // event silent, so code that waits for the event would wait for ever.
        Assert.Equal(0, f.InCompleted);
    }

    [Fact]
    public void A_panel_shown_again_while_leaving_is_not_hidden_by_the_old_exit()
    {
        using var play = PlayThrough.Boot();
        var f = Panel(a =>
        {
            a.animIn = AnimInType.FadeAlpha;
            a.animOut = AnimOutType.ToBot;
        }, popup: true);
        f.Panel.OnAppear();
        // Lets the entrance end first, so that only the exit is running when the panel is shown
        // again.
        play.AdvanceSeconds(Time + 0.02f);

        f.Panel.Close();
        play.AdvanceSeconds(Time * 0.5f);
        f.Panel.OnAppear();
        // The old exit had about 0.175 seconds left. Waiting 0.45 gives it ample time to hide the
        // panel and raise OutCompleted if showing the panel had not stopped it.
        play.AdvanceSeconds(Time + 0.1f);

        Assert.True(f.Panel.SceneObject.ActiveSelf);
        Assert.Equal(0, f.OutCompleted);
        // The entrance only fades, so OnAppear also has to undo the distance the box had already
        // slid towards the bottom.
        Assert.Equal(Vector3.Zero, f.Anim.popup!.Transform.LocalPosition);
        Assert.Equal(1f, f.Anim.rootGraphic!.Alpha);
    }

    [Fact]
    public void An_exit_on_unscaled_time_ends_while_the_game_is_paused()
    {
        using var play = PlayThrough.Boot();
        var f = Panel(a =>
        {
            a.animOut = AnimOutType.FadeAlpha;
            a.unscaleTime = true;
        });
        f.Panel.OnAppear();
        GameTime.TimeScale = 0f;

        f.Panel.Close();
        // Game time stands still at scale 0, so the wait has to be in real seconds.
        play.AdvanceRealSeconds(Time + 0.05f);

        Assert.False(f.Panel.SceneObject.ActiveSelf);
        Assert.Equal(0f, f.Anim.rootGraphic!.Alpha);
    }

    [Fact]
    public void A_custom_ease_follows_its_curve_and_falls_back_to_a_straight_line_without_one()
    {
        using var play = PlayThrough.Boot();
        float eased = 0f, straight = 0f;
        // A constant curve gives 0.25 at whatever moment it is sampled, which tells it apart from
        // a straight line at half time. The straight line is at 0.5 there, give or take a frame
        // step, hence its wider tolerance.
        Tweener.To(() => eased, v => eased = v, 1f, 1f).SetEaseOrCurve(EasingType.Custom, AnimationCurve.Constant(0f, 1f, 0.25f));
        Tweener.To(() => straight, v => straight = v, 1f, 1f).SetEaseOrCurve(EasingType.Custom, null);

        play.AdvanceSeconds(0.5f);

        Assert.Equal(0.25f, eased, 0.01f);
        Assert.Equal(0.5f, straight, 0.03f);
    }
}
