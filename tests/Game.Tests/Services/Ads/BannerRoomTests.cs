/*
 * Compares where HUD pieces land on screen with the rectangle of the shown banner, and follows the
 * delay that leads to a rewarded advert. Boot brings the game to a loaded HUD, and each test then
 * waits for the banner or advert it needs. ScreenRect turns a transform into a plain box and
 * Overlap compares two boxes; Crossings uses both to name whatever the advert countdown touches,
 * so a failure says which object is in the way.
 */
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Services;

/// <summary>The HUD making room for the advert banner, and the visible wait before a rewarded advert.</summary>
public class BannerRoomTests
{
    private static AdNetwork Ads => PlatformServices.Current.Ads;

    /// <summary>
    /// Open-app adverts are switched off before the gameplay scene loads, and the wait covers both
    /// the end of loading and the HUD's existence, since the tests use PlayScreen.Instance straight
    /// away.
    /// </summary>
    private static PlayThrough Boot()
    {
        var play = PlayThrough.BootGame(only: [typeof(IndicatorLayerTemplate)]);
        AdManager.shouldShowOpenAds = false;
        return play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");
    }

    /// <summary>
    /// A top edge pulled down from its anchor has a negative OffsetMax.Y, so the sign is flipped:
    /// an offset of -60 gives an inset of 60.
    /// </summary>
    private static float TopInset(PlayThrough play, string name) => -play.Require(name).GetComponent<RectTransform>()!.OffsetMax.Y;

    [Fact]
    public void The_HUD_buttons_and_the_markers_move_below_the_banner_while_it_shows_and_back_when_it_goes()
    {
        using var play = Boot();
        var room = PlayScreenTemplate.BannerRoomName;
        var markers = play.FindFirst<TargetIndicatorManager>()!;
        // The markers' padding and the column's inset are taken before the banner appears, as the
        // baseline for the shift and for the return.
        var ownPadding = markers.topPadding;
        Assert.Equal(0f, TopInset(play, room));
        var column = TopInset(play, PlayScreenTemplate.RightAreaName);

        play.WaitUntil(() => AdManager.Instance.IsBannerEnable && Ads.ShownBanner is not null, "the banner", 3000).Step(2);
        var banner = Ads.ShownBanner!.Value.Rect;
        var inset = TopInset(play, room);
        Assert.True(inset > 0f, "the buttons made no room");
        // the column under the round buttons moves down with them, so they never land on it
        Assert.Equal(column + inset, TopInset(play, PlayScreenTemplate.RightAreaName), 3);
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        var settings = play.Require(PlayScreenTemplate.SettingsButtonName).GetComponent<RectTransform>()!;
        // the strip slid in as it does after the first-run tutorial
        PlayScreen.Instance!.EndMovementTut();
        play.AdvanceSeconds(1.5f);
        RectTransformUtility.GetScreenCorners(settings, corners);
        // Y grows downwards here, so the banner ends at Y + Height and the button's top must lie
        // at or beyond that, with half a pixel allowed for rounding.
        Assert.True(corners[1].Y >= banner.Y + banner.Height - 0.5f,
            $"the settings button's top {corners[1].Y} is under the banner ending at {banner.Y + banner.Height}");
        // The markers take the larger of the two paddings, not their sum: an own padding of 30
        // with an inset of 50 would give 50, and 80 with 50 would stay 80.
        Assert.Equal(Math.Max(ownPadding, inset), markers.topPadding, 3);

        // One frame after hiding, the values must equal the baseline exactly, so no part of the
        // inset may linger.
        AdManager.Instance.HideBanner();
        play.Step();
        Assert.Equal(0f, TopInset(play, room));
        Assert.Equal(column, TopInset(play, PlayScreenTemplate.RightAreaName));
        Assert.Equal(ownPadding, markers.topPadding);

        // shown again: the same room, not room added on room
        Assert.True(AdManager.Instance.ShowBanner());
        play.Step();
        Assert.Equal(inset, TopInset(play, room), 3);
    }

    [Fact]
    public void The_advert_breaks_count_stands_in_the_top_strip_clear_of_its_counters_its_buttons_and_the_banner()
    {
        using var play = Boot();
        play.Runtime.Ui.Screen.SetSize(1280, 720);
        PlayScreen.Instance!.EndMovementTut();
        play.AdvanceRealSeconds(2f);
        // The count has to start, or there would be no running countdown to measure.
        Assert.True(GUIManager.AdCountDownUI.StartCountDown(BreakAdsController.OfferLabel, 5, null));
        play.Step();

        Assert.Empty(Crossings(play, banner: null));
        // The strip moves once the banner is up, so the count is checked a second time against the
        // shifted pieces as well as the banner itself.
        play.WaitUntil(() => AdManager.Instance.IsBannerEnable && Ads.ShownBanner is not null, "the banner", 3000).Step(2);
        Assert.Empty(Crossings(play, Ads.ShownBanner!.Value.Rect));
    }

