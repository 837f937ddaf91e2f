/*
 * Checks how buttons show, hide, react to presses and lock, with and without a ButtonAnim. The
 * Button helper builds one on its own canvas and lets the test set the animator's fields; tests
 * then call Show, Hide or the pointer handlers and advance time to look at scale, alpha and active
 * state in the middle and after the end. Sound is detected through the shared
 * AudioAssistant.MixBuffer, which has to be cleared before a test that listens for it.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Length in seconds that the show and hide animations are taken to last. The checks look
    /// before it and slightly past it, so a change to the animator's durations must be matched
    /// here.
    /// </summary>
    private const float Time = 0.35f;

    /// <summary>A button on its own canvas, with an animator set by <paramref name="set"/> (none when null) and maybe a canvas group.</summary>
    private static BDButton Button(Action<ButtonAnim>? set, bool canvasGroup = true)
    {
        // The template's function must return the canvas, so the button is handed out through this
        // captured variable, which is filled when Instantiate runs.
        BDButton? made = null;
        new Template("Button Canvas", () =>
        {
            var canvas = UiObject.Create("Button Canvas", null);
            canvas.AddComponent<Canvas>();
            var image = UiObject.Create<Image>("Probe Button", canvas.Transform);
            made = image.SceneObject.AddComponent<BDButton>();
            // Added before the animator, so that the group is already on the object when Reset
            // runs. Fades are read from its alpha.
            if (canvasGroup) image.SceneObject.AddComponent<CanvasGroup>();
            if (set is not null)
            {
                var anim = image.SceneObject.AddComponent<ButtonAnim>();
                anim.btnSound = TypeSound.Button;
                set(anim);
                // Called by hand after the test's settings are in place, so that Reset works on
                // the finished set-up.
                anim.Reset();
            }
            return canvas;
        }).Instantiate();
        return made!;
    }

    /// <summary>
    /// Needs a button made with a canvas group; one made with canvasGroup: false has none to
    /// return.
    /// </summary>
    private static CanvasGroup Group(BDButton button) => button.GetComponent<CanvasGroup>()!;

    /// <summary>
    /// True once the button sound is in the buffer, where it stays until the buffer is cleared.
    /// </summary>
    private static bool Sounded() => AudioAssistant.MixBuffer.Contains(TypeSound.Button);

    [Fact]
    public void Without_an_animator_a_button_shows_and_hides_at_once_and_an_instant_show_resets_its_size()
    {
        using var play = PlayThrough.Boot();
        var plain = Button(null);
        plain.Hide(false);
        Assert.False(plain.SceneObject.ActiveSelf);
        // Spoils the size while the button is hidden, so the full size seen later must come from
        // Show.
        plain.Transform.LocalScale = new Vector3(0.3f);
        plain.Show(false);
        Assert.True(plain.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, plain.Transform.LocalScale);

        var animated = Button(a => a.showAnimType = ShowAnimType.FromScale);
        Assert.Same(animated.GetComponent<ButtonAnim>(), animated.buttonAnim);
        Assert.Equal(SelectableTransition.None, animated.Transition);
        // The argument true asks for the instant form: although this animator pops in from a
        // smaller scale, the button is at full size without a frame being run.
        animated.Hide(true);
        animated.Transform.LocalScale = new Vector3(0.3f);
        animated.Show(true);
        Assert.True(animated.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, animated.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pop_in_grows_from_its_start_size_while_its_fade_ends_first(bool separateAxes)
    {
        using var play = PlayThrough.Boot();
        var button = Button(a =>
        {
            a.showAnimType = ShowAnimType.FromScale;
            a.initScale = 0.4f;
            a.separateAxisShowAnim = separateAxes;
        });

        button.Show(false);
        // Checked before time moves: Show itself puts the button at its start size and fully
        // clear, so no full-size frame is seen first.
        Assert.Equal(new Vector3(0.4f), button.Transform.LocalScale);
        Assert.Equal(0f, Group(button).Alpha);

        // The fade takes FadePartOfScale of the growth time. Just after that point the alpha is
        // already 1 while the scale is still below 1.
        play.AdvanceSeconds(ButtonAnim.FadePartOfScale * Time + 0.02f);
        Assert.Equal(1f, Group(button).Alpha);
        Assert.True(button.Transform.LocalScale.X < 1f);

        // A whole further animation length certainly passes the end, whether the axes grow
        // together or apart.
        play.AdvanceSeconds(Time);
        Assert.Equal(1f, button.Transform.LocalScale.X, 0.001f);
        Assert.Equal(1f, button.Transform.LocalScale.Y, 0.001f);
    }

    [Fact]
    public void A_fade_in_starts_clear_and_ends_solid()
    {
        using var play = PlayThrough.Boot();
        var button = Button(a => a.showAnimType = ShowAnimType.FadeIn);
        var done = 0;

        // Goes to the animator directly, because the callback that reports the end is passed here.
        button.buttonAnim!.ShowAnim(() => done++);
        Assert.Equal(0f, Group(button).Alpha);
        play.AdvanceSeconds(Time + 0.02f);

        Assert.Equal(1f, Group(button).Alpha);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(HideAnimType.FadeOut, false)]
    [InlineData(HideAnimType.ToScale, false)]
    [InlineData(HideAnimType.ToScale, true)]
    public void An_animated_hide_keeps_the_button_up_until_the_animation_ends(HideAnimType kind, bool separateAxes)
    {
        using var play = PlayThrough.Boot();
        var button = Button(a =>
        {
            a.hideAnimType = kind;
            a.targetScale = 0.2f;
            a.separateAxisHideAnim = separateAxes;
        });

        button.Hide(false);
        // At 0.175 of 0.35 seconds the button must still be active, or the animation could not be
        // seen.
        play.AdvanceSeconds(Time * 0.5f);
        Assert.True(button.SceneObject.ActiveSelf);

        // Brings the total to 0.37 seconds, slightly past the end.
        play.AdvanceSeconds(Time * 0.5f + 0.02f);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.Equal(0f, Group(button).Alpha);
        // The shrunken scale is left on the hidden button, so a later show has to set the size
        // again.
        if (kind == HideAnimType.ToScale) Assert.Equal(0.2f, button.Transform.LocalScale.X, 0.001f);
    }

    [Theory]
    [InlineData(HideAnimType.FadeOut)]
    [InlineData(HideAnimType.ToScale)]
    public void An_instant_show_during_a_hide_keeps_the_button_up_solid_and_full_size(HideAnimType kind)
    {
        using var play = PlayThrough.Boot();
        var button = Button(a =>
        {
            a.hideAnimType = kind;
            a.showAnimType = ShowAnimType.FromScale;
        });

        button.Hide(false);
        // Stops half way, when the button is partly faded or shrunk and the hide has not yet
        // finished.
        play.AdvanceSeconds(Time * 0.5f);
        button.Show(true);
        // The total is now 0.525 seconds, past the 0.35 at which the hide would have ended. If it
        // were still running, it would have switched the button off.
        play.AdvanceSeconds(Time);

        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Equal(1f, Group(button).Alpha);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_fade_out_with_nothing_to_fade_still_hides_the_button()
    {
        using var play = PlayThrough.Boot();
        // Without a canvas group there is no alpha to animate. The check follows Hide with no
        // frame in between, so the button has to go at once and not wait for an animation.
        var button = Button(a => a.hideAnimType = HideAnimType.FadeOut, canvasGroup: false);

        button.Hide(false);

        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Holding_sinks_the_button_and_letting_go_springs_it_back_with_its_sound()
    {
        using var play = PlayThrough.Boot();
        // The buffer is shared, so a sound left by earlier play would make Sounded true before the
        // press.
        AudioAssistant.MixBuffer.Clear();
        var button = Button(a => a.pressAnimType = PressAnimType.Scale);
        var anim = button.buttonAnim!;

        anim.OnPointerDown(new PointerEventData());
        play.AdvanceSeconds(0.22f);
        // The press shrinks width and height by 5 percent and leaves depth at 1. No sound has come
        // yet, as it belongs to letting go.
        Assert.Equal(new Vector3(0.95f, 0.95f, 1f), button.Transform.LocalScale);
        Assert.False(Sounded());

        anim.OnPointerUp(new PointerEventData());
        // Checked before time moves: the sound starts with the release, not when the spring back
        // ends.
        Assert.True(Sounded());
        play.AdvanceSeconds(0.22f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_press_on_a_locked_button_does_nothing_and_a_button_without_press_animation_only_sounds()
    {
        using var play = PlayThrough.Boot();
        AudioAssistant.MixBuffer.Clear();
        var locked = Button(a => a.pressAnimType = PressAnimType.Scale);
        // Locking has to stop the scale animation and the sound alike, even when the handlers are
        // called directly.
        locked.Interactable = false;
        locked.buttonAnim!.OnPointerDown(new PointerEventData());
        locked.buttonAnim.OnPointerUp(new PointerEventData());
        play.AdvanceSeconds(0.22f);
        Assert.Equal(Vector3.One, locked.Transform.LocalScale);
        Assert.False(Sounded());

        var still = Button(a => a.pressAnimType = PressAnimType.None);
        // A full click through the UI, which must be accepted. The locked button left the buffer
        // empty, so the sound found next comes from this click.
        Assert.True(play.Runtime.Ui.Click(still.SceneObject));
        Assert.True(Sounded());
        play.Step();
        Assert.Equal(Vector3.One, still.Transform.LocalScale);
    }

    [Fact]
    public void A_locked_button_goes_for_the_whole_of_a_brawl_and_comes_back_when_the_last_one_ends()
    {
        using var play = PlayThrough.Boot();
        var button = Button(null);
        var group = Group(button);
        // The component's references are filled in by hand before any fight starts, since the lock
        // acts on targetButton and canvasGroup.
        var lockComponent = button.SceneObject.AddComponent<LockButtonInteractable>();
        lockComponent.targetButton = button;
        lockComponent.canvasGroup = group;
        var npcs = NpcController.Instance;
        var first = new SceneObject("First").AddComponent<NpcFreeFightController>();
        var second = new SceneObject("Second").AddComponent<NpcFreeFightController>();

        npcs.StartNpcFreeFight(first);
        // Two brawls overlap, so ending the first leaves one running and the button must stay
        // locked and invisible; it returns when none is left.
        npcs.StartNpcFreeFight(second);
        Assert.False(button.Interactable);
        Assert.Equal(0f, group.Alpha);

        npcs.StopNpcFreeFight(first);
        Assert.False(button.Interactable);
        npcs.StopNpcFreeFight(second);
        Assert.True(button.Interactable);
        Assert.Equal(1f, group.Alpha);

        // Removes the controller that this test brought into being, and the last check confirms
        // that no instance is left behind.
        EngineObject.DestroyImmediate(npcs.SceneObject);
        EngineObject.DestroyImmediate(button.SceneObject);
        Assert.False(NpcController.HasInstance);
    }
}
