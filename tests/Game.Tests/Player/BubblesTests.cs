/*
 * Tests the thought bubble and the countdown bubble on a bare canvas, and finally both in the real
 * building. The fixture boots a one-scene game that builds the two bubbles by hand, and a test
 * then calls a bubble and advances game time to look at its scale, icon and text. The animations
 * and the count run on that stepped time, so the waits add up within a test and their sums decide
 * what is expected.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

public class BubblesTests
{
    private const string Icon = "star";

    /// <summary>
    /// Made anew in each test that uses it and disposed with it, so no animation or count carries
    /// over into another test.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly PlayThrough Play;
        /// <summary>
        /// Filled by the scene's build callback during the boot, not by an initializer, hence the
        /// null-forgiving start values.
        /// </summary>
        public MindBubble Mind = null!;
        public CooldownBubble Cooldown = null!;

        public Fixture()
        {
            Play = PlayThrough.Boot(scenes => scenes.Register(new SceneDefinition(0, "Bubbles", _ =>
            {
                var canvas = new SceneObject("World Canvas").AddComponent<Canvas>();
                canvas.RenderMode = CanvasRenderMode.WorldSpace;
                Mind = canvas.SceneObject.AddComponent<MindBubble>();
                Mind.rtMain = UiObject.Create("Frame", canvas.Transform).GetComponent<RectTransform>()!;
                Mind.iconImg = UiObject.Create<Image>("Icon", Mind.rtMain.Transform);
                // Only the frame is switched off. The MindBubble sits on the canvas object above
                // it and stays active, so it can show the frame later.
                Mind.rtMain.SceneObject.SetActive(false);

                var bubble = UiObject.Create("Cooldown", canvas.Transform);
                Cooldown = bubble.AddComponent<CooldownBubble>();
                Cooldown.icon = UiObject.Create<Image>("Cooldown Icon", bubble.Transform);
                Cooldown.coolDownTmp = UiObject.Create<Text>("Count", bubble.Transform);
            })), firstScene: 0);
            // Runs one frame so that a test starts with a scene that has already been updated
            // once.
            Play.Step();
        }

        public Transform Frame => Mind.rtMain!.Transform;

        public string Count => Cooldown.coolDownTmp!.Value;

        public float Scale => Cooldown.Transform.LocalScale.X;

        public void Dispose() => Play.Dispose();
    }

    /// <summary>
    /// Both sides are divided by the larger of the two ratios: 300 by 100 in a box of 100 has
    /// ratios 3 and 1 and becomes 100 by 33.333. For 50 by 50 the ratio is 0.5, which would enlarge
    /// it, so it stays as it is.
    /// </summary>
    [Theory]
    [InlineData(300f, 100f, 100f, 33.333f)]
    [InlineData(50f, 50f, 50f, 50f)]
    [InlineData(100f, 300f, 33.333f, 100f)]
    [InlineData(200f, 150f, 100f, 75f)]
    [InlineData(100f, 100f, 100f, 100f)]
    public void An_icon_is_shrunk_to_fit_keeping_its_shape_and_never_enlarged(float width, float height, float fitWidth, float fitHeight)
    {
        using var f = new Fixture();
        var rect = f.Mind.iconImg!.RectTransform;
        rect.SizeDelta = new Vector2(width, height);
        MindBubble.NormalizeImageSize(rect, new Vector2(100f, 100f));
        Assert.Equal(fitWidth, rect.SizeDelta.X, 2);
        Assert.Equal(fitHeight, rect.SizeDelta.Y, 2);
    }

    [Fact]
    public void Setting_the_icon_takes_its_own_size_before_fitting_it()
    {
        using var f = new Fixture();
        // A wrong size is set on purpose. If SetIcon fitted the old size instead of the icon's
        // own, the result would be square.
        f.Mind.iconImg!.RectTransform.SizeDelta = new Vector2(500f, 500f);
        f.Mind.sizeIcon = new Vector2(28f, 28f);
        f.Mind.SetIcon("arrow");
        Assert.Equal("arrow", f.Mind.iconImg.Icon);
        var native = UiIcons.NativeSize(UiIcon.Arrow);
        // This expectation has no guard against enlarging, so it holds only while the arrow's own
        // size reaches 28 on at least one side.
        var fit = native / MathF.Max(native.X / 28f, native.Y / 28f);
        Assert.Equal(fit, f.Mind.iconImg.RectTransform.SizeDelta);
    }

    [Fact]
    public void Showing_pops_the_frame_in_and_the_icon_after_it()
    {
        using var f = new Fixture();
        f.Mind.Show(Icon);
        Assert.True(f.Frame.SceneObject.ActiveSelf);
        Assert.Equal(Icon, f.Mind.iconImg!.Icon);

        // At 0.4 seconds the frame is more than half grown and the icon has not begun. At 0.9 both
        // have reached full size.
        f.Play.AdvanceSeconds(0.4f);
        Assert.True(f.Frame.LocalScale.X > 0.5f);
        Assert.Equal(0f, f.Mind.iconImg.Transform.LocalScale.X);
        f.Play.AdvanceSeconds(0.5f);
        Assert.Equal(1f, f.Frame.LocalScale.X, 3);
        Assert.Equal(1f, f.Mind.iconImg.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Hiding_with_the_animation_shows_the_shrink_even_from_inactive_and_without_it_goes_at_once()
    {
        using var f = new Fixture();
        // The frame starts inactive, so it is given full size first. Hiding with the animation
        // then has to switch it on, or the shrink could not be seen.
        f.Frame.LocalScale = Vector3.One;
        f.Mind.Hidden(true);
        Assert.True(f.Frame.SceneObject.ActiveSelf);
        f.Play.AdvanceSeconds(0.25f);
        Assert.True(f.Frame.SceneObject.ActiveSelf);
        f.Play.AdvanceSeconds(0.35f);
        Assert.False(f.Frame.SceneObject.ActiveSelf);
        Assert.Equal(0f, f.Frame.LocalScale.X, 3);

        f.Mind.Show(Icon);
        // Stops in the middle of the pop, so that hiding at once has a running animation to
        // cancel.
        f.Play.AdvanceSeconds(0.2f);
        f.Mind.Hidden(false);
        Assert.False(f.Frame.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, f.Frame.LocalScale);
        // The show's pop was stopped with it and does not bring the frame back.
        f.Play.AdvanceSeconds(0.5f);
        Assert.Equal(Vector3.Zero, f.Frame.LocalScale);
    }

    /// <summary>
    /// 125 seconds are 2 minutes and 5 seconds, so "2:05": seconds are padded to two digits,
    /// minutes are not. Negative input counts as zero.
    /// </summary>
    [Theory]
    [InlineData(125, "2:05")]
    [InlineData(59, "0:59")]
    [InlineData(600, "10:00")]
    [InlineData(0, "0:00")]
    [InlineData(-7, "0:00")]
    public void The_count_reads_minutes_and_two_digit_seconds(int seconds, string text)
    {
        using var f = new Fixture();
        f.Cooldown.UpdateTimeText(seconds);
        Assert.Equal(text, f.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_count_down_of_no_time_does_nothing(int seconds)
    {
        using var f = new Fixture();
        // A text of its own shows whether the refused start touched the label, which a blank label
        // could not tell.
        f.Cooldown.coolDownTmp!.Value = "old";
        f.Cooldown.StartCoolDown(Icon, seconds);
        f.Play.AdvanceSeconds(0.5f);
        Assert.Equal("old", f.Count);
        Assert.Equal(1f, f.Scale);
        Assert.Equal("", f.Cooldown.icon!.Icon);
        Assert.Equal(0, f.Cooldown.TotalSeconds);
        Assert.False(f.Cooldown.IsCountingDown);
    }

    [Fact]
    public void A_count_down_pops_in_counts_each_second_and_pops_out_empty_at_zero()
    {
        using var f = new Fixture();
        f.Cooldown.StartCoolDown(Icon, 3);
        Assert.Equal("0:03", f.Count);
        Assert.Equal(Icon, f.Cooldown.icon!.Icon);
        Assert.Equal(3, f.Cooldown.TotalSeconds);

        // The waits add up to 1.2, 2.2, 3.1 and 3.5 seconds. They keep clear of the whole seconds
        // at which the text changes, and the last one leaves time for the shrink.
        f.Play.AdvanceSeconds(1.2f);
        Assert.Equal(1f, f.Scale, 3);
        Assert.Equal("0:02", f.Count);
        f.Play.AdvanceSeconds(1f);
        Assert.Equal("0:01", f.Count);
        f.Play.AdvanceSeconds(0.9f);
        Assert.Equal("", f.Count);
        f.Play.AdvanceSeconds(0.4f);
        Assert.Equal(0f, f.Scale, 3);
    }

    [Fact]
    public void A_long_count_down_makes_its_texts_as_it_starts_and_nothing_while_it_counts()
    {
        using var f = new Fixture();
        // A bed's growth counts down for most of an hour.
        f.Cooldown.StartCoolDown(Icon, 3000);
        // The pop-in and the first change of text happen before measuring, so their one-time costs
        // are not counted.
        f.Play.AdvanceSeconds(1f);
        var fewest = long.MaxValue;
        // The fewer of two stretches: the runtime now and then counts a one-off object of its own against one.
        for (var stretch = 0; stretch < 2; stretch++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Play.AdvanceSeconds(5f);
            // One clean stretch is enough to pass. An allocation made at each tick would still be
            // caught, since ticks fall in both stretches.
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        // 1 second and two stretches of 5 have passed: 3000 - 11 = 2989 seconds, which is 49
        // minutes and 49 seconds.
        Assert.Equal("49:49", f.Count);
    }

    [Fact]
    public void A_new_count_down_replaces_the_old_which_no_longer_hides_the_bubble()
    {
        using var f = new Fixture();
        f.Cooldown.StartCoolDown(Icon, 2);
        f.Play.AdvanceSeconds(1f);
        f.Cooldown.StartCoolDown("heart", 5);
        Assert.Equal("0:05", f.Count);
        Assert.Equal("heart", f.Cooldown.icon!.Icon);

        // The old count had 1 second left when it was replaced. At 1.8 seconds its end has passed,
        // and the bubble must still have its full size.
        f.Play.AdvanceSeconds(1.8f);
        Assert.Equal(1f, f.Scale, 3);
        Assert.Equal("0:03", f.Count);
        f.Play.AdvanceSeconds(3.6f);
        Assert.Equal("", f.Count);
        Assert.Equal(0f, f.Scale, 3);
    }

    [Fact]
    public void Switching_the_bubble_off_stops_the_count_and_keeps_the_last_text()
    {
        using var f = new Fixture();
        f.Cooldown.StartCoolDown(Icon, 3);
        f.Play.AdvanceSeconds(1.2f);
        f.Cooldown.SceneObject.SetActive(false);
        // Longer than the 1.8 seconds that were left, so a count that went on while switched off
        // would have emptied the text.
        f.Play.AdvanceSeconds(3f);
        f.Cooldown.SceneObject.SetActive(true);
        f.Play.Step();
        Assert.Equal("0:02", f.Count);
        Assert.False(f.Cooldown.IsCountingDown);
        Assert.Equal(1f, f.Scale, 3);
    }

    [Fact]
    public void In_the_building_the_walker_thinks_of_a_want_and_the_garden_bed_counts_its_growing_time()
    {
        using var play = GameplayBoot.Start(only: [typeof(BubbleShowcase)]);
        var mind = play.Require(BubbleShowcase.MindBubbleName).GetComponent<MindBubble>()!;
        var bed = play.Find(BubbleShowcase.CooldownBubbleName)!.GetComponentInChildren<CooldownBubble>()!;
        // The thought bubble hangs on an object with a navigation agent, which shows that it moves
        // along with a walker.
        Assert.NotNull(mind.Transform.Parent!.SceneObject.GetComponent<MischiefFloor.Game.Core.BDNavAgent>());
        Assert.True(mind.rtMain!.SceneObject.ActiveSelf);
        Assert.Equal(BubbleShowcase.Wants[0], mind.iconImg!.Icon);
        Assert.True(bed.IsCountingDown);
        Assert.Equal(BubbleShowcase.GrowSeconds, bed.TotalSeconds);

        // After one want's duration the bubble must have moved on to the next entry in the list.
        play.AdvanceSeconds(BubbleShowcase.WantSeconds);
        Assert.Equal(BubbleShowcase.Wants[1], mind.iconImg.Icon);
    }
}
