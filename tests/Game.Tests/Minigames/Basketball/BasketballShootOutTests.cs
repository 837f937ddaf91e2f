/*
 * Plays the hoop's shoot-out through a booted game and checks a win, a loss that is revived, and
 * the day's turns running out. Boot loads only the Court types and hands back the game object with
 * the PlayThrough that drives it. From there UseTheStand starts a game and WaitForMeter holds
 * until a throw can be timed. Outcomes are read from two places, the live objects and popup
 * singletons and the saved GameData JSON, so a result that was shown but not saved fails too. The
 * caller owns the PlayThrough and disposes it at the end of the test.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Minigames;

/// <summary>The garden hoop's shoot-out, walked up to and played as the player would.</summary>
public class BasketballShootOutTests
{
    private static readonly Type[] Court =
        [typeof(BasketballCorner), typeof(BasketballCourtProps), typeof(AudienceProps), typeof(GymMachinesStage)];

    /// <summary>
    /// Parses the saved value afresh on every call, so a JObject taken earlier does not follow
    /// later changes; call it again after each step that saves.
    /// </summary>
    private static JObject Record(PlayThrough play) =>
        (JObject)JObject.Parse((string)play.SavedValue("GameData")!)["basketballMiniGameData"]!;

    private static BasketballMiniGame Boot(out PlayThrough play)
    {
        play = GameplayBoot.StartLoaded(only: Court);
        return play.FindFirst<BasketballMiniGame>()!;
    }

    /// <summary>
    /// Stands the player 1.4 in front of the stand on the Z axis and looks 0.7 up from its spot, so
    /// that the use key lands on the stand and not on something near it.
    /// </summary>
    private static void UseTheStand(PlayThrough play)
    {
        play.LookFrom(BasketballCourtProps.StandSpot + new Vector3(0f, 0f, -1.4f), BasketballCourtProps.StandSpot + new Vector3(0f, 0.7f, 0f));
        play.Press(InputActionNames.Use);
    }

    /// <summary>
    /// Waits on isAiming and not just on the popup, because a tap before the needle swings would
    /// not be a throw.
    /// </summary>
    private static PopupBasketballMiniGame WaitForMeter(PlayThrough play)
    {
        play.WaitUntil(() => PopupBasketballMiniGame.Instance is { isAiming: true }, "the force meter", 900);
        return PopupBasketballMiniGame.Instance!;
    }

    /// <summary>
    /// Both ends count as inside the band. The win test taps when this turns true, and the loss
    /// test uses it to prove that its throw missed.
    /// </summary>
    private static bool InBand(BasketballMiniGame game) => game.minThrowForce <= game.playerThrowForce && game.playerThrowForce <= game.maxThrowForce;

    [Fact]
    public void A_game_at_the_hoop_is_thrown_on_the_meter_to_a_win_that_pays_a_cup_and_gives_the_court_back()
    {
        var game = Boot(out var play);
        using var _ = play;
        // A colleague who never scores, so three hits in a row win after the player's third throw.
        game.npcScoredRate = 0f;
        UseTheStand(play);
        Assert.True(game.isPlaying && MinigameHelper.IsActing);
        Assert.False(game.CanInteract(null!));

        var meter = WaitForMeter(play);
        Assert.Same(game.vCam, CamController.Instance.ActiveVCam);
        Assert.NotNull(game.player?.Basketball);
        Assert.NotNull(game.npc?.Basketball);
        Assert.False(game.worldBall!.ActiveSelf);
        Assert.True(game.inGameBasketball!.SceneObject.ActiveInHierarchy);
        // The turn is paid when the game starts, not when it ends: three less one is already saved
        // as two before the first throw.
        Assert.Equal(2, (int)Record(play)["remainingTurn"]!);

        for (var throwNo = 1; throwNo <= 3; throwNo++)
        {
            meter = WaitForMeter(play);
            // The tap follows straight on the wait, while the needle is still in the band;
            // stepping frames in between could carry it out.
            play.WaitUntil(() => InBand(game), "the needle in the band", 400).Press(InputActionNames.DuelTap);
            Assert.False(meter.isAiming);
            // Only the first two throws are answered. The third hit settles the game at once, so
            // waiting for the colleague again would time out.
            if (throwNo < 3)
                play.WaitUntil(() => game.isPlayerAttempt == false, "the colleague's throw", 600);
        }

        play.WaitUntil(() => PopupArenaResult.Instance is not null, "the result screen", 600);
        Assert.True(PopupArenaResult.Instance!.winPanel!.ActiveSelf);
        var record = Record(play);
        Assert.Equal((3, 0), ((int)record["playerCurrentScore"]!, (int)record["npcCurrentScore"]!));
        Assert.Equal([true, true, true], record["playerThrowResults"]!.Select(t => (bool)t).ToArray());
        // Two misses and not three, because the game ended before the colleague's third throw.
        Assert.Equal([false, false], record["npcThrowResults"]!.Select(t => (bool)t).ToArray());

        // The claim button is clicked only after the win intro has had its full time, with half a
        // second to spare.
        play.AdvanceSeconds(PopupArenaResult.WinIntroSeconds + 0.5f).Click(PopupArenaResultTemplate.ClaimButtonName);
        Assert.Equal(1, (int)JObject.Parse((string)play.SavedValue("GameData")!)["user"]!["scoreLeaderBoard"]!);
        // Both conditions matter: the game can stop playing while the fade still covers the
        // screen, and the camera and ball are checked next.
        play.WaitUntil(() => !game.isPlaying && PopupFade.Instance is null, "the way back to the garden", 600);
        Assert.False(MinigameHelper.IsActing);
        Assert.Same(CamController.Instance.playerCam, CamController.Instance.ActiveVCam);
        Assert.True(game.worldBall.ActiveSelf);
        Assert.Null(game.player);
        Assert.True(game.CanInteract(null!));
    }

    [Fact]
    public void A_lost_game_revived_starts_three_fresh_throws_on_the_same_turn()
    {
        var game = Boot(out var play);
        using var _ = play;
        game.npcScoredRate = 1f;
        UseTheStand(play);
        for (var throwNo = 1; throwNo <= 3; throwNo++)
        {
            WaitForMeter(play);
            // Thrown at once, with the meter still low: well under the band.
            play.Press(InputActionNames.DuelTap);
            // The force stays readable on the game after the tap, so this confirms that the early
            // throw really was a miss.
            Assert.False(InBand(game));
            if (throwNo < 3) play.WaitUntil(() => game.isPlayerAttempt == false, "the colleague's throw", 600);
        }

        play.WaitUntil(() => PopupArenaResult.Instance is not null, "the result screen", 900);
        Assert.False(PopupArenaResult.Instance!.winPanel!.ActiveSelf);
        Assert.Equal(3, (int)Record(play)["npcCurrentScore"]!);

        // Called directly on the game, without going through the result screen. The remaining turn
        // is still two afterwards, so a revival clears the throws and scores without costing
        // another turn.
        game.Revive();
        var record = Record(play);
        Assert.Equal((0, 0, 0, 2), ((int)record["playerCurrentThrow"]!, (int)record["npcCurrentThrow"]!, ((JArray)record["playerThrowResults"]!).Count,
            (int)record["remainingTurn"]!));
        Assert.True(game.isPlayerAttempt);
        Assert.True(PopupBasketballMiniGame.Instance!.isAiming);
    }

    [Fact]
    public void The_fourth_game_opens_the_out_of_turns_screen_counting_down_the_eight_hours_to_the_next_turn()
    {
        var game = Boot(out var play);
        using var _ = play;
        // Quitting before a throw still uses up the turn, so three rounds of starting and leaving
        // bring the count from three to zero.
        for (var turn = 0; turn < 3; turn++)
        {
            UseTheStand(play);
            WaitForMeter(play);
            // Quit only opens the confirmation; the meter popup closes once Yes is clicked.
            play.Click(PopupBasketballMiniGameTemplate.QuitButtonName);
            Assert.NotNull(PopupConfirm.Instance);
            play.Click(PopupConfirmTemplate.YesButtonName);
            Assert.Null(PopupBasketballMiniGame.Instance);
            play.WaitUntil(() => !game.isPlaying && PopupFade.Instance is null, "the way back to the garden", 600);
        }

        Assert.Equal(0, (int)Record(play)["remainingTurn"]!);
        UseTheStand(play);
        // With no turns left, the same key press opens the out-of-turn screen and starts no game.
        Assert.False(game.isPlaying);
        var screen = PopupOutOfTurn.Instance;
        Assert.NotNull(screen);
        Assert.Equal(("Out of turn", "0/3", "Basketball recharge after:", RefreshTurn.RefreshBasketball),
            (screen!.txtTitle!.Value, screen.txtDes!.Value, screen.txtDesTime!.Value, screen.Data!.typeRefresh));
        // The countdown may already have lost a little time, so anything up to 60 below the full
        // recharge passes, but nothing above it.
        Assert.InRange(screen.Data.timeRefresh, BasketballMiniGameData.RechargeTime - 60, BasketballMiniGameData.RechargeTime);
    }
}
