/*
 * Runs the tween extensions for UI elements and an audio source against live components and checks
 * the values they write. Each test builds its elements on an unscaled canvas, starts tweens, moves
 * time on with Advance or Step, and reads the components back. Advances run slightly past a
 * tween's duration, so the end value has been written before it is checked.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

public class UiTweenTests : UiFixture
{
    [Fact]
    public void Element_tweens_reach_their_ends_and_target_their_components()
    {
        var canvas = MakeCanvas();
        var panel = At<Image>("Panel", canvas.Transform, 0, 0, 100, 100);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var bar = At<Image>("Bar", panel.Transform, 0, 0, 100, 10);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0f;
        var label = At<Text>("Label", panel.Transform, 0, 20, 100, 20);
        var slider = At<Image>("Slider", panel.Transform, 0, 50, 100, 10).SceneObject.AddComponent<Slider>();
        var music = new SceneObject("Music").AddComponent<AudioSource>();

        var tweens = new List<Tween>
        {
            panel.RectTransform.DoAnchorPos(new Vector2(300, -200), 0.5f),
            bar.RectTransform.DoSizeDelta(new Vector2(400, 20), 0.5f),
            label.RectTransform.DoAnchorPosY(-80, 0.5f),
            bar.DoFillAmount(0.75f, 0.5f),
            group.DoFade(0.25f, 0.5f),
            label.DoColor(Color.Red, 0.5f),
            bar.DoFade(0.5f, 0.5f),
            slider.DoValue(0.6f, 0.5f),
            music.DoFade(0.1f, 0.5f),
        };
        // A tween's target is the component it changes, not the scene object or a bare value.
        Assert.All(tweens, t => Assert.IsAssignableFrom<Component>(t.Target));
        Advance(0.25f);
        // Halfway through, the fill only has to lie strictly between 0 and 0.75, which leaves the
        // easing curve open.
        Assert.InRange(bar.FillAmount, 0.01f, 0.74f);
        // 0.25 + 0.26 = 0.51 seconds, just over the 0.5 that the tweens last.
        Advance(0.26f);

        Assert.Equal(new Vector2(300, -200), panel.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(400, 20), bar.RectTransform.SizeDelta);
        Assert.Equal(-80f, label.RectTransform.AnchoredPosition.Y);
        Assert.Equal(0.75f, bar.FillAmount);
        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal(Color.Red, label.Color);
        // Fading an image changes its alpha alone, so the other channels stay white.
        Assert.Equal(Color.White with { A = 0.5f }, bar.Color);
        Assert.Equal(0.6f, slider.Value, 5);
        Assert.Equal(0.1f, music.Volume, 5);
        Assert.All(tweens, t => Assert.False(t.IsActive));
    }

    [Fact]
    public void A_counter_writes_each_number_once_in_its_format_and_a_typewriter_never_shows_half_a_tag()
    {
        var canvas = MakeCanvas();
        var coins = At<Text>("Coins", canvas.Transform, 0, 0, 200, 40);
        var shown = new List<string>();
        coins.DoCounter(0, 5, 0.5f, "x{0}").OnUpdate(() =>
        {
            // Only a changed text is recorded, so frames that repeat a number add nothing and the
            // list shows the order of distinct values.
            if (shown.Count == 0 || shown[^1] != coins.Value) shown.Add(coins.Value);
        });
        Advance(0.6f);
        Assert.Equal(["x0", "x1", "x2", "x3", "x4", "x5"], shown);
        // The format may also be a plain number format instead of a template with a placeholder:
        // N0 gives 2,500.
        coins.DoCounter(1000, 2500, 0.2f, "N0");
        Advance(0.3f);
        Assert.Equal("2,500", coins.Value);

        var story = At<Text>("Story", canvas.Transform, 0, 50, 400, 40);
        story.Value = "old";
        var typed = new List<string>();
        story.DoText("Hi <b>you</b>!", 0.5f).OnUpdate(() => typed.Add(story.Value));
        Advance(0.6f);
        Assert.Equal("Hi <b>you</b>!", story.Value);
        // A text cut inside a tag has its last '<' after its last '>'. For "Hi <b" that is 3
        // against -1, which fails, while "Hi <b>y" gives 3 against 5 and passes.
        Assert.DoesNotContain(typed, t => t.LastIndexOf('<') > t.LastIndexOf('>'));
        Assert.Contains("Hi <b>y", typed);
    }

    [Fact]
    public void A_scroll_tween_lands_on_its_position_unless_the_player_grabs_the_view()
    {
        var canvas = MakeCanvas();
        var view = At<Image>("View", canvas.Transform, 100, 100, 200, 200);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Inertia = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        // Content of 600 by 1000 in a view of 200 by 200 leaves 400 units to scroll across and 800
        // down. It starts at the view's top-left corner, which reads as (0, 1).
        var content = At<Image>("Content", view.Transform, 100, 100, 600, 1000).RectTransform;
        scroll.Content = content;
        Step();
        Assert.Equal(new Vector2(0f, 1f), scroll.NormalizedPosition);

        scroll.DoNormalizedPos(new Vector2(1f, 0.5f), 0.3f);
        Advance(0.35f);
        Assert.Equal(1f, scroll.NormalizedPosition.X, 4);
        Assert.Equal(0.5f, scroll.NormalizedPosition.Y, 4);
        scroll.DoVerticalNormalizedPos(0f, 0.2f);
        Advance(0.25f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);

        var tween = scroll.DoHorizontalNormalizedPos(0f, 1f);
        Step(10);
        PointerTo(200, 200);
        Press();
        Step();
        // Moving 20 pixels with the button held, inside the view, is the drag that has to end the
        // tween.
        PointerTo(180, 200);
        Step();
        Assert.False(tween.IsActive);
        Release();
        Step();
    }

    [Fact]
    public void Running_element_tweens_allocate_nothing_per_frame()
    {
        var canvas = MakeCanvas();
        var panel = At<Image>("Panel", canvas.Transform, 0, 0, 100, 100);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        panel.RectTransform.DoAnchorPos(new Vector2(500, 0), 3f);
        panel.DoFillAmount(0f, 3f);
        panel.DoColor(Color.Blue, 3f);
        group.DoFade(0f, 3f);
        // These frames run before counting starts, so that one-time costs of starting the tweens
        // stay out of the figure.
        Step(5);

        // The count covers this thread only, so the tweens have to run on the thread that calls
        // Step.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(50);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
