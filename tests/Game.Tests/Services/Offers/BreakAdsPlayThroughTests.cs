/*
 * Plays the advert breaks and their offers in the running game: an idle player, a prank tool won
 * from an offer, and a pet feeder offered after a quest. BreakAdsHarness.Boot brings the game to
 * the loaded HUD with adverts ready and a 5 second cooldown, and starts the break schedule unless
 * told not to. From there the tests wait on the countdown label or on a popup's Instance, click
 * its buttons, and check both the saved state and the adverts that were shown.
 */
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.World;
using static MischiefFloor.Game.Tests.Services.Offers.BreakAdsHarness;

namespace MischiefFloor.Game.Tests.Services.Offers;

/// <summary>The advert breaks and their offers in the whole building, as a player meets them.</summary>
public class BreakAdsPlayThroughTests
{
    /// <summary>
    /// Single throws unless exactly one bag in the scenes is meant for that pet.
    /// </summary>
    private static PetSupplyContainer Bag(Harness.PlayThrough play, PetType type) =>
        play.Runtime.Scenes.FindAll<PetSupplyContainer>().Single(bag => bag.targetPetType == type);

    [Fact]
    public void Standing_idle_in_the_lobby_the_player_gets_the_offer_count_the_first_offer_and_then_the_idle_advert()
    {
        using var play = Boot();
        Assert.Equal(0, User.breakAdsShown);
        play.WaitUntil(() => CountDown == "Offer in 5", "the break's count", 60 * 20);
        // Three seconds off a count of 5 leave 2, which shows that the label runs in step with
        // game time.
        play.AdvanceSeconds(3f);
        Assert.Equal("Offer in 2", CountDown);
        play.WaitUntil(() => PopupCharacterSkinOffer.Instance is not null, "the first break's outfit offer", 60 * 5);
        var skin = PopupCharacterSkinOffer.Instance!.SkinConfig!;
        Assert.True(skin is { characterId: CharacterId.Player, CanShowOffer: true });
        Assert.Equal(1, User.breakAdsShown);

        // The offer is left unanswered here, so the idle count runs and its advert plays while the
        // popup is still open.
        play.WaitUntil(() => CountDown == "Ads in 3", "the idle count", 60 * 16);
        play.WaitUntil(() => Interstitials(BreakAdsController.IdlePlacement) == 1, "the idle advert", 60 * 5);
        WaitForAdvertGone(play);

        // Turned down, the offer is gone and gives nothing; the break is over.
        play.Click(PopupCharacterSkinOfferTemplate.RefuseButtonName);
        Assert.Null(PopupCharacterSkinOffer.Instance);
        Assert.False(Breaks.IsShowingOffer);
        Assert.False(InventoryData.Current!.IsSkinUnlocked(skin.skinConfig!.skinId));
    }

    [Fact]
    public void A_prank_tool_won_from_a_break_offer_is_revealed_and_waits_in_the_picker_after_a_restart()
    {
        const string tool = "StinkyBomb";
        // Booted without the schedule, so that the fixed offers can be replaced before the first
        // break picks one.
        var first = Boot(only: [typeof(PranksControllerProps)], schedule: false);
        var play = first;
        try
        {
            var prank = ConfigManager.Instance.gameCfg.gameplayConfig.prankGroupConfig.GetWeapon(tool)!;
            Assert.True(prank.IsAvailable);
            Breaks.fixedOffers = [new FixedBreakAdsOffer { offerContainer = Container(prank) }];
            Breaks.StartCountDown();
            play.WaitUntil(() => PopupPrankOffer.Instance is not null, "the prank offer", 60 * 20);

            play.Click(PopupPrankOfferTemplate.OfferButtonName);
            // The reveal comes after the rewarded advert has run its course, hence the long frame
            // limit.
            play.WaitUntil(() => PopupReward.Instance is { CurrentRewardType: PopupReward.RewardType.PrankTool }, "the new tool's reveal", 3000);
            Assert.Null(PopupPrankOffer.Instance);
            Assert.False(Breaks.IsShowingOffer);
            Assert.Equal(prank.prankIconGlow, PopupReward.Instance!.HubItem);
            Assert.True(Showed("Rewarded.Show", PopupPrankOffer.PlacementPrefix + tool));
            // The reveal's intro is played out before its continue button is pressed.
            play.AdvanceSeconds(NewWeapon.IntroSeconds + 0.2f).Click(PopupRewardTemplate.ContinuePrankToolButtonName);
            Assert.Null(PopupReward.Instance);
            // An owned tool stops being available, which keeps it from being offered a second
            // time.
            Assert.False(prank.IsAvailable);

            play = first.RestartGame();
            play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step(3);
            // Read from the restarted game, so the tool must have been saved; it comes back with
            // its full capacity.
            Assert.Equal(prank.capacity, ChoosePrankPanel.PrankItems.Single(item => item.prankConfig.prankId == tool).number);
        }
        finally
        {
            play.Dispose();
            // Until the restart both variables hold the same run, so first is disposed separately
            // only when play has moved on to another.
            if (!ReferenceEquals(play, first)) first.Dispose();
        }
    }

    [Fact]
    public void Feeding_the_dog_the_first_time_is_a_quest_whose_end_offers_the_feeder_that_cannot_be_waved_away_at_once()
    {
        // The schedule is left off so that no timed break puts its own offer in the way of the
        // quest.
        using var play = Boot(schedule: false);
        var house = play.FindFirst<PetHouse>()!;
        house.Unlock();
        var eating = house.Pet!.EatingController!;
        var bowl = eating.Bowl!;
        // Makes the dog hungry at once; it then has to walk to the bowl, and by the time it is
        // there the quest has its feeding step.
        eating.Starve();
        play.WaitUntil(() => eating.IsAtBowl, "the hungry dog at its bowl", maxFrames: 1500);
        Assert.True(QuestManager.Instance.HasStep(bowl.fillFoodStep!));

        var data = play.FindFirst<Game.Player.Player>()!.Interact!.InteractData;
        // The bowl is filled from what the player carries, so the dog's own bag goes into the
        // interact data before Interact is called.
        data.SetCarryingItem(Bag(play, PetType.Dog), true);
        bowl.Interact(data);
        play.WaitUntil(() => PopupPetFeederOffer.Instance is not null, "the feeder offer at the quest's end", 600);
        var offer = PopupPetFeederOffer.Instance!;
        Assert.Equal(PopupPetFeederOffer.FeedQuestLocation, offer.ShowLocation);
        Assert.Contains(PetType.Dog, User.completedFeedPetQuests);
        Assert.False(offer.refuseButton!.ActiveSelf);
        play.AdvanceRealSeconds(1.5f);
        // After 1.5 seconds the refuse button still cannot be pressed, and the harness reports
        // that by throwing.
        Assert.Throws<InvalidOperationException>(() => play.Click(PopupPetFeederOfferTemplate.RefuseButtonName));
        play.AdvanceRealSeconds(1f);

        play.Click(PopupPetFeederOfferTemplate.GetButtonName);
        // The popup closes when the advert pays, so its absence marks the moment from which the
        // feeder can be checked.
        play.WaitUntil(() => PopupPetFeederOffer.Instance is null, "the advert to pay", 3000);
        Assert.True(InventoryData.Current!.isAutomaticPetFeederUnlocked);
        // A freshly made offer answers from the saved inventory, so the unlocked feeder is not
        // offered again.
        Assert.False(new AutomaticPetFeederBreakAdOffer().IsAvailable);
    }
}
