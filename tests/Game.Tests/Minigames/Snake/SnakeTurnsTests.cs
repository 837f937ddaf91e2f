/*
 * Plays the snake arcade machine through its daily allowance of turns, using the real popups and a
 * clock the tests can move. Both tests boot through SnakeArcade, open the machine with UseMachine
 * and read the live SnakeArcade.Data beside what the popups show. One uses the turns up by playing
 * and gets them back after a restart the next day, while the other starts at zero and lets
 * midnight pass with the out-of-turns screen open.
 */
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Tests.Minigames.Snake;

public sealed class SnakeTurnsTests
{
    [Fact]
    public void Three_runs_a_day_then_the_out_of_turns_screen_and_the_next_day_the_turns_are_back()
    {
        // The variable is assigned again after the restart, so the finally block disposes
        // whichever play-through is current, even when an assertion fails midway.
        var play = SnakeArcade.Boot();
        try
        {
            SnakeArcade.UseMachine(play);
            play.Click(PopupSnakeStartGameTemplate.StartButtonName);
            for (var run = 1; run <= SnakeGameData.MaxPlayTurn; run++)
            {
                // A turn is spent when the run starts, not when it ends: in run 1 the count is
                // already one below the maximum.
                Assert.Equal(SnakeGameData.MaxPlayTurn - run, SnakeArcade.Data.remainingTurn);
                // Ended from the pause screen: the turn it used is not given back.
                play.Press(SnakeInput.Pause).Step();
                Assert.True(SnakeGameManager.Instance.isPause);
                play.Click(PopupSnakeQuitGameTemplate.QuitButtonName);
                Assert.NotNull(PopupSnakeGameResult.Instance);
                Assert.False(SnakeArcade.Snake.isDead);
                Assert.Equal($"({SnakeGameData.MaxPlayTurn - run}/3)", play.Require(PopupSnakeGameResultTemplate.TurnName).GetComponent<Text>()!.Value);
                // This click starts the next run while turns remain. After the last run it opens
                // the out-of-turns screen instead, which is what the assertions after the loop
                // rely on.
                play.Click(PopupSnakeGameResultTemplate.TryAgainButtonName);
            }

            // The fourth try: no run, the countdown to midnight over the result.
            Assert.NotNull(PopupSnakeOutOfTurn.Instance);
            Assert.NotNull(PopupSnakeGameResult.Instance);
            Assert.Equal(0, SnakeArcade.Data.remainingTurn);
            // The harness day starts at nine: fifteen hours to midnight.
            Assert.InRange(SnakeArcade.Data.GetRechargeTime(), 15 * 3600 - 60, 15 * 3600);
            play.Click(PopupSnakeOutOfTurnTemplate.CloseButtonName);
            Assert.Null(PopupSnakeOutOfTurn.Instance);
            play.AdvanceRealSeconds(1.6f);
            play.Click(PopupSnakeGameResultTemplate.QuitButtonName);

            // Sixteen hours from shortly after nine in the morning is past one at night, so the
            // restart happens on the next calendar day.
            play.AdvanceClock(TimeSpan.FromHours(16));
            play = SnakeArcade.Restart(play);
            Assert.Equal(SnakeGameData.MaxPlayTurn, SnakeArcade.Data.remainingTurn);
            SnakeArcade.UseMachine(play);
            Assert.Equal("(3/3)", PopupSnakeStartGame.Instance!.turnText!.Value);
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void The_countdown_reaching_midnight_gives_the_turns_back_and_closes_the_out_of_turns_screen()
    {
        var play = SnakeArcade.Boot();
        try
        {
            SnakeArcade.Data.remainingTurn = 0;
            // Three seconds before midnight, and set before the machine is used, so the countdown
            // opens with between one and three seconds left.
            play.SetClock(new DateTime(2026, 3, 2, 23, 59, 57, DateTimeKind.Local));
            SnakeArcade.UseMachine(play);
            play.Click(PopupSnakeStartGameTemplate.StartButtonName);
            var screen = PopupSnakeOutOfTurn.Instance;
            Assert.NotNull(screen);
            Assert.Null(PopupSnakeGameplay.Instance);
            Assert.InRange(screen.rechargeTimer!.RemainingTime, 1, 3);

            // The wall clock and the game time move together, one second a pass. Three passes
            // reach midnight, and the limit of five leaves slack while keeping a screen that never
            // closes from looping forever.
            for (var i = 0; i < 5 && PopupSnakeOutOfTurn.Instance is not null; i++) play.AdvanceClock(TimeSpan.FromSeconds(1)).AdvanceSeconds(1f);
            Assert.Null(PopupSnakeOutOfTurn.Instance);
            Assert.Equal(SnakeGameData.MaxPlayTurn, SnakeArcade.Data.remainingTurn);
        }
        finally
        {
            play.Dispose();
        }
    }
}
