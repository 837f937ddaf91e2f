/*
 * Plays a gym bout and an arm-wrestling duel, each once won and once lost, from start to result
 * screen and back to the world. The level is saved when the contest is won, the cups when they are
 * claimed, and a loss that is given up changes neither. After each contest the same helper checks
 * that the shared game state is free again. The second contest runs in the same game as the first,
 * so anything left behind would also meet it.
 */
using MischiefFloor.Engine.Timing;
using MischiefFloor.Game.Tests.Arena;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;
using MischiefFloor.Engine.Input;

namespace MischiefFloor.Game.Tests.Results;

/// <summary>
/// A bout and a duel started from the debug panel and played to the result screen as the player would: the cups it
/// pays are in the saved game at once, and the way back leaves nothing of the contest behind.
/// </summary>
public class ContestResultPlayThroughTests
{
    private static readonly Type[] Corner = [typeof(ArenaFightingControllerProps), typeof(ArmWrestlingStage), typeof(AudienceProps), typeof(WeaponProps)];

    /// <summary>
    /// Added to a screen's own intro time, so the click comes just after the intro has ended and
    /// not on its last frame.
    /// </summary>
    private const float Slack = 0.2f;

    private static UserData User => GameManager.Instance.data.user;

    private static JObject Saved(PlayThrough play) => JObject.Parse((string)play.SavedValue(Database.dataKey)!);

    /// <summary>
    /// Call it only once the fade has gone. It covers what a contest takes over: the acting flag,
    /// the player lock, break adverts, time scale, camera, audience and the play screen's
    /// visibility.
    /// </summary>
    private static void AssertWorldIsBack()
    {
        Assert.Null(PopupArenaResult.Instance);
        Assert.False(MinigameHelper.IsActing);
        Assert.False(ContestPlayerLock.IsHeld);
        Assert.True(AdManager.BreakAdsController.CanShowBreakAds);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Same(CamController.Instance.playerCam, CamController.Instance.ActiveVCam);
        Assert.DoesNotContain(AudienceController.Instance.Members, member => member.SceneObject.ActiveSelf);
        Assert.Equal(1f, PlayScreen.Instance!.canvasGroup!.Alpha);
    }

    [Fact]
    public void A_gym_bout_won_pays_a_cup_and_the_level_reward_saved_at_the_claim_and_a_lost_one_given_up_pays_nothing()
    {
        // The fixed seed keeps the game's random choices the same from run to run, so the tapped
        // bout ends the same way.
        using var play = GameplayBoot.StartLoaded(seed: 2, only: Corner);
        var arena = ArenaFightingController.Instance;
        var money = User.money;

        Assert.True(arena.TryStartFight(ArenaType.Gym));
        Assert.True(arena.IsFighting);
        ArenaBout.TapUntilDecided(play, arena);
        Assert.True(PopupArenaResult.Instance!.winPanel!.ActiveSelf);
        // The level is in the save as soon as the bout is won, before any button is clicked.
        Assert.Equal(1, (int)Saved(play)["userArenaData"]!["level"]!);

        play.AdvanceSeconds(PopupArenaResult.WinIntroSeconds + Slack).Click(PopupArenaResultTemplate.ClaimButtonName);
        var saved = Saved(play)["user"]!;
        Assert.Equal(1, (int)saved["scoreLeaderBoard"]!);
        // The sum depends on the level's configuration, so it is only compared with the money held
        // before the bout.
        Assert.True((int)saved["money"]! > money, "the level's money reward is saved with the cup");

        play.AdvanceSeconds(PopupArenaResult.ClaimCountSeconds + Slack);
        play.WaitUntil(() => !arena.IsFighting && PopupFade.Instance is null, "the way back to the world", 600);
        AssertWorldIsBack();
        Assert.Null(arena.playerFighter);

        // A player with next to no health falls on the opponent's first blow, and gives up.
        User.rewardHealth = 1 - ConfigManager.Instance.gameCfg.gameplayConfig.playerStats.GetMaxHealth();
        Assert.True(arena.TryStartFight(ArenaType.Gym));
        ArenaBout.TapUntilDecided(play, arena);
        Assert.True(PopupArenaResult.Instance!.losePanel!.ActiveSelf);
        play.AdvanceSeconds(3f).Click(PopupArenaResultTemplate.QuitButtonName);
        play.WaitUntil(() => !arena.IsFighting && PopupFade.Instance is null, "the way back to the world", 600);
        AssertWorldIsBack();
        // Cup and level are still the 1 and 1 of the bout won before.
        Assert.Equal((1, 1), (User.scoreLeaderBoard, GameManager.Instance.data.userArenaData.level));
    }

