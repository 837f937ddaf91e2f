using System.Collections;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Loads a scene behind the loading screen. While adverts are on and an app-open advert is on its way but has not
/// shown yet, the new scene is held back for a few seconds, so that advert can still show over the loading screen
/// rather than over the game. With no app-open advert loading or loaded there is nothing to wait for.
/// </summary>
public class LoadingManager : Singleton<LoadingManager>
{
    public const float StartDelaySeconds = 0.1f;
    public const float HoldSeconds = 6f;
    public const float ActivationProgress = 0.9f;
    public const float FinishDelaySeconds = 0.5f;

    /// <summary>How fast the bar follows the load, in bar lengths per second: slow enough to fill the hold evenly.</summary>
    public const float LoadingBarSpeed = 0.15f;

    /// <summary>How fast the bar fills up once the scene is in.</summary>
    public const float FinishBarSpeed = 2f;

    // Larger than any hold, so the hold is over at once when there is no advert to wait for.
    private const float NoHold = 999f;

    private readonly Dictionary<SceneIndex, Action> _sceneLoadedSpecialAction = new();
    private Action? _onSceneLoaded;

    /// <summary>
    /// Loads <paramref name="type"/>; <paramref name="onSceneLoaded"/> runs once it is active and
    /// <paramref name="onFinish"/> (kept for later loads of that scene) once the loading screen is done.
    /// </summary>
    public void LoadScene(SceneIndex type, Action? onFinish, Action? onSceneLoaded)
    {
        if (onFinish is not null) SetSceneAction(type, onFinish);
        _onSceneLoaded = onSceneLoaded;
        EventGlobalManager.Instance.OnStartLoadScene.Dispatch();
        StartRoutine(LoadSceneRoutine(type));
    }

    public void SetSceneAction(SceneIndex scene, Action action) => _sceneLoadedSpecialAction[scene] = action;

    /// <summary>The panel manager shows and hides it on the load events; this routine only moves its bar.</summary>
    private static UILoading? LoadingScreen => GUIManager.HasInstance ? GUIManager.Instance.loadingUi : null;

    // With native adverts first, the open-app advert comes only from a native unit the build names (the mediation's
    // stands in once that one has loaded); otherwise from the mediation's own, while one is loading or loaded.
    private static bool OpenAdMayCome() => AdManager.useAdmobNative
        ? AdmobManager.Instance.GetAdIdByPlacement(AdManager.AppOpenPlacement).Length > 0
        : PlatformServices.Current.Ads.AppOpen.HasPending;

    private IEnumerator LoadSceneRoutine(SceneIndex index)
    {
        yield return Yielders.Get(StartDelaySeconds);
        var operation = EngineRuntime.Require().Scenes.LoadSceneAsync((int)index);
        operation.AllowActivation = false;
        var loadingScreen = LoadingScreen;
        var timer = 0f;
        while (true)
        {
            var waitingForOpenAd = GameManager.EnableAds && AdManager.shouldShowOpenAds && !AdManager.showedFirstOpenAd
                && OpenAdMayCome();
            if (operation.IsDone && !waitingForOpenAd) break;
            loadingScreen?.Progress(operation.Progress, LoadingBarSpeed);
            timer = waitingForOpenAd ? timer + GameTime.DeltaTime : NoHold;
            if (operation.Progress >= ActivationProgress && timer > HoldSeconds)
            {
                operation.AllowActivation = true;
                if (operation.IsDone) break;
            }

            yield return null;
        }

        // The old scene is gone: collect now, while the loading screen still covers the hitch.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        _onSceneLoaded?.Invoke();
        loadingScreen?.Progress(1f, FinishBarSpeed);
        yield return Yielders.Get(FinishDelaySeconds);
        EventGlobalManager.Instance.OnFinishLoadScene.Dispatch();
        if (_sceneLoadedSpecialAction.TryGetValue(index, out var action)) action?.Invoke();
    }
}
