/*
 * Tests small UI helpers: the saved countdown, links in text, the overlay that passes taps on, the
 * on-screen key and the urgent pulse. Boot registers a one-canvas scene and lets the test's build
 * callback fill it, so components are handed out through captured variables. The countdown tests
 * restart one play from another and rely on the saved key surviving. Pointer tests go through Tap,
 * which steps the game between moving, pressing and releasing so that each change is seen.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.UI.Extensions;
using MischiefFloor.Game.UI.Tovik;

namespace MischiefFloor.Game.Tests.UI;

public class UiHelpersTests
{
    /// <summary>
    /// Both runs of a restart test must use the same key, or the second would find no saved
    /// countdown.
    /// </summary>
    private const string Key = "TestCountDown";

    private sealed class CountDownLog
    {
        public int InProgress, BackComplete, Complete;
    }

    /// <summary>
    /// With restartFrom the new play continues from the earlier one, keeping its stored preferences
    /// and clock; without it the game boots fresh.
    /// </summary>
    private static PlayThrough Boot(Action<Transform> build, PlayThrough? restartFrom = null)
    {
        void Register(SceneManager scenes) => scenes.Register(new SceneDefinition(0, "UiHelpersTest", _ =>
        {
            var canvas = new SceneObject("Test Canvas").AddComponent<Canvas>();
            canvas.SceneObject.AddComponent<CanvasScaler>();
            build(canvas.Transform);
        }));
        return restartFrom is null ? PlayThrough.Boot(Register, 0) : restartFrom.Restart(Register, 0);
    }

    /// <summary>
    /// Returns a builder for Boot rather than a timer, because the timer can exist only once the
    /// scene is built; got receives it then. The callbacks are wired during the build, so events
    /// raised on load are counted too.
    /// </summary>
    private static Action<Transform> CountDown(float duration, bool loop, CountDownLog log, Action<CountDownTimer>? got = null) => canvas =>
    {
        var text = UiObject.Create<Text>("Time", canvas);
        var label = text.SceneObject.AddComponent<TextTimeUI>();
        label.tmpUI = text;
        var timer = text.SceneObject.AddComponent<CountDownTimer>();
        timer.saveKey = Key;
        timer.duration = duration;
        timer.isLoop = loop;
        timer.textTimeUI = label;
        timer.onInProgress.AddReaction(() => log.InProgress++);
        timer.onBackComplete.AddReaction(() => log.BackComplete++);
        timer.onComplete.AddReaction(() => log.Complete++);
        got?.Invoke(timer);
    };

    /// <summary>
    /// 3700 seconds is 1 hour, 1 minute and 40 seconds. Fractions are cut and not rounded, so
    /// 3599.9 stays at 59:59, and negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(3700f, "01:01:40")]
    [InlineData(100f, "01:40")]
    [InlineData(3599.9f, "59:59")]
    [InlineData(0f, "00:00")]
    [InlineData(-3f, "00:00")]
    public void The_countdown_shows_minutes_and_seconds_and_hours_when_there_are_any(float seconds, string shown) =>
        Assert.Equal(shown, CountDownTimer.FormatTime(seconds));

    [Fact]
    public void A_first_run_reports_back_complete_and_starts_a_second_over_the_duration()
    {
        var log = new CountDownLog();
        CountDownTimer? timer = null;
        using var play = Boot(CountDown(600f, loop: false, log, t => timer = t));
        play.Step();

        // With nothing saved, the timer reports back-complete once and then starts running.
        Assert.Equal((0, 1, 0), (log.InProgress, log.BackComplete, log.Complete));
        Assert.True(timer!.IsRunning);
        // The run starts at 601 seconds, one over the duration. After the first step a little
        // under 601 is left, and the label still reads 10:00.
        Assert.InRange(timer.RemainingTime, 600.9f, 601f);
        Assert.Equal("10:00", play.Require("Time").GetComponent<Text>()!.Value);
        Assert.True(Preferences.HasKey(Key));

        play.AdvanceSeconds(601f);
        Assert.Equal(1, log.Complete);
        Assert.False(timer.IsRunning);
        // A finished countdown that doesn't loop removes its key, so nothing is left to resume.
        Assert.False(Preferences.HasKey(Key));
    }

    [Fact]
    public void A_countdown_that_ran_out_while_the_game_was_closed_completes_on_load_not_through_complete()
    {
        var first = new CountDownLog();
        var play = Boot(CountDown(600f, loop: false, first));
        play.Step();
        // Ten minutes equal the 600 second duration exactly; the extra second of a running timer
        // doesn't keep the saved countdown alive.
        play.AdvanceClock(TimeSpan.FromMinutes(10));

        var second = new CountDownLog();
        CountDownTimer? timer = null;
        using var again = Boot(CountDown(600f, loop: false, second, t => timer = t), restartFrom: play);
        again.Step();

        // The ending is reported only through onBackComplete. Code that listens to onComplete
        // alone won't hear of a countdown that ended while the game was closed.
        Assert.Equal((0, 1, 0), (second.InProgress, second.BackComplete, second.Complete));
        Assert.False(timer!.IsRunning);
        Assert.False(Preferences.HasKey(Key));
    }

    [Fact]
    public void A_countdown_half_done_at_restart_carries_on_and_a_looping_one_starts_over_when_it_ends()
    {
        var play = Boot(CountDown(600f, loop: true, new CountDownLog()));
        play.Step();
        // Four of the ten minutes pass, so 600 - 240 = 360 seconds should be left after the
        // restart.
        play.AdvanceClock(TimeSpan.FromMinutes(4));

        var log = new CountDownLog();
        CountDownTimer? timer = null;
        using var again = Boot(CountDown(600f, loop: true, log, t => timer = t), restartFrom: play);
        again.Step();
        Assert.Equal((1, 0), (log.InProgress, log.BackComplete));
        Assert.InRange(timer!.RemainingTime, 359f, 360.01f);
        // Slightly under 360 seconds remain after the step, and cutting the fraction gives 05:59.
        Assert.Equal("05:59", again.Require("Time").GetComponent<Text>()!.Value);

        again.AdvanceSeconds(360.1f);
        Assert.Equal(1, log.Complete);
        Assert.True(timer.IsRunning);
        // The loop has begun again with about the full duration, give or take the second added at
        // a start.
        Assert.InRange(timer.RemainingTime, 599f, 601f);
    }

    /// <summary>
    /// Only a full http or https address counts. Containing "www" isn't enough, as the script and
    /// file rows show, and a bare host without a scheme is refused too.
    /// </summary>
    [Theory]
    [InlineData("example.com/page", false)]
    [InlineData("www.x.com", false)]
    [InlineData("javascript:alert('www')", false)]
    [InlineData("file:///home/www/secret", false)]
    [InlineData("https://x", true)]
    [InlineData("http://www.x.com/a?b=1", true)]
    public void Only_absolute_web_addresses_are_opened(string id, bool opens)
    {
        using var play = PlayThrough.Boot();
        var browser = PlatformServices.Current.Browser;

        Assert.Equal(opens, TMPLinkHandler.TryOpen(id));
        // The refused rows must leave the browser untouched as well as return false.
        Assert.Equal(opens ? 1 : 0, browser.Opened.Count);
    }

    [Fact]
    public void A_tap_on_a_link_label_opens_it_and_the_tags_never_show()
    {
        Text? text = null;
        using var play = Boot(canvas =>
        {
            text = UiObject.Create<Text>("Link Text", canvas);
            text.Value = "Go <link=\"https://x.example/\"><color=red>here</color></link> now";
            text.FontSize = 40f;
            text.Alignment = TextAlignment.MiddleLeft;
            text.RectTransform.SizeDelta = new Vector2(800f, 60f);
            text.SceneObject.AddComponent<TMPLinkHandler>();
        });
        play.Step();
        var handler = text!.GetComponent<TMPLinkHandler>()!;
        // The handler takes the link tags out of the text but leaves the colour tags for the label
        // to draw.
        Assert.Equal("Go <color=red>here</color> now", text.Value);
        // Start and length count visible characters: "Go " takes 3 and "here" takes 4, with the
        // colour tag between them left out.
        Assert.Equal([new TextLink("https://x.example/", 3, 4)], handler.Links);

        // Walk across the middle of the line: the link is found on one unbroken stretch, in the middle third.
        var rect = text.RectTransform.Rect;
        var hits = new List<float>();
        for (var x = rect.X; x < rect.XMax; x += 2f)
        {
            RectTransformUtility.LocalPointToScreenPoint(text.RectTransform, new Vector2(x, rect.Center.Y), out var screen);
            if (handler.FindLinkAt(screen) is { } id)
            {
                Assert.Equal("https://x.example/", id);
                hits.Add(x);
            }
        }
        Assert.NotEmpty(hits);
        // Samples lie 2 units apart, so five unbroken hits span 8, under the limit of 12. Two
        // missed samples inside the stretch would raise the span to 12 and fail.
        Assert.True(hits[^1] - hits[0] < 2f * (hits.Count + 1), "the link is one stretch");
        // Aims at the middle of the stretch just found, so the tap doesn't depend on font
        // measurements.
        RectTransformUtility.LocalPointToScreenPoint(text.RectTransform, new Vector2((hits[0] + hits[^1]) / 2f, rect.Center.Y), out var onLink);
        RectTransformUtility.LocalPointToScreenPoint(text.RectTransform, new Vector2(rect.X + 5f, rect.Center.Y), out var onGo);

        // The plain word is tapped first, while the browser list is still empty, so a wrongly
        // opened link can't be mistaken for the right one.
        Tap(play, onGo);
        Assert.Empty(PlatformServices.Current.Browser.Opened);
        Tap(play, onLink);
        Assert.Equal(["https://x.example/"], PlatformServices.Current.Browser.Opened);
    }

    /// <summary>
    /// Presses and releases at a point. A releaseAt moves the pointer while the tap is still held,
    /// which makes it a drag, and holdSeconds keeps it down to make a long press.
    /// </summary>
    private static void Tap(PlayThrough play, Vector2 at, Vector2? releaseAt = null, float holdSeconds = 0f)
    {
        play.Runtime.Input.PointerPosition = at;
        play.Step();
        play.Hold(InputActionNames.Tap).Step();
        if (holdSeconds > 0f) play.AdvanceSeconds(holdSeconds);
        if (releaseAt is { } moved)
        {
            play.Runtime.Input.PointerPosition = moved;
            play.Step();
        }
        play.Release(InputActionNames.Tap).Step();
    }

    [Fact]
    public void A_short_tap_goes_through_the_overlay_but_a_drag_or_a_long_press_does_not()
    {
        var clicks = 0;
        Image? overlay = null;
        using var play = Boot(canvas =>
        {
            var face = UiObject.Create<Image>("Under", canvas);
            face.RectTransform.SizeDelta = new Vector2(400f, 200f);
            face.SceneObject.AddComponent<Button>().OnClick.Add(() => clicks++);
            overlay = UiObject.Create<Image>("Overlay", canvas);
            // Created after the button and larger than it, so it covers the button and catches the
            // pointer. Half widths of 250 and 200 leave a rim with nothing beneath, which the last
            // tap uses.
            overlay.RectTransform.SizeDelta = new Vector2(500f, 300f);
            overlay.SceneObject.AddComponent<ForwardClick>().clickThreshold = 0.3f;
        });
        play.Step();
        RectTransformUtility.ElementToScreenPoint(overlay!.RectTransform, out var centre);
        Assert.Same(overlay, play.Runtime.Ui.RaycastAt(centre));

        Tap(play, centre);
        Assert.Equal(1, clicks);
        // The overlay must be a raycast target again after passing a tap on, or it would stop
        // catching the next ones.
        Assert.True(overlay.RaycastTarget);

        // A drag of only 3 pixels already cancels the tap, and a hold of 0.4 seconds is over the
        // 0.3 second threshold.
        Tap(play, centre, releaseAt: centre + new Vector2(3f, 0f));
        Tap(play, centre, holdSeconds: 0.4f);
        Assert.Equal(1, clicks);

        // Nothing under the overlay's rim: the tap goes nowhere.
        Tap(play, centre + new Vector2(230f, 0f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_on_screen_button_makes_one_whole_press_of_its_action()
    {
        BDOnScreenButton? key = null;
        using var play = Boot(canvas =>
        {
            key = UiObject.Create<Image>("Jump Key", canvas).SceneObject.AddComponent<BDOnScreenButton>();
            key.ControlPath = InputActionNames.Jump;
        });
        play.Step();
        var input = play.Runtime.Input;

        // No step follows the call, so press and release must both register within the same step
        // and leave the action not held.
        key!.SendValueToControl();

        Assert.True(input.WasPressed(InputActionNames.Jump));
        Assert.True(input.WasReleased(InputActionNames.Jump));
        Assert.False(input.IsHeld(InputActionNames.Jump));
    }

    [Fact]
    public void The_urgent_button_pulses_while_shown_and_is_put_back_when_hidden()
    {
        ButtonUrgentEffect? effect = null;
        using var play = Boot(canvas =>
        {
            var button = UiObject.Create<Image>("Claim", canvas);
            effect = button.SceneObject.AddComponent<ButtonUrgentEffect>();
            effect.canvasGroup = button.SceneObject.AddComponent<CanvasGroup>();
        });
        play.Step();
        var group = effect!.canvasGroup!;

        // One pulse lasts a second: at 0.5 seconds the scale peaks near 1.1 while the alpha is
        // lowest near 0.4, and at 1 second the scale is back at 1.
        play.AdvanceSeconds(0.5f);
        Assert.InRange(effect.Transform.LocalScale.X, 1.09f, 1.1f);
        Assert.InRange(group.Alpha, 0.4f, 0.41f);
        play.AdvanceSeconds(0.5f);
        Assert.InRange(effect.Transform.LocalScale.X, 1f, 1.01f);
        // About 4.25 seconds in all, a quarter into the fifth pulse, so the effect is shown to
        // repeat and the alpha lies between its ends.
        play.AdvanceSeconds(3.25f);
        Assert.True(effect.IsPlaying);
        Assert.InRange(group.Alpha, 0.41f, 0.99f);

        // Scale and alpha are restored at once, without a step; the wait below shows that no
        // leftover tween changes the scale again.
        effect.Enabled = false;
        Assert.False(effect.IsPlaying);
        Assert.Equal((1f, 1f), (effect.Transform.LocalScale.X, group.Alpha));
        play.AdvanceSeconds(0.3f);
        Assert.Equal(1f, effect.Transform.LocalScale.X);
    }
}
