/*
 * Boots the game through PlayThrough and checks the adverts beside play against the calls and
 * state kept by the test AdNetwork. Boot sets the advert switches, then waits for the HUD; the
 * tests advance time and read the count of audio icon shows or the state of the in-scene service.
 * The tap test asks HudPoint for a place on or off the HUD and presses it with Tap. The switches
 * live in static and singleton state, so a test calls Boot before it touches either service.
 */
using System.Numerics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Services;

/// <summary>The adverts that run beside play: the audio icon over the HUD and the advert board on the lobby wall.</summary>
public class BesidePlayAdsTests
{
    private static AdNetwork Ads => PlatformServices.Current.Ads;

    private static PlayThrough Boot(bool adsOn = true)
    {
        var play = PlayThrough.BootGame(only: [typeof(InSceneAdProps)]);
        AdManager.shouldShowOpenAds = false;
        // Set before the wait for the gameplay scene, so the load already runs with the chosen
        // value.
        RemoteConfigManager.Instance.shouldShowAds = adsOn;
        return play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");
    }

    private static int IconShows() => Ads.Calls.Count(c => c.Operation == "AudioIcon.Show");

    [Fact]
    public void The_audio_icon_comes_every_two_minutes_of_real_time_and_an_extra_show_keeps_one_chain_of_tries()
    {
        using var play = Boot();
        var odeeo = OdeeoController.Instance;
        play.WaitUntil(() => odeeo.IsInitialized && odeeo.IsShowPending, "the audio service and its first wait", 600);

        // Stops two seconds short of the interval, where no show may have happened; the three
        // seconds after it pass the mark by one.
        play.AdvanceSecondsCoarse(OdeeoController.ShowIntervalSeconds - 2f, 0.5f);
        Assert.Equal(0, IconShows());
        play.AdvanceSecondsCoarse(3f, 0.5f);
        Assert.Equal(1, IconShows());
        Assert.NotNull(Ads.AudioIcon.ShownIcon);

        // a designer's event shows the icon once more between two tries; the next tries count from that show only
        play.WaitUntil(() => Ads.AudioIcon.IsAdAvailable(odeeo.placementId), "the next audio advert", 20000);
        play.AdvanceSecondsCoarse(10f, 0.5f);
        odeeo.PlayIconAd();
        play.Step(2);
        Assert.Equal(2, IconShows());

        // Four whole intervals and one second after the extra show allow four more tries: 2 + 4 =
        // 6. A second chain left running beside the new one would add tries of its own.
        play.AdvanceSecondsCoarse(OdeeoController.ShowIntervalSeconds * 4f + 1f, 0.5f);
        Assert.Equal(6, IconShows());
        Assert.True(odeeo.IsShowPending);
    }

    [Fact]
    public void With_adverts_switched_off_neither_service_starts_and_the_lobby_board_stays_plain()
    {
        using var play = Boot(adsOn: false);
        // Five seconds past the interval, so a first show would have been due by now.
        play.AdvanceSecondsCoarse(OdeeoController.ShowIntervalSeconds + 5f, 0.5f);

        Assert.DoesNotContain(Ads.Calls, c => c.Operation is "AudioIcon.Initialize" or "InScene.Initialize" or "AudioIcon.Show");
        Assert.False(OdeeoController.Instance.IsShowPending);
        Assert.False(play.FindFirst<InSceneAdSurface>()!.IsShowingAdvert);
    }

    [Fact]
    public void The_lobby_board_shows_its_advert_and_a_tap_begun_on_a_HUD_button_never_reaches_it()
    {
        using var play = Boot();
        var inScene = Ads.InScene;
        play.WaitUntil(() => inScene.IsInitialized, "the in-scene service", 600).AdvanceSecondsCoarse(1.5f);
        Assert.True(play.FindFirst<InSceneAdSurface>()!.IsShowingAdvert);
        Assert.NotNull(inScene.Camera);
        Assert.False(inScene.FindsCameraItself);

        var onButton = HudPoint(play, hud: true);
        Tap(play, onButton);
        var blockedFrame = inScene.LastInteractionFrame;
        play.Step(5);
        Assert.Equal(blockedFrame, inScene.LastInteractionFrame);

        Tap(play, HudPoint(play, hud: false));
        // Tap ends on the step after the release, so this holds only if the interaction was
        // recorded in that very frame.
        Assert.Equal(play.Runtime.Time.FrameCount, inScene.LastInteractionFrame);
    }

    // A window point on a HUD element that takes taps (or on none), found by sweeping the window.
    private static Vector2 HudPoint(PlayThrough play, bool hud)
    {
        // Tries points 40 apart, 32 across by 18 down, row by row from (20, 20), and returns the
        // first that fits. Anything narrower than 40 can fall between the points.
        for (var y = 20f; y < 720f; y += 40f)
            for (var x = 20f; x < 1280f; x += 40f)
            {
                var point = new Vector2(x, y);
                if ((play.Runtime.Ui.RaycastAt(point) is not null) == hud) return point;
            }
        throw new InvalidOperationException("no such point on the HUD");
    }

    /// <summary>
    /// The position is set before the press so that the press begins at the point, and the press
    /// and the release get one step each so that the game sees both.
    /// </summary>
    private static void Tap(PlayThrough play, Vector2 at)
    {
        var pointer = play.Runtime.Input.Pointer;
        pointer.Position = at;
        pointer.SetHeld(true);
        play.Step();
        pointer.SetHeld(false);
        play.Step();
    }
}
