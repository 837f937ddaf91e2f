/*
 * Opens the result screen directly through PopupArenaResult.Show with a hand-made ArenaResultInfo,
 * so no contest has to be fought first. The cups and weapons set on User before showing decide
 * which tier the bar counts towards and whether a gift is due. ShowWin and ShowLoss let the intro
 * play out and return a Calls counter, so a test can click at once and later check which callback
 * ran and how often. Tests that need an advert call LoadAdverts before pressing its button.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

// Not named after the folder: a Tests.Contests namespace would shadow the game's own Contests for the other test folders.
namespace MischiefFloor.Game.Tests.Results;

/// <summary>The contest result screen in the real game: cups, level rewards, tier gifts, revive and quit.</summary>
public class ResultScreenTests
{
    // The result screens are the HUD's own; the building's props and people play no part.
    private static readonly Type[] Corner = [];

    /// <summary>
    /// Paid in full by either claim button; only the number of cups differs between them.
    /// </summary>
    private const int LevelMoney = 250;
    private const float Slack = 0.1f;

    /// <summary>
    /// Counts instead of flags, so a callback that runs twice shows up as 2.
    /// </summary>
    private sealed class Calls
    {
        public int Continued;
        public int Quit;
    }

    private static UserData User => GameManager.Instance.data.user;

    private static List<TierConfig> Tiers => ConfigManager.Instance.gameCfg.extraFeatureConfig.tierConfigs;

    /// <summary>
    /// Looked up on each use and null once the popup has closed, so a test that inspects a closed
    /// screen must keep its own reference.
    /// </summary>
    private static PopupArenaResult Screen => PopupArenaResult.Instance!;

    /// <summary>
    /// Reads the stored text at the moment of the call; fetch it again after a further save.
    /// </summary>
    private static JToken SavedUser(PlayThrough play) => JObject.Parse((string)play.SavedValue(Database.dataKey)!)["user"]!;

    /// <summary>
    /// Scaling by level is switched off so that the payout is exactly LevelMoney.
    /// </summary>
    private static ArenaLevelConfig LevelPayingMoney() => new()
    {
        levelCompleteRewards = { [new GiftConfig { rewardType = LuckyWheelRewardType.Money, scaleByLevel = false }] = LevelMoney },
    };

    /// <summary>
    /// Leaves the screen past its intro, ready for a click. Without a level config the win pays
    /// cups only, which keeps the money out of tests about tiers.
    /// </summary>
    private static Calls ShowWin(PlayThrough play, int normal = 1, int video = 3, ArenaLevelConfig? level = null)
    {
        var calls = new Calls();
        PopupArenaResult.Show(new ArenaResultInfo
        {
            isWin = true,
            showLocation = "NpcSoloWin",
            onContinue = () => calls.Continued++,
            numberScoreNormal = normal,
            numberScoreVideo = video,
            levelConfig = level,
        });
        play.AdvanceSeconds(PopupArenaResult.WinIntroSeconds + Slack);
        return calls;
    }

    /// <summary>
    /// The cup numbers are filled in as for a win, so a test that still finds zero cups shows that
    /// the loss itself withholds them.
    /// </summary>
    private static Calls ShowLoss(PlayThrough play)
    {
        var calls = new Calls();
        PopupArenaResult.Show(new ArenaResultInfo
        {
            isWin = false,
            showLocation = "NpcSoloLose",
            onContinue = () => calls.Continued++,
            onQuit = () => calls.Quit++,
            numberScoreNormal = 1,
            numberScoreVideo = 3,
        });
        play.AdvanceSeconds(3f);
        return calls;
    }

    /// <summary>Lets the advert network fill, as the game's own preload would have by the time the screen is up.</summary>
    private static void LoadAdverts(PlayThrough play)
    {
        play.AdvanceRealSeconds(3f);
    }

    /// <summary>
    /// The continue button cannot be clicked until the weapon's intro is over, hence the wait
    /// before the click.
    /// </summary>
    private static void ContinueReward(PlayThrough play)
    {
        play.AdvanceSeconds(NewWeapon.IntroSeconds + Slack).Click(PopupRewardTemplate.ContinueButtonName);
    }

    /// <summary>
    /// Runs the same checks for both buttons: the plain claim pays 1 cup, the advert claim 3, and
    /// each adds the same level money.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_claim_pays_its_cups_and_the_level_rewards_and_both_are_saved_before_the_count_has_played(bool advert, int paid)
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // The first tier's gift is owned, so reaching it hands nothing out and the count runs on to the second.
        User.inventoryData.UnlockWeapon(Tiers[0].weaponId!);
        var money = User.money;
        if (advert) LoadAdverts(play);
        var calls = ShowWin(play, normal: 1, video: 3, level: LevelPayingMoney());
        // Kept because Instance is null after closing, while the progress text is still read from
        // this object at the end.
        var screen = Screen;
        Assert.Equal(("1", "3"), (screen.txtClaim!.Value, screen.txtClaimRv!.Value));

        if (advert)
        {
            play.Click(PopupArenaResultTemplate.ClaimAdsButtonName);
            // The cups arrive when the advert has paid, not with the click, so the score itself is
            // what is waited for.
            play.WaitUntil(() => User.scoreLeaderBoard > 0, "the advert to pay");
        }
        else
        {
            play.Click(PopupArenaResultTemplate.ClaimButtonName);
        }

        // No time is advanced between the payout and these checks, so neither the payment nor the
        // save can depend on the count animation finishing.
        Assert.Equal((paid, money + LevelMoney), (User.scoreLeaderBoard, User.money));
        var saved = SavedUser(play);
        Assert.Equal((paid, money + LevelMoney), ((int)saved["scoreLeaderBoard"]!, (int)saved["money"]!));
        Assert.Same(screen, PopupArenaResult.Instance);
        Assert.Equal(0, calls.Continued);
        // With both buttons locked straight after the payout, a second press during the count
        // cannot pay again.
        Assert.False(screen.btnClaimNormal!.Interactable || screen.btnClaimAds!.Interactable);
        // the claim buttons go, their pulse stopped
        play.AdvanceSeconds(0.5f);
        Assert.Equal((0f, 0f), (screen.rtClaimAds!.LocalScale.X, screen.rtClaimNormal!.LocalScale.X));

        // Half a second of the count has already passed above, so only the remainder is added.
        play.AdvanceSeconds(PopupArenaResult.ClaimCountSeconds - 0.5f + Slack);
        Assert.Null(PopupArenaResult.Instance);
        // The target is the first requirement strictly above the score. With a first tier at 3
        // cups, a score of 1 reads "1/3", while a score of 3 already counts towards the second
        // tier.
        Assert.Equal($"{paid}/{Tiers.First(tier => tier.scoreRequire > paid).scoreRequire}", screen.txtProgress!.Value);
        // The extra seconds would expose a late second run of the continue callback.
        play.AdvanceSeconds(3f);
        Assert.Equal(1, calls.Continued);
        Assert.Equal(paid, User.scoreLeaderBoard);
    }

    [Fact]
    public void With_every_tier_owned_the_bar_reads_max_and_a_claim_pays_and_closes_at_once_continuing_once()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        foreach (var tier in Tiers) User.inventoryData.UnlockWeapon(tier.weaponId!);
        // Owning every gift is not enough for the max text: a tier that is owned but not reached
        // is still counted towards, so the score must stand at the last requirement too.
        User.scoreLeaderBoard = Tiers[^1].scoreRequire;
        var money = User.money;
        var calls = ShowWin(play, level: LevelPayingMoney());
        Assert.Equal(PopupArenaResult.MaxText, Screen.txtProgress!.Value);
        Assert.False(Screen.btnGift!.SceneObject.ActiveSelf);

        play.Click(PopupArenaResultTemplate.ClaimButtonName);

        // With no tier left there is nothing to count, so the screen closes within the click and
        // no time is advanced first.
        Assert.Null(PopupArenaResult.Instance);
        Assert.Equal((1, Tiers[^1].scoreRequire + 1, money + LevelMoney), (calls.Continued, User.scoreLeaderBoard, User.money));
        play.AdvanceSeconds(3f);
        Assert.Equal(1, calls.Continued);
    }

    [Fact]
    public void Cups_reaching_two_tiers_in_one_claim_reveal_both_gifts_one_after_the_other_and_then_close_once()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var (first, second) = (Tiers[0], Tiers[1]);
        User.scoreLeaderBoard = first.scoreRequire - 1;
        // Sized to land exactly on the second requirement. With tiers at 3 and 10 the score starts
        // at 2 and the claim is 8, which crosses both.
        var calls = ShowWin(play, normal: second.scoreRequire - User.scoreLeaderBoard);
        Assert.False(Screen.CanClaimGift);

        play.Click(PopupArenaResultTemplate.ClaimButtonName)
            .AdvanceSeconds(PopupArenaResult.ClaimCountSeconds + PopupArenaResult.GiftSeconds + Slack);
        Assert.True(User.inventoryData.IsWeaponUnlocked(first.weaponId!));
        Assert.Contains(first.weaponId, SavedUser(play)["inventoryData"]!["unlockedWeapon"]!.Values<string>());
        Assert.Equal("WeaponRulerBig", PopupReward.Instance!.newWeaponPanel!.weaponImg!.Icon);
        // the count of a claim hands the gift out without the ready badge
        Assert.Equal(0f, Screen.rtNotiGif!.LocalScale.X);
        // Gifts are handed out one by one: the second stays locked until the first reveal is
        // dismissed, though its cups are already paid.
        Assert.False(User.inventoryData.IsWeaponUnlocked(second.weaponId!));

        ContinueReward(play);
        Assert.Null(PopupReward.Instance);
        play.AdvanceSeconds(PopupArenaResult.ClaimCountSeconds + PopupArenaResult.GiftSeconds + Slack);
        Assert.True(User.inventoryData.IsWeaponUnlocked(second.weaponId!));
        Assert.Equal("WeaponBoxingGloveBig", PopupReward.Instance!.newWeaponPanel!.weaponImg!.Icon);
        Assert.Equal(1f, Screen.rtNotiGif.LocalScale.X, 2);
        // The callback is held back while a gift is still being revealed.
        Assert.Equal(0, calls.Continued);

        ContinueReward(play);
        // After the last gift the bar counts once more, towards the following tier, and only then
        // does the screen close.
        play.AdvanceSeconds(PopupArenaResult.ClaimCountSeconds + Slack);
        Assert.Null(PopupArenaResult.Instance);
        play.AdvanceSeconds(3f);
        Assert.Equal(1, calls.Continued);
        Assert.Null(PopupReward.Instance);
    }

    [Fact]
    public void A_gift_already_reached_shows_its_badge_is_taken_from_the_gift_button_and_the_screen_stays_for_the_claim()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var first = Tiers[0];
        // Exactly the required score with the weapon not owned: reaching a tier is inclusive, so
        // the gift is ready before any claim.
        User.scoreLeaderBoard = first.scoreRequire;
        var calls = ShowWin(play);
        Assert.True(Screen.CanClaimGift);
        Assert.Equal(1f, Screen.rtNotiGif!.LocalScale.X, 2);
        Assert.Equal($"{first.scoreRequire}/{first.scoreRequire}", Screen.txtProgress!.Value);

        play.Click(PopupArenaResultTemplate.GiftButtonName).AdvanceSeconds(PopupArenaResult.GiftSeconds + Slack);
        Assert.True(User.inventoryData.IsWeaponUnlocked(first.weaponId!));
        ContinueReward(play);

        // the count starts again towards the next tier and ends with a look at its gift
        play.AdvanceSeconds(PopupArenaResult.ClaimCountSeconds + 0.4f);
        Assert.Equal($"{first.scoreRequire}/{Tiers[1].scoreRequire}", Screen.txtProgress.Value);
        Assert.Equal(1f, Screen.rtShowGift!.LocalScale.X, 2);
        play.AdvanceSeconds(2f);
        Assert.Equal(0f, Screen.rtShowGift.LocalScale.X, 2);
        // Taking a gift is not a claim, so the screen stays open and the contest does not continue
        // yet.
        Assert.Equal(0, calls.Continued);

        play.Click(PopupArenaResultTemplate.ClaimButtonName).AdvanceSeconds(PopupArenaResult.ClaimCountSeconds + Slack);
        Assert.Null(PopupArenaResult.Instance);
        // The gift costs no cups: the total is the starting score plus the one cup claimed.
        Assert.Equal((1, first.scoreRequire + 1), (calls.Continued, User.scoreLeaderBoard));
    }

    [Fact]
    public void A_loss_offers_no_claim_and_its_revive_runs_after_a_paid_advert_only_the_revive()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        LoadAdverts(play);
        var calls = ShowLoss(play);
        Assert.False(Screen.winPanel!.ActiveSelf);
        Assert.Null(play.Runtime.Ui.Find(PopupArenaResultTemplate.ClaimButtonName));

        play.Click(PopupArenaResultTemplate.ReviveButtonName);
        play.WaitUntil(() => calls.Continued > 0, "the paid revive");

        Assert.Null(PopupArenaResult.Instance);
        // A revive goes through the continue callback, leaves quit alone and pays no cups.
        Assert.Equal((1, 0, 0), (calls.Continued, calls.Quit, User.scoreLeaderBoard));
    }

    [Fact]
    public void Quitting_after_a_loss_runs_only_the_quit_and_marks_the_hud_upgrade_button_which_the_screen_also_opens()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var calls = ShowLoss(play);

        play.Click(PopupArenaResultTemplate.UpgradeButtonName);
        Assert.Equal(PopupArenaResult.UpgradeShowLocation, PopupUpgradeStats.Instance!.ShowLocation);
        // The upgrade popup opens on top without replacing the result screen, so the player can
        // still quit or revive afterwards.
        Assert.Same(Screen, PopupArenaResult.Instance);
        PopupUpgradeStats.Instance.Close();

        play.Click(PopupArenaResultTemplate.QuitButtonName);
        Assert.Null(PopupArenaResult.Instance);
        Assert.Equal((0, 1), (calls.Continued, calls.Quit));
        // The lookup includes inactive objects, so the button is found even if the HUD is hidden
        // at that moment.
        Assert.True(PlayScreen.Instance!.SceneObject.GetComponentInChildren<UpgradeButton>(true)!.IsNotiRunning);
    }

    [Fact]
    public void An_advert_that_does_not_pay_leaves_the_claims_and_the_revive_as_they_were()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        LoadAdverts(play);
        var ads = PlatformServices.Current.Ads;
        // Each advert now closes after zero seconds, before a reward is earned. The script stays
        // set for the revive below as well.
        ads.Script = new AdScript { Viewing = _ => AdViewing.CloseAfter(0f) };
        var win = ShowWin(play);

        play.Click(PopupArenaResultTemplate.ClaimAdsButtonName);
        // One further step after the advert has closed lets the game deal with the outcome before
        // it is checked.
        play.WaitUntil(() => !ads.IsShowingFullScreen, "the advert to close").Step();
        // Proves the advert was really requested; otherwise the unchanged score would say nothing.
        Assert.Contains(ads.Calls, call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith("Reward_" + PopupArenaResult.ClaimPlacement, StringComparison.Ordinal));
        Assert.Equal(0, User.scoreLeaderBoard);
        Assert.True(Screen.btnClaimAds!.Interactable && Screen.btnClaimNormal!.Interactable);

        // The plain claim still works after the failed advert, and the total of 1 shows that only
        // this claim paid.
        play.Click(PopupArenaResultTemplate.ClaimButtonName).AdvanceSeconds(PopupArenaResult.ClaimCountSeconds + Slack);
        Assert.Equal((1, 1), (win.Continued, User.scoreLeaderBoard));

        // Lets an advert fill again after the first showing, so that the revive has one to play.
        LoadAdverts(play);
        var loss = ShowLoss(play);
        play.Click(PopupArenaResultTemplate.ReviveButtonName);
        play.WaitUntil(() => !ads.IsShowingFullScreen, "the advert to close").Step();
        Assert.Same(Screen, PopupArenaResult.Instance);
        Assert.Equal(0, loss.Continued);
    }
}
