using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// The audio-icon ad service: an audio advert that plays beside the game with a small icon over the HUD.
/// After initialisation the game creates an icon placement, which loads by itself; when an advert is available
/// the game may show it, and it plays for <see cref="AdNetworkSettings.AudioIconLengthSeconds"/> (held while the
/// application is paused), then closes and the placement loads the next one. A load without fill tries again
/// after <see cref="AdNetworkSettings.RefreshSeconds"/>.
/// </summary>
public sealed class AudioIconAdService
{
    private readonly AdNetwork network;
    private readonly Dictionary<string, Placement> placements = new(StringComparer.Ordinal);
    private bool initializing;
    private ScheduleHandle? ending;

    private sealed class Placement
    {
        public required string Id;
        public bool Loading;
        public AdInfo? Ready;
        public AdRect? Area;
    }

    internal AudioIconAdService(AdNetwork network) => this.network = network;

    public event Action? InitializationSucceeded;

    public event Action<AdError>? InitializationFailed;

    /// <summary>The placement and whether it has an advert to play now.</summary>
    public event Action<string, bool>? AvailabilityChanged;

    public event Action<string>? Shown;

    public event Action<string, AdError>? ShowFailed;

    public event Action<string>? Closed;

    public event Action<AdImpression>? Impression;

    public bool IsInitialized { get; private set; }

    public LogLevel LogLevel { get; private set; } = LogLevel.Warning;

    public bool IsPaused { get; private set; }

    public ShownAudioIcon? ShownIcon { get; private set; }

    public void SetLogLevel(LogLevel level)
    {
        network.Record("AudioIcon.SetLogLevel", level);
        LogLevel = level;
    }

    /// <summary>Starts the service with the application's key; offline it fails.</summary>
    public void Initialize(string appKey)
    {
        network.Record("AudioIcon.Initialize", appKey);
        if (IsInitialized)
        {
            network.Raise(() => InitializationSucceeded?.Invoke());
            return;
        }
        if (initializing) return;
        initializing = true;
        network.After(network.Settings.InitializeDelaySeconds, () =>
        {
            initializing = false;
            if (!AppInfo.InternetReachable)
            {
                network.Raise(() => InitializationFailed?.Invoke(AdError.Offline));
                return;
            }
            IsInitialized = true;
            network.Raise(() => InitializationSucceeded?.Invoke());
        });
    }

    /// <summary>Creates an icon placement, which starts loading; ignored before initialisation.</summary>
    public void CreateIconPlacement(string placementId)
    {
        placementId ??= "";
        network.Record("AudioIcon.CreateIconPlacement", placementId);
        if (!IsInitialized || placements.ContainsKey(placementId)) return;
        var placement = new Placement { Id = placementId };
        placements[placementId] = placement;
        LoadFor(placement);
    }

    public bool HasPlacement(string placementId) => placements.ContainsKey(placementId ?? "");

    public bool IsAdAvailable(string placementId) =>
        placements.TryGetValue(placementId ?? "", out var placement) && placement.Ready is not null;

    /// <summary>Puts the placement's icon at the top centre of <paramref name="area"/> (window pixels), sized to fit.</summary>
    public void LinkIconToRect(string placementId, AdRect area)
    {
        network.Record("AudioIcon.LinkIconToRect", placementId, area);
        if (placements.TryGetValue(placementId ?? "", out var placement)) placement.Area = area;
    }

    public void Show(string placementId)
    {
        placementId ??= "";
        network.Record("AudioIcon.Show", placementId);
        if (!placements.TryGetValue(placementId, out var placement) || placement.Ready is not { } info)
        {
            network.Raise(() => ShowFailed?.Invoke(placementId, AdError.NotLoaded));
            return;
        }
        if (ShownIcon is not null)
        {
            network.Raise(() => ShowFailed?.Invoke(placementId, AdError.AlreadyShowing));
            return;
        }
        placement.Ready = null;
        info = info with { Placement = placementId };
        var icon = new ShownAudioIcon(network, placementId, placement.Area, network.Settings.AudioIconLengthSeconds);
        ShownIcon = icon;
        if (IsPaused) icon.Pause();
        else ending = network.After(icon.SecondsLeft, () => Finish(icon));
        var impression = network.ImpressionOf(info);
        network.Raise(() => AvailabilityChanged?.Invoke(placementId, false));
        network.Raise(() => Shown?.Invoke(placementId));
        network.Raise(() => Impression?.Invoke(impression));
    }

    /// <summary>Takes the placement's playing advert away at once.</summary>
    public void Remove(string placementId)
    {
        network.Record("AudioIcon.Remove", placementId);
        if (ShownIcon is { } icon && icon.PlacementId == placementId) Finish(icon);
    }

    /// <summary>The application was paused (true) or resumed (false); the playing advert holds meanwhile.</summary>
    public void SetPaused(bool paused)
    {
        network.Record("AudioIcon.SetPaused", paused);
        IsPaused = paused;
        if (ShownIcon is not { } icon) return;
        if (paused)
        {
            ending?.Cancel();
            icon.Pause();
            return;
        }
        icon.Resume();
        ending?.Cancel();
        ending = network.After(icon.SecondsLeft, () => Finish(icon));
    }

    private void Finish(ShownAudioIcon icon)
    {
        if (ShownIcon != icon) return;
        ending?.Cancel();
        ending = null;
        ShownIcon = null;
        network.Raise(() => Closed?.Invoke(icon.PlacementId));
        if (placements.TryGetValue(icon.PlacementId, out var placement)) LoadFor(placement);
    }

    private void LoadFor(Placement placement)
    {
        if (placement.Loading || placement.Ready is not null) return;
        placement.Loading = true;
        network.RunLoad(new AdRequest(AdFormat.AudioIcon, placement.Id, ""), error =>
        {
            placement.Loading = false;
            if (error is not null)
            {
                network.After(network.Settings.RefreshSeconds, () => LoadFor(placement));
                return;
            }
            placement.Ready = network.NewAdInfo(AdFormat.AudioIcon, placement.Id);
            network.Raise(() => AvailabilityChanged?.Invoke(placement.Id, true));
        });
    }
}
