/*
 * Checks which offer each scheduled advert break makes, when breaks and idle adverts are held
 * back, and what the experience offer pays. Tests booted with schedule: false drive Breaks by
 * hand, while the timing tests leave the schedule running and advance game time until CountDown
 * shows the expected text. Offers are mostly Stub objects sharing one log list, so the order of
 * the log is the order in which offers were shown. Each test replaces fixedOffers or offerGroups
 * right after Boot where its result depends on them, before the first break can pick.
 */
using MischiefFloor.Game.Tests.Harness;
using Newtonsoft.Json.Linq;
using static MischiefFloor.Game.Tests.Services.Offers.BreakAdsHarness;

namespace MischiefFloor.Game.Tests.Services.Offers;

/// <summary>The scheduled advert breaks in the building's shell: which offer each break makes, and the idle advert.</summary>
public class BreakAdsTests
{
    [Fact]
    public void The_first_breaks_show_the_scripted_offers_in_order_skipping_what_is_owned_and_then_with_no_groups_the_advert()
    {
        // With the schedule off, the calls to ShowOfferPopup below are what makes each break, so
        // the log and counters can be compared exactly.
        using var play = Boot(only: [], schedule: false);
        var log = new List<string>();
        // The same owned stub stands first in one container and last in the next, so skipping has
        // to work at either position; a wrong pick would put "owned skin" in the log.
        var owned = new Stub("owned skin", log, available: false);
        Breaks.fixedOffers = [
            new FixedBreakAdsOffer { offerContainer = Container(owned, new Stub("first", log)) },
            new FixedBreakAdsOffer { offerContainer = Container(new Stub("second", log), owned) },
            new FixedBreakAdsOffer { offerContainer = Container(new Stub("third", log)) },
        ];
        Breaks.offerGroups = [];
        AdManager.Instance.interCooldown = 0f;

        // Three scripted breaks, one for each fixed offer; they must leave the interstitial count
        // at zero.
        for (var i = 0; i < 3; i++) Breaks.ShowOfferPopup();
        Assert.Equal(["first", "second", "third"], log);
        Assert.Equal(0, Interstitials(BreakAdsController.BreakAdsPlacement));

        // No group to pick from: the fourth break is the advert alone, and the break is over.
        Breaks.ShowOfferPopup();
        Assert.Equal(3, log.Count);
        Assert.Equal(1, Interstitials(BreakAdsController.BreakAdsPlacement));
        Assert.False(Breaks.IsShowingOffer);
        // The count takes in the advert-only break too: three offers plus one advert make 4.
        Assert.Equal(4, User.breakAdsShown);
        WaitForAdvertGone(play);
        // SavedValue reads what has been stored, so the save has to come before the look at the
        // JSON.
        Database.SaveData();
        Assert.Equal(4, (int)JObject.Parse((string)play.SavedValue("GameData")!)["user"]!["breakAdsShown"]!);
    }

    [Fact]
    public void After_the_scripted_offers_a_group_with_nothing_left_to_offer_is_never_picked()
    {
        using var play = Boot(only: [], schedule: false);
        var log = new List<string>();
        Breaks.fixedOffers = [];
        // The owned prank and the group with no container hold 2000 of the 2002 weight, so if
        // either stayed in the draw it would turn up almost at once. MoneyOffer needs no container
        // to yield its offer.
        Breaks.offerGroups = [
            new WeightedBreakAdsOfferGroup { type = BreakAdsType.Prank, weight = 1000f, offerContainer = Container(new Stub("owned prank", log, available: false)) },
            new WeightedBreakAdsOfferGroup { type = BreakAdsType.PlayerSkin, weight = 1000f },
            new WeightedBreakAdsOfferGroup { type = BreakAdsType.SecretarySkin, weight = 1f, offerContainer = Container(new Stub("skin", log)) },
            new WeightedBreakAdsOfferGroup { type = BreakAdsType.MoneyOffer, weight = 1f },
        ];

        // The two groups left weigh 1 each, so the chance that 40 even draws miss one of them is 2
        // × 0.5^40, about 1 in 550 billion. Random picks therefore do not make the two Contains
        // checks flaky.
        var picks = Enumerable.Range(0, 40).Select(_ => Breaks.ChooseOffer()).ToList();
        Assert.All(picks, offer => Assert.True(offer is MoneyOffer || offer is Stub));
        Assert.Contains(picks, offer => offer is MoneyOffer);
        Assert.Contains(picks, offer => offer is Stub);
    }

