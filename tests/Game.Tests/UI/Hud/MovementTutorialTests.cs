/*
 * Plays the movement tutorial as a new player, checks that a finished tutorial stays finished
 * after a restart, and tests the guide line and the starvation blocker. BootToTutorial runs the
 * game up to the frame the tutorial is seen running; input is then held with SetValue while time
 * is stepped, and phase lengths are measured from GameTime. The guide line's time-out uses a scene
 * of its own, and the blocker test the whole game.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.UI;

public class MovementTutorialTests
{
    private static UITutorialManager Tutorial => GUIManager.Instance.uiTutorialManager!;

    private static IEnumerable<string> TutorialReports(string eventName) =>
        PlatformServices.Current.Analytics.Events.Where(e => e.Name == eventName).Select(e => Parameter(e, "tut_id"));

    /// <summary>
    /// Single makes a report with the parameter missing or repeated throw, so a malformed event
    /// fails the test instead of being passed over.
    /// </summary>
    private static string Parameter(AnalyticsEvent e, string name) => e.Parameters.Single(p => p.Name == name).Text;

    private static PlayThrough BootToTutorial(out float started)
    {
        var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Gameplay);
        play.WaitUntil(() => Tutorial.IsRunning, "the movement tutorial to start");
        started = play.GameTime;
        return play;
    }

    [Fact]
    public void A_new_player_looks_then_walks_and_is_then_shown_the_guide_line_with_everything_back_on_screen()
    {
        using var play = BootToTutorial(out var started);
        var tutorial = Tutorial;
        var hud = PlayScreen.Instance!;
        var markers = TargetIndicatorManager.Instance;
        // The time ranges below rest on these two settings: 1.5 s of reading and then 2 s of
        // looking put the end of the phase at 3.5 s.
        Assert.Equal((1.5f, 2f), (tutorial.tutPersistTime, tutorial.tutActionTimeRequired));
        Assert.Equal(0f, markers.MainCanvasGroup!.Alpha);
        Assert.True(tutorial.tutRotate!.ActiveSelf);
        Assert.False(tutorial.tutMove!.ActiveSelf);
        Assert.True(hud.RotateControl!.ActiveSelf);
        Assert.False(hud.MoveControl!.ActiveSelf);
        Assert.Equal(0f, hud.interactControl!.Alpha);
        Assert.Contains("movement", TutorialReports(AnalyticManager.TutorialBeginEvent));

        // Looking while the instruction is still being read counts for nothing.
        play.SetValue(InputActionNames.Rotate, new Vector2(3f, 0f));
        play.AdvanceSeconds(1.4f);
        Assert.Equal(0f, tutorial.RotateTime);

        play.WaitUntil(() => !tutorial.tutRotate.ActiveSelf, "the look phase to pass");
        var lookDone = play.GameTime;
        Assert.InRange(lookDone - started, 3.5f, 3.6f);
        // The time looked has to pass 2 s, not merely reach it, and may overshoot only slightly.
        Assert.InRange(tutorial.RotateTime, 2f + 1e-4f, 2.03f);
        play.SetValue(InputActionNames.Rotate, Vector2.Zero);

        // A short pause with no instruction, then the walk.
        play.AdvanceSeconds(0.4f);
        Assert.False(tutorial.tutMove.ActiveSelf);
        Assert.False(hud.MoveControl.ActiveSelf);
        play.WaitUntil(() => tutorial.tutMove.ActiveSelf, "the walk instruction");
        Assert.InRange(play.GameTime - lookDone, 0.5f, 0.54f);
        Assert.True(hud.MoveControl.ActiveSelf);
        Assert.True(tutorial.IsRunning);

        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f));
        play.WaitUntil(() => !tutorial.IsRunning, "the walk phase to pass");
        play.SetValue(InputActionNames.Move, Vector2.Zero);
        Assert.False(tutorial.tutMove.ActiveSelf);
        Assert.True(GameManager.Instance.data.user.hasCompleteMovementTut);
        Assert.Equal(1f, markers.MainCanvasGroup.Alpha);
        Assert.Contains("movement", TutorialReports(AnalyticManager.TutorialCompleteEvent));

        var line = TutorialLine.Instance!;
        Assert.True(line.IsShown);
        Assert.Contains("guidingline", TutorialReports(AnalyticManager.TutorialBeginEvent));
        play.AdvanceSeconds(0.35f);
        Assert.Equal(1f, hud.interactControl.Alpha);
        var drawn = line.line!;
        Assert.Equal(2, drawn.PositionCount);
        // Point 0 is the target and point 1 the player, each raised by 0.03 on y.
        Assert.Equal(MapController.Instance.tutorialLineTarget!.Position + new Vector3(0f, 0.03f, 0f), drawn.GetPosition(0));
        Assert.Equal(GamePlayer.Instance.Transform.Position + new Vector3(0f, 0.03f, 0f), drawn.GetPosition(1));
    }

    [Fact]
    public void Once_completed_and_saved_a_later_start_runs_no_tutorial()
    {
        // No using here: Quit ends this run, and RestartGame is then called on it to start the
        // second.
        var first = BootToTutorial(out _);
        GameManager.Instance.data.user.hasCompleteMovementTut = true;
        first.Quit();

        using var play = first.RestartGame();
        play.WaitForScene((int)SceneIndex.Gameplay);
        // An absence proves something only once the tutorial's chance to start has gone by, hence
        // the wait for the first quest and five more frames.
        play.WaitUntil(() => QuestManager.HasInstance && QuestManager.Instance.DoneLoadFirstQuest, "the level start");
        play.Step(5);
        Assert.False(Tutorial.IsRunning);
        Assert.Equal(1f, TargetIndicatorManager.Instance.MainCanvasGroup!.Alpha);
        // The first run did begin the tutorial, so this has to read only what the second run
        // reported.
        Assert.DoesNotContain("movement", TutorialReports(AnalyticManager.TutorialBeginEvent));
        Assert.Equal(0f, Tutorial.RotateTime);
    }

    [Fact]
    public void The_guide_line_gives_up_after_five_minutes_or_at_once_when_hidden()
    {
        TutorialLine? guide = null;
        Transform? from = null, to = null;
        // Boot builds the scene, so the guide and its two ends are captured in locals. Nothing
        // else is put in the scene while five minutes of game time are stepped.
        using var play = PlayThrough.Boot(scenes => scenes.Register(new SceneDefinition(0, "GuideLine", _ =>
        {
            guide = IndicatorLayerTemplate.BuildGuideLine();
            from = new SceneObject("From").Transform;
            to = SceneObject.Create("To", new Vector3(4f, 0f, 2f)).Transform;
        })), firstScene: 0);
        play.Step();
        Assert.Same(guide, TutorialLine.Instance);

        guide!.Show(from!, to!);
        // 299.9 s and then 0.2 s more straddle the 300 s limit.
        play.AdvanceSeconds(299.9f);
        Assert.True(guide.IsShown);
        Assert.Equal(new Vector3(4f, 0.03f, 2f), guide.line!.GetPosition(0));
        play.AdvanceSeconds(0.2f);
        Assert.False(guide.IsShown);
        Assert.False(guide.line.IsVisible);

        guide.Show(from!, to!);
        play.Step();
        Assert.True(guide.line.IsVisible);
        guide.Hide();
        Assert.False(guide.line.IsVisible);
    }

    [Fact]
    public void A_screen_that_holds_off_starving_gives_back_exactly_the_blocks_it_took()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Gameplay).Step(2);
        var health = GamePlayer.Instance.FreeFight!;
        // Counted as a difference, because the game may already hold blockers of its own.
        var before = health.StarvedBlockerCount;
        var blocker = new SceneObject("Starve Blocker").AddComponent<UIStarveBlocker>();
        Assert.Equal(before + 1, health.StarvedBlockerCount);

        // The blocker goes off, on, off and off again, so its share runs 1, 0, 1, 0, 0. Giving
        // back a block on the last, repeated switch-off would leave the count below where it
        // began.
        blocker.Enabled = false;
        blocker.Enabled = true;
        blocker.Enabled = false;
        blocker.Enabled = false;
        Assert.Equal(before, health.StarvedBlockerCount);
    }
}
