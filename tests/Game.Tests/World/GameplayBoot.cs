using MischiefFloor.Engine.Platform;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.World;

/// <summary>
/// Boots the real game and plays it up to the gameplay scene, skipping the advert hold: in the whole building, or,
/// for a test of one corner, in the building's shell with only the prop features <c>only</c> names by their builders'
/// types (the office staff is one of them: without it the floor has no colleagues).
/// </summary>
internal static class GameplayBoot
{
    public static PlayThrough Start(int seed = 1, IReadOnlyCollection<Type>? only = null)
    {
        var play = PlayThrough.BootGame(seed, only);
        RemoteConfigManager.Instance.shouldShowAds = false;
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step();
        return play;
    }

    /// <summary>As <see cref="Start"/>, then waits for the loading screen to go and the HUD to be up, and when asked for analytics to be ready.</summary>
    public static PlayThrough StartLoaded(bool waitForAnalytics = false, int seed = 1, IReadOnlyCollection<Type>? only = null)
    {
        var play = PlayThrough.BootGame(seed, only);
        RemoteConfigManager.Instance.shouldShowAds = false;
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");
        if (waitForAnalytics)
            play.WaitUntil(() => AnalyticManager.analyticService is { canExecute: true }, "analytics to be ready");
        return play;
    }

    /// <summary>
    /// Names a native open-app unit whose advert is slow to come, so the start waits for it over the loading
    /// screen as it would on a slow network.
    /// </summary>
    public static void LoadAppOpenAdvert(PlayThrough play)
    {
        play.WaitUntil(() => PlatformServices.Current.Ads.IsInitialized, "the ad network");
        PlatformServices.Current.Ads.Settings.Native.LoadDelaySeconds = SlowOpenAdvertSeconds;
        GameManager.Instance.gameSetting!.nativeAdPlacementIdMap[AdManager.AppOpenPlacement] = "app-open";
    }

    private const float SlowOpenAdvertSeconds = 60f;
}
