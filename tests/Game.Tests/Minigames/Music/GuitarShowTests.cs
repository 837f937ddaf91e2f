/*
 * Follows one show through its stages and checks that what it takes over is given back. Using the
 * guitar starts the show at once, which blocks the guitar and holds off advert breaks, while the
 * overlay is awaited through a fade. Stop silences the music at once, but the rest is checked only
 * after the closing fade, so the two waits must stay where they are.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Minigames.Music;

/// <summary>The guitar show on the music stage, from the guitar through the show to the stop button and back.</summary>
public sealed class GuitarShowTests
{
    [Fact]
    public void The_guitar_puts_the_players_figure_on_stage_under_the_overlay_without_ad_breaks_and_stop_gives_everything_back()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(GuitarShowProps)]);
        var guitar = play.FindFirst<Guitar>()!;
        var show = guitar.performance!;
        var player = play.FindFirst<GamePlayer>()!;
        var breaks = AdManager.BreakAdsController;

        play.LookFrom(GuitarShowProps.StandSpot + new Vector3(-1.2f, -0.04f, 0f), guitar.Transform.Position + new Vector3(0f, 0.1f, 0f));
        // Makes sure the guitar has the focus, as the Use that follows acts on the focused item.
        Assert.Same(guitar, player.Interact!.InteractData.FocusingItem);
        play.Press(InputActionNames.Use).Step();
        Assert.True(show.IsPerforming);
        Assert.False(guitar.CanInteract(player.Interact.InteractData));
        Assert.True(MinigameHelper.IsActing);
        Assert.False(breaks.CanShowBreakAds);

        play.WaitUntil(() => PopupMusicalMiniGame.Instance is not null, "the overlay after the fade", maxFrames: 300);
        // Kept in a local so that this same figure can be checked for destruction after the show.
        var performer = show.Performer!;
        Assert.NotNull(performer.GymerAnimation);
        Assert.Equal(GuitarShowProps.StageSpot.X, performer.Transform.Position.X, 2);
        // Only one guitar is seen at a time: the performer's is shown while the one on the stage
        // is hidden.
        Assert.True(performer.Guitarist!.guitar!.ActiveSelf);
        Assert.False(show.guitarObject!.ActiveSelf);
        Assert.True(show.guitarMusic!.IsPlaying);
        Assert.Same(show.watchVCam, CamController.Instance.ActiveVCam);
        Assert.False(PopupMusicalMiniGame.Instance!.stopIndicator!.ActiveSelf);

        play.Click(PopupMusicalMiniGameTemplate.StopButtonName);
        Assert.False(show.guitarMusic.IsPlaying);
        play.WaitUntil(() => !show.IsPerforming, "the closing fade", maxFrames: 300);
        Assert.False(IsAlive(performer));
        Assert.True(show.guitarObject.ActiveSelf);
        Assert.False(MinigameHelper.IsActing);
        Assert.True(breaks.CanShowBreakAds);
        Assert.Same(CamController.Instance.playerCam, CamController.Instance.ActiveVCam);
        Assert.True(guitar.CanInteract(player.Interact.InteractData));
    }

    /// <summary>
    /// Asks the engine, because a C# reference stays non-null after its object has been destroyed.
    /// </summary>
    private static bool IsAlive(Gymer gymer) => Engine.Scenes.EngineObject.IsAlive(gymer);
}
