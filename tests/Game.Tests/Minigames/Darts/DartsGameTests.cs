/*
 * Checks the darts board's scoring, trophies, saved progress and daily limit, using DartsPlay to
 * step up, throw and restart. A steady throw is worth 100 and a short one nothing, which makes the
 * totals predictable. Two tests skip the throwing: one passes distances straight to CheckResult,
 * the other writes the day's total and refreshes the progress bar. Between throws a test has to
 * wait for the next dart or the result screen, because the meter takes a tap only while it is
 * aiming. Live state comes from DartBoard.Data and the popups, saved state from darts.Record.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Scenes;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Minigames;

/// <summary>The games room's darts: stepping up to the board, five darts a game on the force meter, three games a day.</summary>
public class DartsGameTests
{
    // Each row: the distance from the bull's-eye, the points, and the praise it raises (null for none).
    public static readonly TheoryData<float, int, bool?> ScoreTable = new()
    {
        { 0f, 100, true },
        { 0.0099f, 100, true },
        { 0.01f, 100, false },
        { 0.049f, 68, false },
        { 0.05f, 67, null },
        { 0.1499f, 1, null },
        { 0.15f, 0, null },
        { 0.4f, 0, null },
    };

    [Fact]
    public void A_dart_scores_by_its_distance_from_the_bulls_eye_and_only_close_ones_are_praised()
    {
        using var darts = new DartsPlay();
        var board = darts.Board;
        bool? praise = null;
        // Starts at a value that no row expects, so the first row cannot pass unless onScored is
        // raised.
        var scored = -1;
        board.onGoodResult.Add(perfect => praise = perfect);
        board.onScored.Add(points => scored = points);
        var data = DartBoard.Data!;
        foreach (var row in ScoreTable)
        {
            var (distance, points, reaction) = ((float)row[0], (int)row[1], (bool?)row[2]);
            // Cleared for each row because a dart without praise raises no event, and the last
            // row's answer would otherwise linger. The score is left alone on purpose of the
            // check: the 0.15 row follows one worth 1, so it passes only if onScored is raised
            // with 0.
            praise = null;
            // The board keeps adding to the same data through all the rows, so each row is judged
            // by how much it adds and not by the absolute totals.
            var (total, perfects) = (data.totalScore, data.perfectCount);
            board.CheckResult(distance);
            Assert.True((points, reaction) == (scored, praise), $"{distance} m scored {scored} with {praise?.ToString() ?? "no"} praise");
            Assert.Equal(total + points, data.totalScore);
            // Only praise of true adds to the perfect count. At 0.01 the dart still earns 100
            // points, but its praise is false and the count stays put.
            Assert.Equal(perfects + (reaction == true ? 1 : 0), data.perfectCount);
        }
    }

    [Fact]
    public void Five_darts_on_the_bulls_eye_score_the_full_500_win_every_trophy_and_the_trophies_stay_on_the_shelf_after_a_restart()
    {
        using var darts = new DartsPlay();
        darts.StepUp();
        // The board refuses a second use while a game is on; it accepts one again after the step
        // down at the end of the test.
        Assert.False(darts.Board.CanInteract(null!));
        var meter = darts.WaitForMeter();
        Assert.Equal(VCamLocation.DartGame, MischiefFloor.Game.Player.Player.Instance.Movement!.CurrentCamLocation);
        Assert.True(darts.Board.trajectory!.ActiveSelf);
        Assert.Equal("5/5", meter.remainThrowText!.Value);
        // Stepping up has already spent one of the three games, before any dart is thrown.
        Assert.Equal(2, (int)darts.Record["remainingPlay"]!);
        var unlocked = new List<DartTrophyType>();
        // Subscribed before the first dart, since the first trophy is won at 100 points and that
        // dart alone reaches it.
        EventGlobalManager.Instance.onUnlockDartTrophy.Add(unlocked.Add);

        for (var dart = 1; dart <= DartGameData.MaxThrowCount; dart++)
        {
            darts.ThrowSteady();
            // Waits for the label, the throw count and the total together, so the checks below see
            // a dart that is fully scored. For the third dart that means a count of 3 and a total
            // of 300.
            darts.Play.WaitUntil(() => meter.hitScore!.SceneObject.ActiveSelf && darts.Board.throwCount == dart && DartBoard.Data!.totalScore == dart * 100,
                $"dart {dart} in the bull's-eye", 200);
            Assert.Equal("100", meter.hitScore!.Value);
            Assert.Equal($"{5 - dart}/5", meter.remainThrowText!.Value);
            if (dart == 1) Assert.True(meter.perfectCompliment!.SceneObject.ActiveSelf);
            // After the fifth dart no new aim begins, and it is the result screen that ends this
            // wait.
            darts.WaitForNextDartOrResult();
        }

        var result = PopupDartGameResult.Instance;
        Assert.NotNull(result);
        Assert.Equal(("500", "500", "5", "Play on (2/3)"), (result!.scoreText!.Value, result.highScoreText!.Value, result.perfectCountText!.Value, result.playOnText!.Value));
        // The day's bar: crossing 100, 250 and 400 won one trophy each, in that order, each marked on the bar and on the shelf.
        Assert.Equal([DartTrophyType.First, DartTrophyType.Second, DartTrophyType.Third], unlocked);
        // The bar and its label move to a new total over TweenSeconds, so reading them at once
        // could catch a value on the way.
        darts.Play.AdvanceSeconds(DartGameProgress.TweenSeconds + 0.1f);
        Assert.Equal("Score: 500", meter.dartGameProgress!.scoreText!.Value);
        Assert.Equal(1f, meter.dartGameProgress.slider!.Value, 3);
        Assert.All(meter.dartGameProgress.claimedMarks.Values, mark => Assert.True(mark.ActiveSelf));
        var shelf = darts.Play.Runtime.Scenes.FindAll<DartTrophyContainer>();
        Assert.Equal(3, shelf.Count);
        Assert.All(shelf, slot => Assert.True(slot.dartTrophy!.SceneObject.ActiveSelf && slot.indicatorTarget!.IsActive));
        var record = darts.Record;
        Assert.Equal((500, 500, 5), ((int)record["highScore"]!, (int)record["totalScore"]!, (int)record["perfectCount"]!));
        Assert.Equal([0, 1, 2], record["trophiesUnlocked"]!.Select(t => (int)t).ToArray());

        // Leaving from the result screen has to close the darts popup and end the game on the
        // board; the wait covers both before the board is tried again.
        darts.Play.Click(PopupDartGameResultTemplate.QuitButtonName);
        darts.Play.WaitUntil(() => PopupDartGame.Instance is null && !darts.Board.miniGameStarted, "the step down");
        Assert.True(darts.Board.CanInteract(null!));

        // Restart replaces the Play and Board held by darts. Objects found earlier, such as the
        // meter and the shelf slots, belong to the run before, so the shelf is looked up again.
        darts.Restart();
        shelf = darts.Play.Runtime.Scenes.FindAll<DartTrophyContainer>();
        // Won for good, and already announced: the new-trophy marker showed once, before the restart.
        Assert.All(shelf, slot => Assert.True(slot.dartTrophy!.SceneObject.ActiveSelf && !slot.indicatorTarget!.IsActive));
        Assert.Equal([0, 1, 2], darts.Record["trophiesUnlocked"]!.Select(t => (int)t).ToArray());
    }

    [Fact]
    public void A_day_total_landing_on_a_threshold_past_another_wins_both_trophies_each_with_its_own_event()
    {
        using var darts = new DartsPlay();
        darts.StepUp();
        var progress = darts.WaitForMeter().dartGameProgress!;
        var unlocked = new List<DartTrophyType>();
        EventGlobalManager.Instance.onUnlockDartTrophy.Add(unlocked.Add);

        // Puts the total exactly on the second threshold in one jump. The first is passed and the
        // second only equalled, so both must be won, while the third stays out of reach.
        DartBoard.Data!.totalScore = PopupDartGameTemplate.TrophyScores[1].Score;
        progress.UpdateData();
        Assert.Equal([DartTrophyType.First, DartTrophyType.Second], unlocked);
        // Sorted by trophy type, because neither a dictionary nor a scene search promises an order
        // and the expected list depends on one.
        Assert.Equal([true, true, false], progress.claimedMarks.OrderBy(m => m.Key).Select(m => m.Value.ActiveSelf).ToArray());
        var shelf = darts.Play.Runtime.Scenes.FindAll<DartTrophyContainer>().OrderBy(slot => slot.TrophyType).ToList();
        Assert.Equal([true, true, false], shelf.Select(slot => slot.dartTrophy!.SceneObject.ActiveSelf).ToArray());

        // Refreshed again at the same total, nothing is won twice.
        progress.UpdateData();
        // Still two events in all: a trophy already won is not announced again when the total has
        // not changed.
        Assert.Equal(2, unlocked.Count);
    }

    [Fact]
    public void Stepping_down_after_three_darts_keeps_the_game_and_the_next_visit_resumes_it_with_two_darts_and_the_kept_score()
    {
        using var darts = new DartsPlay();
        // The test puts its own quest step on the board, so it can see exactly which visit
        // completes it.
        var thrown = new QuestStepConfig();
        darts.Board.throwDartsStep = thrown;
        darts.StepUp();
        darts.WaitForMeter();
        darts.Play.Click(PopupDartGameTemplate.StopButtonName);
        darts.Play.WaitUntil(() => !darts.Board.miniGameStarted, "the step down");
        // Stepping up and leaving without a throw must not complete the step; the second visit,
        // with three darts thrown, does.
        Assert.False(thrown.IsDone);

        darts.StepUp();
        // One dart in the bull's-eye and two that fall short give 100 + 0 + 0 points and leave 5 -
        // 3 = 2 darts.
        darts.ThrowSteady();
        darts.WaitForNextDartOrResult();
        darts.ThrowShort();
        darts.WaitForNextDartOrResult();
        darts.ThrowShort();
        darts.WaitForNextDartOrResult();
        darts.Play.Click(PopupDartGameTemplate.StopButtonName);
        darts.Play.WaitUntil(() => !darts.Board.miniGameStarted, "the step down");
        Assert.True(thrown.IsDone);
        Assert.Null(PopupDartGame.Instance);
        Assert.Equal(VCamLocation.Default, MischiefFloor.Game.Player.Player.Instance.Movement!.CurrentCamLocation);
        var record = darts.Record;
        // Darts that fell short of the board scored nothing; the one game begun is still the only one used.
        Assert.Equal((2, 100, 2), ((int)record["remainingThrows"]!, (int)record["totalScore"]!, (int)record["remainingPlay"]!));

        // A new visit picks up the unfinished game, so the label reads 2/5 and the bar keeps its
        // 100 points.
        darts.StepUp();
        var meter = darts.WaitForMeter();
        Assert.Equal("2/5", meter.remainThrowText!.Value);
        Assert.Equal("Score: 100", meter.dartGameProgress!.scoreText!.Value);
    }

    [Fact]
    public void After_the_days_three_games_the_board_asks_for_an_advert_which_brings_the_games_back_and_starts_one()
    {
        using var darts = new DartsPlay();
        darts.StepUp();
        // The games are played with short throws, since only their number matters here. The label
        // on the result screen counts down 2/3, 1/3, 0/3.
        for (var game = 1; game <= DartGameData.MaxPlayCount; game++)
        {
            for (var dart = 1; dart <= DartGameData.MaxThrowCount; dart++)
            {
                darts.ThrowShort();
                darts.WaitForNextDartOrResult();
            }

            var result = PopupDartGameResult.Instance!;
            Assert.Equal($"Play on ({3 - game}/3)", result.playOnText!.Value);
            darts.Play.Click(PopupDartGameResultTemplate.PlayOnButtonName);
            // Play-on after the last game opens the out-of-turns screen, so there are no fresh
            // darts to check and the loop ends here.
            if (game == DartGameData.MaxPlayCount) break;
            // Play-on starts the next game under the same darts screen, its label showing the fresh darts at once.
            Assert.Equal("5/5", PopupDartGame.Instance!.remainThrowText!.Value);
        }

        Assert.NotNull(PopupOutOfDartTurns.Instance);
        Assert.Equal(0, (int)darts.Record["remainingPlay"]!);
        var timer = PopupOutOfDartTurns.Instance!.rechargeTimer!;
        // 09:00 on the harness clock: fifteen hours to midnight.
        Assert.InRange(timer.RemainingTime, 15 * 3600 - 60, 15 * 3600);

        darts.Play.Click(PopupOutOfDartTurnsTemplate.RechargeButtonName);
        // The long limit leaves time for the advert to run; aiming again shows that the new game
        // started without another use of the board.
        darts.Play.WaitUntil(() => PopupDartGame.Instance is { isAiming: true }, "the advert's new game", 3000);
        Assert.Contains(PlatformServices.Current.Ads.Calls,
            call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith(PopupOutOfDartTurns.RechargePlacement, StringComparison.Ordinal));
        Assert.Null(PopupOutOfDartTurns.Instance);
        var record = darts.Record;
        // The advert restores all three games and the one it starts takes one back, leaving two,
        // with five fresh darts.
        Assert.Equal((2, 5), ((int)record["remainingPlay"]!, (int)record["remainingThrows"]!));
    }
}
