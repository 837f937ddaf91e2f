/*
 * Plays the penalty shoot-out from the lawn to the result screen and back, driving it with looks,
 * presses and button clicks. Each test boots only the parts around the goal, walks up with
 * UseTheGoal and, if a turn is left, alternates WaitForKick and KickAndWait until a side has won.
 * Whether a kick scores is up to the game, so the tests read the outcome from the live
 * SoccerMinigame.Data and check the ball, score marks, result panel and saved record against it.
 * The last test has no turn left and expects the recharge screen in place of a game.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Minigames;

/// <summary>Penalties at the west lawn's goal against a colleague in goal, played as the player would.</summary>
public class SoccerPenaltiesTests
{
    /// <summary>
    /// The types passed to the boot as the only ones to load, which keeps these tests to the lawn's
    /// goal and its surroundings.
    /// </summary>
    private static readonly Type[] Goal = [typeof(GardenSports), typeof(SoccerGoalProps), typeof(AudienceProps), typeof(GymMachinesStage)];

    /// <summary>
    /// Kicks walk through this list by index modulo its length, so the fourth kick goes left again.
    /// </summary>
    private static readonly string[] Sides =
        [PopupSoccerMiniGameTemplate.KickLeftName, PopupSoccerMiniGameTemplate.KickCenterName, PopupSoccerMiniGameTemplate.KickRightName];

    /// <summary>
    /// The save holds the game data as a string of JSON, so it is parsed before the soccer record
    /// can be picked out. This shows what has been saved, unlike SoccerMinigame.Data, which is the
    /// state in memory.
    /// </summary>
    private static JObject Record(PlayThrough play) =>
        (JObject)JObject.Parse((string)play.SavedValue("GameData")!)["soccerMinigameData"]!;

    /// <summary>
    /// The caller owns the play-through handed out and must dispose it, which each test does with a
    /// using declaration straight after the call.
    /// </summary>
    private static SoccerMinigame Boot(out PlayThrough play)
    {
        play = GameplayBoot.StartLoaded(only: Goal);
        return play.FindFirst<SoccerMinigame>()!;
    }

    private static void UseTheGoal(PlayThrough play)
    {
        // The aim point is one unit above the ground and 1.5 to the side of the goal's foot. The
        // player stands level with it on X and 1.6 short of it on Z, so the look is straight at
        // the goal.
        var post = SoccerGoalProps.GoalFoot + new Vector3(1.5f, 1f, 0f);
        play.LookFrom(SoccerGoalProps.GoalFoot + new Vector3(1.5f, 0f, -1.6f), post);
        play.Press(InputActionNames.Use);
    }

    /// <summary>
    /// Visible buttons are not enough: the fade must be gone as well, or a click could come while
    /// the screen is still changing.
    /// </summary>
    private static void WaitForKick(PlayThrough play) =>
        play.WaitUntil(() => PopupSoccerMiniGame.Instance is { kickButtons.ActiveSelf: true } && PopupFade.Instance is null, "the kick buttons", 900);

    /// <summary>Kicks at a side and waits for the kick to be scored: true for a goal.</summary>
    private static bool KickAndWait(PlayThrough play, string button)
    {
        // The scores are copied out as numbers because the data object changes as the kick is
        // scored, so holding only the reference would leave nothing to compare with.
        var before = SoccerMinigame.Data!;
        var (goals, saves) = (before.playerCurrentScore, before.npcCurrentScore);
        play.Click(button);
        Assert.False(PopupSoccerMiniGame.Instance!.kickButtons!.ActiveSelf);
        // Either side's point ends the wait, since a goal raises the player's score and a save
        // raises the keeper's. From 1 and 1 the sum goes from 2 to 3 in both cases, and the
        // player's own score then tells which it was.
        play.WaitUntil(() => SoccerMinigame.Data!.playerCurrentScore + SoccerMinigame.Data.npcCurrentScore > goals + saves, "the kick's point", 400);
        return SoccerMinigame.Data!.playerCurrentScore > goals;
    }

    [Fact]
    public void A_shoot_out_is_kicked_to_three_and_the_result_screen_shows_who_won_then_gives_the_lawn_back()
    {
        var game = Boot(out var play);
        using var _ = play;
        UseTheGoal(play);
        Assert.True(game.isPlaying && MinigameHelper.IsActing);
        WaitForKick(play);
        Assert.Same(game.vCam, CamController.Instance.ActiveVCam);
        // Negating the "or" demands that both are hidden: the lawn's own ball and keeper give way
        // to the ones used in the game.
        Assert.False(game.worldBall!.ActiveSelf || game.npcPreview!.ActiveSelf);
        Assert.NotNull(game.player?.Soccer);
        // The turn is already taken and saved by the time the first kick is offered, leaving two
        // of three.
        Assert.Equal(2, (int)Record(play)["remainingTurn"]!);

        var kicks = 0;
        while (PopupArenaResult.Instance is null)
        {
            WaitForKick(play);
            var before = game.soccerBall!.Transform.Position;
            var goal = KickAndWait(play, Sides[kicks++ % Sides.Length]);
            // A save pops the ball back towards the spot; a goal has gone on into the net.
            Assert.True(goal ? game.soccerBall.Transform.Position.Z > SoccerGoalProps.GoalFoot.Z - 0.5f : game.soccerBall.Transform.Position.Z < SoccerGoalProps.GoalFoot.Z,
                $"the ball is at {game.soccerBall.Transform.Position} after a {(goal ? "goal" : "save")} kicked from {before}");
            var data = SoccerMinigame.Data!;
            Assert.Equal(data.playerCurrentScore, PopupSoccerMiniGame.Instance!.playerScoreUI!.scoreMark.Count(m => m.ActiveSelf));
            Assert.Equal(data.npcCurrentScore, PopupSoccerMiniGame.Instance.npcScoreUI!.scoreMark.Count(m => m.ActiveSelf));
            // The deciding point brings no new kick buttons, so the result screen has to be
            // awaited here. Otherwise the loop would go round once more and time out in
            // WaitForKick.
            if (data.IsPlayerWin || data.IsNpcWin) play.WaitUntil(() => PopupArenaResult.Instance is not null, "the result screen", 200);
            // First to three takes at most five kicks, because after four without a winner the
            // score is 2 to 2 and the fifth settles it.
            Assert.InRange(kicks, 1, 5);
        }

        var record = Record(play);
        var won = (int)record["playerCurrentScore"]! == 3;
        Assert.Equal(won, PopupArenaResult.Instance!.winPanel!.ActiveSelf);
        // Together with the line that sets won, this requires exactly one side to have three
        // points: if the player has three the keeper must not, and the reverse.
        Assert.NotEqual(won, (int)record["npcCurrentScore"]! == 3);
        // The claim button is clicked only after the win's intro has had time to play, while the
        // quit button of a lost game is clicked at once.
        if (won) play.AdvanceSeconds(PopupArenaResult.WinIntroSeconds + 0.5f).Click(PopupArenaResultTemplate.ClaimButtonName);
        else play.Click(PopupArenaResultTemplate.QuitButtonName);
        play.WaitUntil(() => !game.isPlaying && PopupFade.Instance is null, "the way back to the lawn", 600);
        Assert.False(MinigameHelper.IsActing);
        Assert.Same(CamController.Instance.playerCam, CamController.Instance.ActiveVCam);
        Assert.True(game.worldBall.ActiveSelf && game.npcPreview!.ActiveSelf);
        Assert.Null(game.player);
        // A win adds one to the saved leaderboard score, which starts at zero in a new game, and a
        // loss leaves it there.
        Assert.Equal(won ? 1 : 0, (int)JObject.Parse((string)play.SavedValue("GameData")!)["user"]!["scoreLeaderBoard"]!);
    }

    [Fact]
    public void At_two_all_a_save_gives_the_keeper_the_game_and_a_goal_gives_it_to_the_player_and_a_revive_starts_at_nil_nil()
    {
        var game = Boot(out var play);
        using var _ = play;
        UseTheGoal(play);
        // The test can't choose between goal and save, so it repeats the deciding kick until both
        // have been seen, for at most twelve trials.
        var (sawSave, sawGoal) = (false, false);
        for (var trial = 0; trial < 12 && !(sawSave && sawGoal); trial++)
        {
            WaitForKick(play);
            // The score is then forced to 2 and 2, so one kick decides: a goal makes it 3 to 2 and
            // a save 2 to 3. This is done only once the buttons are up, when no earlier kick is
            // still being scored.
            var data = SoccerMinigame.Data!;
            (data.playerCurrentScore, data.npcCurrentScore) = (2, 2);
            var goal = KickAndWait(play, Sides[trial % Sides.Length]);
            play.WaitUntil(() => PopupArenaResult.Instance is not null, "the result screen", 200);
            Assert.Equal(goal, PopupArenaResult.Instance!.winPanel!.ActiveSelf);
            if (goal) sawGoal = true;
            else sawSave = true;

            // Played on from nil-nil on the same turn, as the lost game's advert would.
            PopupArenaResult.Instance.Close();
            game.Revive();
            // The scores are read through the reference taken before the kick, so the revive has
            // to reset that same data object rather than swap in a new one.
            Assert.Equal((0, 0), (data.playerCurrentScore, data.npcCurrentScore));
            WaitForKick(play);
            Assert.All(PopupSoccerMiniGame.Instance!.playerScoreUI!.scoreMark.Concat(PopupSoccerMiniGame.Instance.npcScoreUI!.scoreMark), m => Assert.False(m.ActiveSelf));
        }

        // Fails if twelve trials showed only one outcome, because half of the rule would then have
        // gone unchecked.
        Assert.True(sawSave && sawGoal, $"saw a save: {sawSave}, a goal: {sawGoal}");
    }

    [Fact]
    public void Without_a_turn_the_goal_opens_the_out_of_turns_screen_counting_down_to_the_next_turn()
    {
        var game = Boot(out var play);
        using var _ = play;
        // With no turns and a recharge that begins now, nearly the whole recharge time is left.
        // That is why the range at the end allows only the last minute below RechargeTime.
        SoccerMinigame.Data!.remainingTurn = 0;
        SoccerMinigame.Data.startRechargeTime = WallClock.Now;
        UseTheGoal(play);
        Assert.False(game.isPlaying);
        var screen = PopupOutOfTurn.Instance;
        Assert.NotNull(screen);
        Assert.Equal(("Out of turn", "0/3", "Soccer recharge after:", RefreshTurn.RefreshSoccer),
            (screen!.txtTitle!.Value, screen.txtDes!.Value, screen.txtDesTime!.Value, screen.Data!.typeRefresh));
        Assert.InRange(screen.Data.timeRefresh, SoccerMinigameData.RechargeTime - 60, SoccerMinigameData.RechargeTime);
    }
}
