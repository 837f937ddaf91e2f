/*
 * Checks the level-up popup: its texts, the intro during which it cannot be closed, its replay on
 * a second Show, and the review prompt tied to level three. The tests show the popup, let game
 * time carry it past the intro, then tap to close it. Review activity is read from two places: the
 * platform's log file for the calls made, and the ReviewPrompt itself for what is on screen.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Review;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.UI;

public class LevelUpPopupTests
{
    // The HUD and its panels need none of the building's props or people.
    private static readonly Type[] Corner = [];

    /// <summary>
    /// Game seconds from a fresh Show after which the intro must be over and CanClose true.
    /// </summary>
    private const float IntroSeconds = 2.5f;

    private static PlayThrough InGame() => GameplayBoot.StartLoaded(waitForAnalytics: true, only: Corner);

    private static ReviewPrompt Review => PlatformServices.Current.Review;

    /// <summary>
    /// Counts the review calls of one kind in the platform log, which holds one JSON object per
    /// line. A missing file counts as zero calls, while a line that is not JSON throws and fails
    /// the test.
    /// </summary>
    private static int ReviewCalls(string call)
    {
        var path = PlatformServices.Current.Log.FilePath;
        if (!File.Exists(path)) return 0;
        return File.ReadAllLines(path)
            .Select(JObject.Parse)
            .Count(line => (string?)line["service"] == ReviewPrompt.ServiceName && (string?)line["call"] == call);
    }

    private static bool Shown => PopupLevelUp.Instance is { } popup && popup.SceneObject.ActiveSelf;

    [Fact]
    public void The_popup_fills_its_texts_and_only_closes_on_a_tap_after_the_intro()
    {
        using var play = InGame();
        PopupLevelUp.Show(2, 10, 2);
        var popup = PopupLevelUp.Instance!;
        Assert.Equal("2", popup.txtLevel!.Value);
        Assert.Equal("+10 HP", popup.txtHp!.Value);
        Assert.Equal("+2 DMG", popup.txtDame!.Value);

        play.AdvanceSeconds(0.5f);
        // Tapped half a second in, while the intro still runs: the tap must leave the popup open.
        play.Runtime.Ui.Click(PopupLevelUpTemplate.TapButtonName);
        play.Step();
        Assert.True(Shown);
        Assert.False(popup.CanClose);

        play.AdvanceSeconds(IntroSeconds);
        Assert.True(popup.CanClose);
        Assert.Equal(1f, popup.rtMain!.Transform.LocalScale.X, 3);
        Assert.True(popup.goPaticalLeft!.ActiveSelf);
        play.Click(PopupLevelUpTemplate.TapButtonName);
        Assert.False(Shown);
        Assert.Null(PopupLevelUp.Instance);
        // Single also covers the early tap, which must not have been logged as a click.
        var click = Assert.Single(PlatformServices.Current.Analytics.Events, e => e.Name == AnalyticManager.PopupClickEvent);
        Assert.Contains(click.Parameters, p => p.Text == PopupLevelUp.CloseClick.ToLowerInvariant());
    }

    [Fact]
    public void Showing_it_again_replays_the_intro_with_the_new_numbers()
    {
        using var play = InGame();
        PopupLevelUp.Show(4, 10, 2);
        play.AdvanceSeconds(IntroSeconds);
        var popup = PopupLevelUp.Instance!;
        Assert.True(popup.CanClose);

        // Shown again without closing first. The same instance must take the new numbers and go
        // back to the start, with its plate at zero scale and closing blocked until the intro has
        // run once more.
        PopupLevelUp.Show(5, 12, 3);
        Assert.Same(popup, PopupLevelUp.Instance);
        Assert.False(popup.CanClose);
        Assert.Equal(0f, popup.rtMain!.Transform.LocalScale.X);
        Assert.Equal("5", popup.txtLevel!.Value);
        Assert.Equal("+12 HP", popup.txtHp!.Value);
        play.AdvanceSeconds(IntroSeconds);
        Assert.True(popup.CanClose);
    }

    [Fact]
    public void Level_three_asks_for_a_review_on_show_and_launches_it_on_close()
    {
        using var play = InGame();
        PopupLevelUp.Show(3, 10, 2);
        // The request goes out as soon as the popup is shown, but the prompt must stay hidden
        // through the whole intro; only closing the popup brings it up.
        Assert.Equal(1, ReviewCalls("request"));
        play.AdvanceSeconds(IntroSeconds);
        Assert.False(Review.IsShowing);

        play.Click(PopupLevelUpTemplate.TapButtonName);
        play.AdvanceSeconds(0.1f);
        Assert.True(Review.IsShowing);
        Assert.Equal(1, Review.TimesShown);
    }

    /// <summary>
    /// Takes the levels on either side of three, so a condition such as "three or above" would be
    /// caught.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Other_levels_never_touch_the_review_service(int level)
    {
        using var play = InGame();
        PopupLevelUp.Show(level, 10, 2);
        play.AdvanceSeconds(IntroSeconds);
        play.Click(PopupLevelUpTemplate.TapButtonName);
        // Five times the wait in the level-three test, so a prompt that came up late would still
        // be seen.
        play.AdvanceSeconds(0.5f);
        Assert.Equal(0, ReviewCalls("request"));
        Assert.Equal(0, Review.TimesShown);
    }
}
