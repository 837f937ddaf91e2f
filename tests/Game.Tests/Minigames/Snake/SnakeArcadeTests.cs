/*
 * Plays one whole run at the snake arcade machine, from the use key to quitting, then restarts to
 * see that the best score was saved. SnakeArcade does the walking and steering, while the test
 * checks the screens, the camera and the saved record between steps. Using the machine takes the
 * camera and locks the HUD, and quitting must hand both back.
 */
using MischiefFloor.Game.Tests.Harness;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Minigames.Snake;

public sealed class SnakeArcadeTests
{
    [Fact]
    public void A_run_at_the_machine_scores_food_dies_on_the_wall_and_the_best_score_is_kept_after_a_restart()
    {
        // The restart replaces the play, which a using variable does not allow, so the finally
        // block disposes the current one.
        var play = SnakeArcade.Boot();
        try
        {
            SnakeArcade.UseMachine(play);
            Assert.False(PlayScreen.Instance!.canvasGroup!.Interactable);
            Assert.Same(SnakeArcade.Machine(play).vCam, CamController.Instance.ActiveVCam);
            play.Click(PopupSnakeStartGameTemplate.StartButtonName);
            Assert.NotNull(PopupSnakeGameplay.Instance);
            Assert.Equal(SnakeGameData.MaxPlayTurn - 1, SnakeArcade.Data.remainingTurn);

            var points = SnakeArcade.EatFood(play);
            Assert.Equal(points, SnakeArcade.Data.bestScore);
            // The number is written at the height of its punch.
            play.Step(5);
            Assert.Equal(points.ToString(), play.Require(PopupSnakeGameplayTemplate.BestName).GetComponent<Engine.UI.Text>()!.Value);
            // The snake starts with three parts and one meal adds the fourth.
            Assert.Equal(4, SnakeArcade.Snake.segments.Count);

            // Straight up into the wall.
            if (SnakeArcade.Snake.currentInputValue != SnakeConfig.InputDown) play.Press(SnakeInput.Up).Step();
            // A snake already heading down ignores a press of up as a reverse, so it is left to
            // run into the opposite wall instead.
            play.WaitUntil(() => PopupSnakeGameResult.Instance is not null, "the result after the snake hit the wall", maxFrames: 1500);
            Assert.True(SnakeArcade.Snake.isDead);
            Assert.Equal(points.ToString(), play.Require(PopupSnakeGameResultTemplate.ScoreName).GetComponent<Engine.UI.Text>()!.Value);
            Assert.Equal("(2/3)", play.Require(PopupSnakeGameResultTemplate.TurnName).GetComponent<Engine.UI.Text>()!.Value);

            play.AdvanceRealSeconds(1.6f);
            play.Click(PopupSnakeGameResultTemplate.QuitButtonName);
            play.Step(2);
            Assert.False(GamingBoxManager.Instance.IsPlaying);
            Assert.Same(CamController.Instance.playerCam, CamController.Instance.ActiveVCam);
            Assert.True(AdManager.BreakAdsController.CanShowBreakAds);
            Assert.True(PlayScreen.Instance!.canvasGroup!.Interactable);

            play = SnakeArcade.Restart(play);
            var saved = JObject.Parse((string)play.SavedValue("GameData")!)["snakeGameData"]!;
            Assert.Equal(points, (int)saved["bestScore"]!);
            // The file and the loaded record are checked separately, so a failure shows whether
            // saving or loading lost the score.
            Assert.Equal(points, SnakeArcade.Data.bestScore);
        }
        finally
        {
            play.Dispose();
        }
    }
}
