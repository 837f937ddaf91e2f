using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Services.Offers;

/// <summary>
/// The game with adverts on past the start (no open-app advert), its mediation adverts loaded, and the advert
/// breaks' schedule running with a short cooldown once the movement tutorial is behind the player.
/// </summary>
internal static class BreakAdsHarness
{
    /// <summary>Seconds between breaks in these tests, where the game waits a minute.</summary>
    public const float Cooldown = 5f;

    public static BreakAdsController Breaks => AdManager.BreakAdsController;

    public static UserData User => GameManager.Instance.data.user;

    public static PlayThrough Boot(IReadOnlyCollection<Type>? only = null, bool schedule = true)
    {
        var play = PlayThrough.BootGame(only: only);
        RemoteConfigManager.Instance.shouldShowAds = false;
        AdManager.shouldShowOpenAds = false;
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load")
            .WaitUntil(() => AdManager.Instance.IsRewardAdReady() && AdManager.Instance.IsInterstitialAdReady(), "the mediation's adverts", 600);
        RemoteConfigManager.Instance.shouldShowAds = true;
        AdManager.Instance.interCooldown = Cooldown;
        User.hasCompleteMovementTut = true;
        if (schedule) Breaks.StartCountDown();
        return play;
    }

    public static string CountDown => GUIManager.AdCountDownUI.Label;

    public static bool Showed(string operation, string placement) =>
        PlatformServices.Current.Ads.Calls.Any(call => call.Operation == operation && call.Arguments.Contains(placement, StringComparison.Ordinal));

    public static int Interstitials(string placement) =>
        PlatformServices.Current.Ads.Calls.Count(call => call.Operation == "Interstitial.Show" && call.Arguments.Contains(placement, StringComparison.Ordinal));

    public static bool IsAdvertOnScreen => PlatformServices.Current.Ads.IsShowingFullScreen;

    /// <summary>A press of the screen and its release, as a tap.</summary>
    public static void Tap(PlayThrough play)
    {
        play.Runtime.Input.Pointer.SetHeld(true);
        play.Step();
        play.Runtime.Input.Pointer.SetHeld(false);
        play.Step();
    }

    public static void WaitForAdvertGone(PlayThrough play) =>
        play.WaitUntil(() => !IsAdvertOnScreen, "the advert to close", 3000).Step(3);

    /// <summary>An offer that writes down what the break did with it and closes as its popup would.</summary>
    public sealed class Stub(string name, List<string> log, bool available = true) : IBreakAdsOffer
    {
        public bool IsAvailable { get; set; } = available;

        public bool Refuses { get; set; }

        public void ShowOffer(Action? onOfferRefuse, Action? onOfferClose)
        {
            log.Add(name);
            if (Refuses) onOfferRefuse?.Invoke();
            onOfferClose?.Invoke();
        }
    }

    public static BreaksAdsOffers Container(params IBreakAdsOffer[] offers) => new(offers);
}
