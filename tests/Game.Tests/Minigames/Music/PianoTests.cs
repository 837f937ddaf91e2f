/*
 * Plays the piano's note game through the real pointer and checks the streak, the note limit, the
 * stop button and the first-time hint. SitDown opens the overlay, Notes finds the notes that are
 * still live, ScreenPoint places one on the screen and TapAt presses there. The timings in both
 * tests count from the overlay's opening, which happens shortly before SitDown returns.
 */
using System.Numerics;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Minigames.Music;

public sealed class PianoTests
{
    private static readonly Type[] Stage = [typeof(MusicStageProps)];

    private static void SitDown(PlayThrough play)
    {
        var piano = play.FindFirst<Piano>()!;
        play.LookFrom(MusicStageProps.SeatSpot - new Vector3(0.3f, 0f, 0f), piano.Transform.Position with { Y = 0.8f });
        play.Press("Use").Step(2);
        // Waits a tenth of a second longer than sitting down takes, and that extra time already
        // counts towards the first note.
        play.AdvanceSeconds(Piano.SeatSeconds + 0.1f);
    }

    private static void TapAt(PlayThrough play, Vector2 at)
    {
        // The mouse button itself, as the window feeds it, besides the tap it stands for.
        var input = play.Runtime.Input;
        input.PointerPosition = at;
        input.Pointer.SetHeld(true);
        play.Hold(UiEventSystem.PointerButton).Step();
        input.Pointer.SetHeld(false);
        play.Release(UiEventSystem.PointerButton).Step();
    }

    /// <summary>
    /// Children without a note component and notes already destroyed are left out, so index 0 is a
    /// note that can still be tapped.
    /// </summary>
    private static List<PianoMusicNote> Notes(MusicalMiniGameController controller) =>
        Enumerable.Range(0, controller.noteSpawn!.ChildCount)
            .Select(i => controller.noteSpawn.GetChild(i).SceneObject.GetComponent<PianoMusicNote>())
            .Where(n => n is not null && !n.SceneObject.IsDestroyed).Select(n => n!).ToList();

    private static Vector2 ScreenPoint(PianoMusicNote note)
    {
        // Fails here when the note cannot be placed on the screen, so no tap is made at a
        // meaningless point.
        Assert.True(RectTransformUtility.ElementToScreenPoint(note.Rect!, out var at));
        return at;
    }

    [Fact]
    public void A_streak_of_taps_on_the_piano_s_notes_shows_its_compliments_and_a_miss_ends_it()
    {
        using var play = GameplayBoot.StartLoaded(only: Stage);
        SitDown(play);
        var popup = PopupMusicalMiniGame.Instance;
        Assert.NotNull(popup);
        Assert.True(play.FindFirst<Piano>()!.IsPlaying);
        Assert.False(PlayScreen.Instance!.canvasGroup!.Interactable);
        var controller = popup.musicGameController!;

        // The first note comes a second after the overlay opens (a tenth of it already gone while sitting down).
        play.AdvanceSeconds(0.7f);
        // With the tenth from sitting down, 0.8 seconds have passed, which is too early for a
        // note; the next 0.3 bring it to 1.1.
        Assert.Equal(0, controller.SpawnCount);
        play.AdvanceSeconds(0.3f);
        Assert.Equal(1, controller.SpawnCount);

        TapAt(play, ScreenPoint(Notes(controller)[0]));
        Assert.Equal(1, controller.Streak);
        // The compliment's index is the streak less one: a streak of 1 shows the first and a
        // streak of 2 the second.
        Assert.True(play.Require(PopupMusicalMiniGameTemplate.Compliments[0]).ActiveInHierarchy);

        play.WaitUntil(() => Notes(controller).Count > 0, "the second note");
        TapAt(play, ScreenPoint(Notes(controller)[0]));
        Assert.Equal(2, controller.Streak);
        Assert.True(play.Require(PopupMusicalMiniGameTemplate.Compliments[1]).ActiveInHierarchy);

        // A press on empty floor, far from any note, ends the streak.
        TapAt(play, new Vector2(20f, 20f));
        Assert.Equal(0, controller.Streak);

        // No more than four notes a showing.
        play.AdvanceSeconds(4f);
        Assert.Equal(controller.maxSpawn, controller.SpawnCount);
        // Pins the limit itself, since the check above would hold for any maxSpawn that is
        // reached.
        Assert.Equal(4, controller.maxSpawn);
    }

    [Fact]
    public void Stop_gets_the_player_up_counts_the_first_stop_once_and_later_plays_show_no_hint()
    {
        using var play = GameplayBoot.StartLoaded(only: Stage);
        var user = GameManager.Instance.data.user;
        // The hint depends on this flag, so the test first makes sure that the save starts without
        // it.
        Assert.False(user.isFinishFirstTimePlayPiano);
        SitDown(play);
        play.AdvanceSeconds(PopupMusicalMiniGame.StopHintDelay + 0.2f);
        Assert.True(play.Require(PopupMusicalMiniGameTemplate.StopHintName).ActiveInHierarchy);

        play.Click(PopupMusicalMiniGameTemplate.StopButtonName);
        play.Step(2);
        Assert.Null(PopupMusicalMiniGame.Instance);
        Assert.False(play.FindFirst<Piano>()!.IsPlaying);
        Assert.True(user.isFinishFirstTimePlayPiano);
        Assert.True(PlayScreen.Instance!.canvasGroup!.Interactable);

        play.AdvanceSeconds(1f);
        SitDown(play);
        // Waits as long as it took the hint to show the first time, so its absence is not a matter
        // of looking too early.
        play.AdvanceSeconds(PopupMusicalMiniGame.StopHintDelay + 0.2f);
        Assert.NotNull(PopupMusicalMiniGame.Instance);
        // The hint may be missing altogether or present but inactive, and both count as not shown.
        Assert.False(play.Find(PopupMusicalMiniGameTemplate.StopHintName)?.ActiveInHierarchy ?? false);
    }
}