    [Fact]
    public void Holds_of_two_activities_keep_the_breaks_off_until_both_have_ended()
    {
        using var play = Boot(only: [], schedule: false);
        object arena = new(), cutscene = new();
        // Holds are kept by holder object: releasing the cutscene leaves the arena's hold in
        // force, and setting the switch to true does not clear it either.
        Breaks.Hold(arena);
        Breaks.Hold(cutscene);
        Breaks.Release(cutscene);
        Assert.False(Breaks.CanShowBreakAds);
        // The older plain switch is one more holder of its own.
        Breaks.CanShowBreakAds = true;
        Assert.False(Breaks.CanShowBreakAds);
        Breaks.Release(arena);
        Assert.True(Breaks.CanShowBreakAds);
    }

    [Fact]
    public void A_tap_during_the_offer_starts_the_idle_spell_again_and_a_tap_in_the_ads_count_calls_the_advert_off()
    {
        using var play = Boot(only: []);
        Breaks.fixedOffers = [new FixedBreakAdsOffer { offerContainer = Container(new MoneyOffer()) }];
        // The limits in these waits are frames, written as 60 for each second: up to 20 seconds
        // for the count and 8 for the offer.
        play.WaitUntil(() => CountDown == "Offer in 5", "the break's count", 60 * 20);
        play.WaitUntil(() => PopupCurrencyOffer.Instance is not null, "the money offer", 60 * 8);
        Assert.Equal(CurrencyOfferType.Money, PopupCurrencyOffer.Instance!.OfferType);

        // The tap falls 8 seconds into the offer. Had it not restarted the spell, 22 seconds would
        // have passed at the first check and the count would already have come.
        play.AdvanceSeconds(8f);
        Tap(play);
        play.AdvanceSeconds(14f);
        Assert.Equal("", CountDown);
        // This makes 15.5 seconds since the tap, just past a 15-second idle spell, so the count
        // has started at 3.
        play.AdvanceSeconds(1.5f);
        Assert.Equal("Ads in 3", CountDown);

        Tap(play);
        // The 4.5 seconds outlast the three-second count that was running, so an advert that had
        // not been called off would have shown by now.
        play.AdvanceSeconds(4.5f);
        Assert.Equal(0, Interstitials(BreakAdsController.IdlePlacement));
        Assert.Equal("", CountDown);

        // 24 seconds since the second tap cover 15 of idling and 3 of counting, with room to
        // spare, and the advert comes once. The offer must still be open beneath it afterwards.
        play.AdvanceSeconds(15f + 4.5f);
        Assert.Equal(1, Interstitials(BreakAdsController.IdlePlacement));
        WaitForAdvertGone(play);
        Assert.NotNull(PopupCurrencyOffer.Instance);
    }

    [Fact]
    public void A_break_waits_while_a_popup_is_open_and_comes_once_the_player_closes_it()
    {
        using var play = Boot(only: []);
        Breaks.fixedOffers = [new FixedBreakAdsOffer { offerContainer = Container(new MoneyOffer()) }];
        PopupReward.Show("Coin", 0, null, "");
        // The cooldown has run out by 3 seconds here, so the open card is what keeps the count
        // from starting.
        play.AdvanceSeconds(Cooldown + 3f);
        Assert.Equal("", CountDown);
        Assert.False(Breaks.IsShowingOffer);

        play.AdvanceSeconds(1.5f).Click(PopupRewardTemplate.ClaimButtonName);
        play.WaitUntil(() => CountDown == "Offer in 5", "the break once the card is gone", 60 * 3);
    }

    /// <summary>
    /// The levels sit on both sides of each step: 9 still pays half, 10 to 19 pay 0.3, and 20 drops
    /// to 0.1.
    /// </summary>
    [Theory]
    [InlineData(9, 0.5f)]
    [InlineData(10, 0.3f)]
    [InlineData(19, 0.3f)]
    [InlineData(20, 0.1f)]
    public void The_experience_offer_pays_a_share_of_the_levels_stars_that_shrinks_as_the_player_climbs(int level, float share)
    {
        using var play = Boot(only: [], schedule: false);
        GameManager.Instance.data.userLevelData.PlayerLevel = level;
        // Starting from zero stars makes the final total equal to the payout.
        User.star = 0;
        // Read after the level is set, because the requirement belongs to the current milestone.
        var required = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetCurrentMilestoneExpRequire();
        Assert.True(new ExpOffer().IsAvailable);
        var closed = 0;
        new ExpOffer().ShowOffer(null, () => closed++);

        play.Click(PopupCurrencyOfferTemplate.GetButtonName);
        play.WaitUntil(() => PopupCurrencyOffer.Instance is null, "the advert to pay", 3000);
        // The share is rounded up: a requirement of 25 at 0.3 gives 7.5, which pays 8 stars.
        Assert.Equal((int)MathF.Ceiling(required * share), User.star);
        Assert.Equal(1, closed);
        Assert.True(Showed("Rewarded.Show", PopupCurrencyOffer.ExpPlacement));
    }
}
