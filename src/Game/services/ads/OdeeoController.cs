using System.Collections;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The audio advert with its small icon over the HUD: tried two minutes of real time after the service starts and
/// two minutes after every show, failed show or empty answer. Only one try is ever pending: each answer starts the
/// wait again rather than adding a second one, so the tries never multiply over a long run.
/// </summary>
public class OdeeoController : Singleton<OdeeoController>
{
    /// <summary>Seconds of real time, whatever the game's time scale, between two tries of the icon advert.</summary>
    public const float ShowIntervalSeconds = 120f;

    public const string DefaultPlacementId = "AudioIconHud";

    private static readonly RunScoped<bool?> enabled = new();

    public string appKey = "mischief-floor-audio";
    public string placementId = DefaultPlacementId;

    /// <summary>Where the icon goes; with none the icon sits in the band along the top of the window.</summary>
    public Canvas? canvas;
    public RectTransform? rect;

    private Routine? _pendingShow;
    private Action? _onInitSucceeded;
    private Action<AdError>? _onInitFailed;
    private Action<string>? _onShown;
    private Action<string, AdError>? _onShowFailed;
    private bool _subscribed;

    /// <summary>This format's own switch, beside the game's switch for every advert the player did not ask for.</summary>
    public static bool enableAds
    {
        get => enabled.Value ?? true;
        set => enabled.Value = value;
    }

    public bool CanShowAd => GameManager.EnableAds && enableAds;

    public bool IsInitialized => Service.IsInitialized;

    /// <summary>A try of the icon advert is waiting its turn.</summary>
    public bool IsShowPending => _pendingShow is { IsDone: false };

    private static AudioIconAdService Service => PlatformServices.Current.Ads.AudioIcon;

    public void Init()
    {
        if (!CanShowAd) return;
        var service = Service;
        service.SetLogLevel(LogLevel.Info);
        service.InitializationSucceeded += _onInitSucceeded ??= OnInitializationSucceeded;
        service.InitializationFailed += _onInitFailed ??= OnInitializationFailed;
        service.Initialize(appKey);
    }

    public void PlayIconAd() => ShowAd(placementId);

    public void RemoveIconAd() => Service.Remove(placementId);

    public void ShowAd(string id)
    {
        if (!CanShowAd) return;
        var service = Service;
        if (!service.IsAdAvailable(id))
        {
            DelayShowAd();
            return;
        }
        service.LinkIconToRect(id, IconArea());
        service.Show(id);
    }

    /// <summary>Starts the two-minute wait before the next try, replacing one already waiting.</summary>
    public void DelayShowAd()
    {
        if (!CanShowAd) return;
        StopRoutine(_pendingShow);
        _pendingShow = StartRoutine(ShowAfterInterval());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (PlatformServices.Started) Service.SetPaused(paused);
    }

    protected override void OnDestroy()
    {
        if (!PlatformServices.Started) return;
        var service = Service;
        if (_onInitSucceeded is not null) service.InitializationSucceeded -= _onInitSucceeded;
        if (_onInitFailed is not null) service.InitializationFailed -= _onInitFailed;
        if (_onShown is not null) service.Shown -= _onShown;
        if (_onShowFailed is not null) service.ShowFailed -= _onShowFailed;
    }

    private IEnumerator ShowAfterInterval()
    {
        yield return new WaitRealSeconds(ShowIntervalSeconds);
        _pendingShow = null;
        ShowAd(placementId);
    }

    private void OnInitializationSucceeded()
    {
        var service = Service;
        service.InitializationSucceeded -= _onInitSucceeded;
        service.InitializationFailed -= _onInitFailed;
        service.CreateIconPlacement(placementId);
        if (service.HasPlacement(placementId) && !_subscribed)
        {
            _subscribed = true;
            service.Shown += _onShown ??= OnShown;
            service.ShowFailed += _onShowFailed ??= OnShowFailed;
        }
        DelayShowAd();
    }

    // The service gives no second chance to start; the game plays on without the icon.
    private void OnInitializationFailed(AdError error)
    {
        var service = Service;
        service.InitializationSucceeded -= _onInitSucceeded;
        service.InitializationFailed -= _onInitFailed;
    }

    private void OnShown(string id)
    {
        if (id == placementId) DelayShowAd();
    }

    private void OnShowFailed(string id, AdError error)
    {
        if (id == placementId) DelayShowAd();
    }

    private AdRect IconArea()
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        if (rect is null || !RectTransformUtility.GetScreenCorners(rect, corners))
            return AdOverlayLayout.TopBand(PlatformServices.Current.Ads.ScreenSize);
        var left = Math.Min(corners[0].X, corners[2].X);
        var top = Math.Min(corners[0].Y, corners[2].Y);
        return new AdRect(left, top, Math.Abs(corners[2].X - corners[0].X), Math.Abs(corners[2].Y - corners[0].Y));
    }
}