    [Fact]
    public void A_tap_duel_won_pays_three_cups_for_the_advert_saved_at_once_and_a_duel_lost_by_the_bar_is_given_up()
    {
        using var play = GameplayBoot.StartLoaded(seed: 2, only: Corner);
        var duel = play.FindFirst<ArmWrestlingArea>()!;
        play.AdvanceRealSeconds(3f);

        duel.StartDuel();
        play.WaitUntil(() => PopupDuel.Instance is not null, "the duel HUD", 600);
        // The loop ends as soon as the duel is decided; the bound of 1200 makes a stuck duel fail
        // at the state check below.
        for (var i = 0; i < 1200 && duel.DuelState == BaseDuelController.StateRunning; i++) play.Press(InputActionNames.DuelTap);
        Assert.Equal(BaseDuelController.StateWon, duel.DuelState);
        play.WaitUntil(() => PopupArenaResult.Instance is not null, "the result screen", 600);
        Assert.Equal(1, (int)Saved(play)["trainingData"]!["duelLevels"]![nameof(DuelType.ArmWrestling)]!);

        play.AdvanceSeconds(PopupArenaResult.WinIntroSeconds + Slack).Click(PopupArenaResultTemplate.ClaimAdsButtonName);
        // Payment comes only after the advert, so the wait watches the cups in memory and the next
        // check finds the same 3 in the save.
        play.WaitUntil(() => User.scoreLeaderBoard > 0, "the advert to pay", 1200);
        Assert.Equal(3, (int)Saved(play)["user"]!["scoreLeaderBoard"]!);
        // Three cups reach the first tier: its weapon is handed over, in the saved game at once, before the screen goes.
        var tierWeapon = ConfigManager.Instance.gameCfg.extraFeatureConfig.tierConfigs[0].weaponId!;
        play.WaitUntil(() => PopupReward.Instance is not null, "the tier's weapon", 600);
        Assert.Contains(tierWeapon, Saved(play)["user"]!["inventoryData"]!["unlockedWeapon"]!.Values<string>());
        // The weapon popup opens over the result screen, which has to wait until Continue is
        // clicked.
        Assert.NotNull(PopupArenaResult.Instance);
        play.AdvanceSeconds(NewWeapon.IntroSeconds + Slack).Click(PopupRewardTemplate.ContinueButtonName);
        // The duel must be startable again, or the second StartDuel would have nothing to begin.
        play.WaitUntil(() => duel.CanDuel && PopupFade.Instance is null && PopupArenaResult.Instance is null, "the way back to the world", 1200);
        AssertWorldIsBack();

        // Untapped, the bar runs out in about ten seconds; quitting then keeps the level and the cups as they were.
        duel.StartDuel();
        play.WaitUntil(() => PopupDuel.Instance is not null, "the duel HUD", 600);
        play.WaitUntil(() => PopupArenaResult.Instance is not null, "the result screen", 1500);
        Assert.True(PopupArenaResult.Instance!.losePanel!.ActiveSelf);
        play.AdvanceSeconds(3f).Click(PopupArenaResultTemplate.QuitButtonName);
        play.WaitUntil(() => duel.CanDuel && PopupFade.Instance is null, "the way back to the world", 600);
        AssertWorldIsBack();
        // The lost duel adds nothing to the 3 cups and level 1 left by the win.
        Assert.Equal((3, 1), (User.scoreLeaderBoard, GameManager.Instance.data.trainingData.GetDuelLevel(DuelType.ArmWrestling)));
    }
}
