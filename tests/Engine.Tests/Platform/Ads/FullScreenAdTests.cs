/*
 * Checks adverts that take over the whole screen: interstitial, rewarded and app open. A test
 * starts the network, may set an AdScript that decides how loads, shows and viewing turn out,
 * subscribes through Listen, and then loads, waits and shows. Most results are read from the
 * shared Log, where the order of events is part of what is checked. An advert must be loaded
 * before Show can succeed, and one advert at a time may hold the screen.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Engine.Tests.Platform.Ads;

public class FullScreenAdTests : AdNetworkFixture
{
    /// <summary>
    /// Manual viewing keeps the advert up until the test closes it, by a tap or by
    /// CloseShownAdvert.
    /// </summary>
    private static readonly AdScript PlayerCloses = new() { Viewing = _ => AdViewing.Manual };

    /// <summary>
    /// Handlers add up, so call this once per test and before the first load. FullScreenChanged
    /// belongs to the network rather than to one format: a second call for another format would log
    /// each screen change twice.
    /// </summary>
    private void Listen(FullScreenAds ads, AdNetwork network)
    {
        ads.Loaded += i => Note($"loaded {i.AdUnitId}");
        ads.LoadFailed += (unit, e) => Note($"load failed {unit} {e.Code}");
        ads.Displayed += i => Note($"displayed {i.Placement}");
        ads.DisplayFailed += (_, e) => Note($"display failed {e.Code}");
        ads.Clicked += _ => Note("clicked");
        ads.RevenuePaid += _ => Note("paid");
        ads.Hidden += _ => Note("hidden");
        if (ads is RewardedAds rewarded) rewarded.RewardReceived += _ => Note("reward");
        network.FullScreenChanged += on => Note(on ? "screen taken" : "screen back");
    }

    [Fact]
    public void A_rewarded_advert_watched_to_the_end_and_closed_with_the_button_reports_every_step_in_order_inside_frames()
    {
        var network = StartNetwork();
        network.Script = PlayerCloses;
        Listen(network.Rewarded, network);

        network.Rewarded.Load("rw");
        Advance(0.3f);
        Assert.True(network.Rewarded.IsReady("rw"));
        network.Rewarded.Show("rw", "Reward_UpgradeStats");
        // The screen is taken and the sound suspended as soon as Show returns, with no step in
        // between.
        Assert.True(network.IsShowingFullScreen);
        Assert.True(Runtime.Audio.Suspended);
        Advance(0.5f);
        var advert = network.ShownAdvert!;
        Assert.Equal((AdFormat.Rewarded, "Reward_UpgradeStats", "Test advert"), (advert.Format, advert.Placement, advert.Title));
        // The card reads as an advert to the player; the game's placement id stays off it.
        Assert.Equal("Rewarded video", advert.Kind);
        Assert.InRange(advert.SecondsLeft, 0.4f, 0.6f);
        Assert.False(advert.RewardEarned);

        // Time scale 0 must not hold the countdown: the advert runs on real time.
        Runtime.Time.TimeScale = 0f;
        // With the 0.5 seconds already played this makes 1.1, past the one-second length, so the
        // reward is earned before the close.
        Advance(0.6f);
        Assert.True(advert.RewardEarned);
        Tap(network.CloseButtonRect.Center);
        Step(2);

        Assert.Equal(new[] { "loaded rw", "screen taken", "displayed Reward_UpgradeStats", "paid", "reward", "hidden", "screen back" }, Log);
        // Load and Show were called between frames, yet their events must all be raised inside
        // one, on the game thread.
        Assert.Empty(Stray);
        Assert.False(network.IsShowingFullScreen);
        Assert.False(Runtime.Audio.Suspended);
        Assert.False(network.Rewarded.IsReady("rw"));
    }

    /// <summary>
    /// The script closes at 0.4 seconds and the player at 0.5, both short of the one-second length.
    /// The withheld case plays to the end and still pays nothing.
    /// </summary>
    [Theory]
    [InlineData("player closes early")]
    [InlineData("script closes early")]
    [InlineData("network withholds")]
    public void A_rewarded_advert_not_earned_pays_no_reward_but_still_hides(string how)
    {
        var network = StartNetwork();
        network.Script = new AdScript
        {
            Viewing = _ => how switch
            {
                "script closes early" => AdViewing.CloseAfter(0.4f),
                "network withholds" => AdViewing.WatchToEnd with { WithholdsReward = true },
                _ => AdViewing.Manual,
            },
        };
        Listen(network.Rewarded, network);
        network.Rewarded.Load("rw");
        Advance(0.3f);
        network.Rewarded.Show("rw", "Reward_Revive");
        Advance(0.5f);
        // Unlike an interstitial before its close delay, a rewarded advert accepts a close before
        // the reward is earned.
        if (how == "player closes early") Assert.True(network.CloseShownAdvert());
        // Brings the total to 2 seconds, enough for the case that plays to the end to hide by
        // itself.
        Advance(1.5f);

        Assert.DoesNotContain("reward", Log);
        Assert.Contains("hidden", Log);
        Assert.False(network.IsShowingFullScreen);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_once_its_close_button_appears_and_a_tap_on_the_card_is_a_click()
    {
        var network = StartNetwork();
        network.Script = PlayerCloses;
        Listen(network.Interstitials, network);
        network.Interstitials.Load("inter");
        Advance(0.3f);
        network.Interstitials.Show("inter", "BreakAds");
        Step();

        // The close button appears only after 0.5 seconds. A tap on its place before then neither
        // closes the advert nor counts as a click: the single "clicked" in the log comes from the
        // tap on the card.
        Tap(network.CloseButtonRect.Center);
        Assert.False(network.CloseShownAdvert());
        Assert.False(network.ShownAdvert!.CanClose);
        Tap(network.CardRect.Center);
        Advance(0.5f);
        Assert.True(network.ShownAdvert!.CanClose);
        Tap(network.CloseButtonRect.Center);
        Step();

        Assert.Equal(new[] { "loaded inter", "screen taken", "displayed BreakAds", "paid", "clicked", "hidden", "screen back" }, Log);
    }

    [Fact]
    public void Headless_with_no_script_the_viewer_sits_through_the_advert_so_nothing_waits_for_ever()
    {
        var network = StartNetwork();
        Listen(network.Rewarded, network);
        network.Rewarded.Load("rw");
        Advance(0.3f);
        network.Rewarded.Show("rw", "Reward_RechargePee");
        // Nobody closes this advert. The wait outlasts its one-second length, and it must hide and
        // give back the screen by itself.
        Advance(1.2f);

        Assert.Equal(new[] { "loaded rw", "screen taken", "displayed Reward_RechargePee", "paid", "reward", "hidden", "screen back" }, Log);
    }

    [Fact]
    public void Failed_loads_say_why_not_initialized_at_once_offline_and_no_fill_after_the_delay()
    {
        // StartNetwork is avoided here because the first load needs a network that is not yet
        // initialised.
        var network = AdNetwork.Current;
        Listen(network.Interstitials, network);
        network.Interstitials.Load("early");
        Step();
        Assert.Equal(new[] { "load failed early NotInitialized" }, Log);

        network.Initialize(QuickSettings(), null);
        Advance(0.2f);
        Log.Clear();
        AppInfo.InternetReachable = false;
        network.Interstitials.Load("offline");
        // An offline failure takes as long as a load would: nothing after 0.1 seconds, the error
        // once the 0.2 second delay has passed.
        Advance(0.1f);
        Assert.Empty(Log);
        Advance(0.2f);
        Assert.Equal(new[] { "load failed offline Offline" }, Log);

        AppInfo.InternetReachable = true;
        // An error returned by the script fails that load, and null lets it go ahead. The two
        // units answer separately, in the order they were asked for.
        network.Script = new AdScript { Load = r => r.AdUnitId == "empty" ? AdError.NoFill : null };
        network.Interstitials.Load("empty");
        network.Interstitials.Load("full");
        Advance(0.3f);
        Assert.Equal(new[] { "load failed offline Offline", "load failed empty NoFill", "loaded full" }, Log);
        Assert.False(network.Interstitials.IsReady("empty"));
        Assert.True(network.Interstitials.IsReady("full"));
    }

    [Fact]
    public void Shows_that_cannot_happen_fail_the_display_and_leave_the_screen_alone()
    {
        var network = StartNetwork();
        network.Script = new AdScript { Show = r => r.Placement == "broken" ? AdError.Internal : null, Viewing = _ => AdViewing.Manual };
        // Only the interstitials are listened to, so the rewarded advert appears in the log just
        // as "screen taken".
        Listen(network.Interstitials, network);

        network.Interstitials.Show("inter", "nothing loaded");
        network.Interstitials.Load("inter");
        network.Rewarded.Load("rw");
        Advance(0.3f);
        network.Interstitials.Show("inter", "broken");
        Step();
        Assert.False(network.IsShowingFullScreen);
        // Loaded again after the broken display, so that an interstitial is ready for the attempt
        // on top of the rewarded advert.
        network.Interstitials.Load("inter");
        Advance(0.3f);
        network.Rewarded.Show("rw", "Reward_X");
        network.Interstitials.Show("inter", "on top");
        Step();

        Assert.Equal(new[] { "display failed NotLoaded", "loaded inter", "display failed Internal", "loaded inter", "screen taken", "display failed AlreadyShowing" }, Log);
        Assert.Equal(AdFormat.Rewarded, network.ShownAdvert!.Format);
        // A show refused because another advert is up does not use up the loaded one.
        Assert.True(network.Interstitials.IsReady("inter"));
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, 0.012)]
    [InlineData(AdFormat.Rewarded, 0.025)]
    [InlineData(AdFormat.AppOpen, 0.008)]
    public void Revenue_paid_carries_the_impression_data(AdFormat format, double revenue)
    {
        var settings = QuickSettings();
        settings.NetworkName = "Acme Ads";
        settings.CountryCode = "DE";
        var network = StartNetwork(settings);
        var ads = format switch { AdFormat.Interstitial => network.Interstitials, AdFormat.Rewarded => network.Rewarded, _ => network.AppOpen };
        AdImpression? paid = null;
        ads.RevenuePaid += i => paid = i;

        ads.Load("unit-7");
        Advance(0.3f);
        ads.Show("unit-7", "AppResume");
        Step();

        // The amounts match those in QuickSettings for each format, while the network name and
        // country come from the settings changed above. If no payment is raised, paid stays null
        // and the comparison fails.
        Assert.Equal(new AdImpression("Acme Ads", "unit-7", "AppResume", "DE", format, revenue, AdRevenuePrecision.Estimated), paid);
    }

    [Fact]
    public void Fills_follow_the_fill_rate_repeat_with_the_seed_and_leave_the_game_random_sequence_alone()
    {
        var network = StartNetwork();
        // Initialises the network again with the same seed, requests 24 interstitials at a fill
        // rate of one half and returns one character for each: F for a fill, a dot for no fill,
        // and a question mark where no answer came.
        string Fills(string round)
        {
            var settings = QuickSettings();
            settings.Seed = 42;
            settings.Interstitial.FillRate = 0.5f;
            network.Initialize(settings, null);
            Advance(0.2f);
            var outcome = Enumerable.Repeat('?', 24).ToArray();
            // Handlers from the first round stay subscribed during the second, so each round
            // accepts only units with its own prefix. In round "a", "a7" gives 7, while "b7" gives
            // -1 and is ignored.
            int Index(string unit) => unit.StartsWith(round, StringComparison.Ordinal) ? int.Parse(unit[round.Length..]) : -1;
            network.Interstitials.Loaded += i => { if (Index(i.AdUnitId) >= 0) outcome[Index(i.AdUnitId)] = 'F'; };
            network.Interstitials.LoadFailed += (unit, e) => { if (Index(unit) >= 0 && e.Code == AdErrorCode.NoFill) outcome[Index(unit)] = '.'; };
            for (var i = 0; i < outcome.Length; i++) network.Interstitials.Load($"{round}{i}");
            Advance(0.3f);
            return new string(outcome);
        }

        GameRandom.Seed(5);
        var first = Fills("a");
        var gameDraw = GameRandom.Range(0, 1_000_000);
        GameRandom.Seed(5);

        // Both draws follow Seed(5), but the first has a whole round of fills in between. They
        // agree only if the fills take nothing from GameRandom.
        Assert.Equal(GameRandom.Range(0, 1_000_000), gameDraw);
        Assert.Contains('F', first);
        Assert.Contains('.', first);
        Assert.DoesNotContain('?', first);
        // The unit names differ between rounds, so an equal pattern must come from the seed and
        // the order of requests.
        Assert.Equal(first, Fills("b"));
    }
}
