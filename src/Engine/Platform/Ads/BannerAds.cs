using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// The mediation banner: one strip along the top or bottom of the window. Creating it starts a load; while it
/// is shown it refreshes every <see cref="AdNetworkSettings.RefreshSeconds"/>, and a banner without fill tries
/// again at that pace. Each loaded banner that is on screen pays one impression. Calls naming another ad unit
/// than the created one are recorded and ignored.
/// </summary>
public sealed class BannerAds
{
    private readonly AdNetwork network;
    private readonly Dictionary<string, string> extraParameters = new(StringComparer.Ordinal);
    private string? adUnitId;
    private int generation;
    private bool loading;
    private bool impressionPaid;
    private AdInfo? loaded;
    private ScheduleHandle? refresh;

    internal BannerAds(AdNetwork network) => this.network = network;

    public event Action<AdInfo>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<AdInfo>? Clicked;

    public event Action<AdImpression>? RevenuePaid;

    /// <summary>The created banner's unit, or null.</summary>
    public string? AdUnitId => adUnitId;

    public bool IsLoaded => loaded is not null;

    public bool IsVisible { get; private set; }

    public BannerPosition Position { get; private set; } = BannerPosition.BottomCenter;

    /// <summary>Width in density-independent units; 0 spans the window.</summary>
    public float Width { get; private set; }

    public Color BackgroundColor { get; private set; } = Color.Clear;

    public IReadOnlyDictionary<string, string> ExtraParameters => extraParameters;

    /// <summary>The banner's height in pixels; 0 until one is created.</summary>
    public float Height => adUnitId is null ? 0f : network.Settings.BannerHeight * network.ScreenDensity;

    internal ShownBanner? Shown =>
        IsVisible && loaded is not null
            ? new ShownBanner(AdFormat.Banner, loaded.AdUnitId, loaded.NetworkName, PixelRect, BackgroundColor)
            : null;

    private AdRect PixelRect => AdOverlayLayout.Banner(network.ScreenSize, Position, Width * network.ScreenDensity, Height);

    /// <summary>Creates the banner (hidden) and starts loading it; a banner created before replaces it.</summary>
    public void Create(string adUnitId, BannerPosition position)
    {
        adUnitId ??= "";
        network.Record("Banner.Create", adUnitId, position);
        if (!network.IsInitialized)
        {
            network.Raise(() => LoadFailed?.Invoke(adUnitId, AdError.NotInitialized));
            return;
        }
        Forget();
        this.adUnitId = adUnitId;
        Position = position;
        refresh = network.Every(network.Settings.RefreshSeconds, Refresh);
        LoadNext();
    }

    public void SetExtraParameter(string adUnitId, string key, string value)
    {
        network.Record("Banner.SetExtraParameter", adUnitId, key, value);
        if (IsCreated(adUnitId) && key is not null) extraParameters[key] = value ?? "";
    }

    public void SetWidth(string adUnitId, float width)
    {
        network.Record("Banner.SetWidth", adUnitId, width);
        if (IsCreated(adUnitId) && float.IsFinite(width)) Width = Math.Max(0f, width);
    }

    public void SetBackgroundColor(string adUnitId, Color colour)
    {
        network.Record("Banner.SetBackgroundColor", adUnitId, colour);
        if (IsCreated(adUnitId)) BackgroundColor = colour;
    }

    public void Show(string adUnitId)
    {
        network.Record("Banner.Show", adUnitId);
        if (!IsCreated(adUnitId)) return;
        IsVisible = true;
        PayIfDue();
    }

    public void Hide(string adUnitId)
    {
        network.Record("Banner.Hide", adUnitId);
        if (IsCreated(adUnitId)) IsVisible = false;
    }

    public void Destroy(string adUnitId)
    {
        network.Record("Banner.Destroy", adUnitId);
        if (IsCreated(adUnitId)) Forget();
    }

    /// <summary>The banner's frame in density-independent units; empty while none is created.</summary>
    public AdRect GetLayout(string adUnitId)
    {
        if (!IsCreated(adUnitId)) return default;
        var pixels = PixelRect;
        var density = network.ScreenDensity;
        return new AdRect(pixels.X / density, pixels.Y / density, pixels.Width / density, pixels.Height / density);
    }

    internal void Click()
    {
        if (loaded is { } info) network.Raise(() => Clicked?.Invoke(info));
    }

    private bool IsCreated(string? id) => adUnitId is not null && string.Equals(adUnitId, id, StringComparison.Ordinal);

    private void LoadNext()
    {
        loading = true;
        var id = adUnitId!;
        var loadOf = generation;
        network.RunLoad(new AdRequest(AdFormat.Banner, id, ""), error =>
        {
            if (loadOf != generation) return;
            loading = false;
            if (error is not null)
            {
                network.Raise(() => LoadFailed?.Invoke(id, error));
                return;
            }
            var info = network.NewAdInfo(AdFormat.Banner, id);
            loaded = info;
            impressionPaid = false;
            network.Raise(() => Loaded?.Invoke(info));
            PayIfDue();
        });
    }

    private void Refresh()
    {
        if (!loading && (IsVisible || loaded is null)) LoadNext();
    }

    private void PayIfDue()
    {
        if (!IsVisible || loaded is null || impressionPaid) return;
        impressionPaid = true;
        var impression = network.ImpressionOf(loaded);
        network.Raise(() => RevenuePaid?.Invoke(impression));
    }

    private void Forget()
    {
        generation++;
        refresh?.Cancel();
        refresh = null;
        adUnitId = null;
        loaded = null;
        loading = false;
        impressionPaid = false;
        IsVisible = false;
        Width = 0f;
        BackgroundColor = Color.Clear;
        extraParameters.Clear();
    }
}