    [Fact]
    public void No_screen_or_popup_puts_a_card_or_its_words_under_the_banner()
    {
        using var play = Boot();
        play.Runtime.Ui.Screen.SetSize(1280, 720);
        play.WaitUntil(() => AdManager.Instance.IsBannerEnable && Ads.ShownBanner is not null, "the banner", 3000);
        var shown = Ads.ShownBanner!.Value.Rect;
        // Overlap works on UiRect, so the advert rectangle is copied into one.
        var banner = new UiRect(shown.X, shown.Y, shown.Width, shown.Height);

        // Crossings from all the panels are gathered before asserting, so one run reports every
        // offender.
        var crossed = new List<string>();
        foreach (var template in PanelTemplates.All)
        {
            // Templates for which no panel comes back are skipped.
            if (GUIManager.Instance.NewPanel(template.Id) is not { } panel) continue;
            play.Step(2);
            // The screens' own full-screen layers lie under the banner by design; what is read or pressed may not.
            foreach (var graphic in panel.SceneObject.GetComponentsInChildren<Graphic>())
            {
                var rect = ScreenRect(graphic.RectTransform);
                // On a screen 1280 wide, the 1000 limit leaves out full-width layers and keeps
                // cards, buttons and text.
                if (rect.Width < 1000f && Overlap(rect, banner)) crossed.Add($"{template.Id}: {graphic.SceneObject.Name} at {rect.X:0},{rect.Y:0}");
            }
            panel.SceneObject.SetActive(false);
        }
        Assert.True(crossed.Count == 0, "under the banner:" + Environment.NewLine + string.Join(Environment.NewLine, crossed));
    }

    /// <summary>What the count's box crosses on screen: the strip's counters and buttons, and the banner when one shows.</summary>
    private static List<string> Crossings(PlayThrough play, AdRect? banner)
    {
        var count = ScreenRect(play.Require(AdCountDownUI.ObjectName).GetComponent<RectTransform>()!);
        // The counters on the strip's left and its round buttons on the right; the slots in its middle (health,
        // keys) are what the count stands over for its few seconds.
        var pieces = new[] { LevelProgressTemplate.LevelBarName, CurrencyCountersTemplate.MoneyCounterName }.Select(name => play.Require(name).Transform)
            .Concat(play.Require(PlayScreenTemplate.BannerRoomName).Transform.Children).Where(t => t.SceneObject.ActiveInHierarchy);
        // Pieces narrower than one unit are ignored, as they have no visible area to cross.
        var crossed = pieces.Select(t => (t.Name, Rect: ScreenRect(t.GetComponent<RectTransform>()!)))
            .Where(p => p.Rect.Width >= 1f && Overlap(count, p.Rect)).Select(p => $"{p.Name} at {p.Rect}").ToList();
        if (banner is { } shown && Overlap(count, new UiRect(shown.X, shown.Y, shown.Width, shown.Height))) crossed.Add($"the banner at {shown.X},{shown.Y}");
        return crossed;
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: one spanning 0
    /// to 100 and one starting at 100 fail the test 100 &lt; 100.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Taking the minimum and maximum over all four corners makes the result independent of corner
    /// order and of the Y direction; a rotated element gives its bounding box.
    /// </summary>
    private static UiRect ScreenRect(RectTransform transform)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        RectTransformUtility.GetScreenCorners(transform, corners);
        var min = System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(corners[0], corners[1]), System.Numerics.Vector2.Min(corners[2], corners[3]));
        var max = System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(corners[0], corners[1]), System.Numerics.Vector2.Max(corners[2], corners[3]));
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_delayed_reward_counts_down_on_the_interact_bar_then_its_advert_pays(float duration)
    {
        using var play = Boot();
        // The advert must be loaded before the delay begins, so that one is ready to show when it
        // ends.
        play.WaitUntil(() => AdManager.Instance.IsRewardAdReady(), "a rewarded advert", 3000);
        var helper = new SceneObject("Delayed Reward").AddComponent<DelayRewardAdHelper>();
        helper.duration = duration;
        var paid = 0;
        helper.onReward.AddReaction(() => paid++);
        var progress = new List<float>();
        var ended = 0;
        // Stores the share of the delay still left, which falls from near 1 towards 0.
        EventGlobalManager.Instance.OnInteractDelay.Add((remaining, total) => progress.Add(remaining / total));
        EventGlobalManager.Instance.OnInteractDelayEnd.Add(() => ended++);

        helper.Begin("Test");
        if (duration > 0f)
        {
            play.AdvanceSeconds(duration / 2f);
            Assert.False(Ads.IsShowingFullScreen);
            // Half the delay has passed, so about 0.5 remains; the margin absorbs the size of a
            // frame.
            Assert.InRange(progress[^1], 0.4f, 0.6f);
            // The extra 0.05 seconds carries the clock past the end even if the frames do not add
            // up exactly.
            play.AdvanceSeconds(duration / 2f + 0.05f);
        }

        // With a zero duration no frame has run since Begin, so the advert must open within that
        // call.
        Assert.True(Ads.IsShowingFullScreen);
        Assert.Equal(1, ended);
        // A zero delay still raises the end event once, but never the progress event, whose
        // listener would divide by a total of zero.
        if (duration == 0f) Assert.Empty(progress);
        else Assert.True(progress[^1] <= 0f);
        play.WaitUntil(() => !Ads.IsShowingFullScreen, "the advert to close", 3000).Step(3);
        Assert.Equal(1, paid);
    }
}
