using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// The simulated advertising network that stands in for the mediation service and its neighbours on the
/// desktop. Loads answer after a delay with a fill or an error, shows put a test advert over the window, and
/// every answer comes later, on the game thread, inside a frame, in the order it was caused; nothing here
/// throws into the game. One network belongs to each running engine, reached as <see cref="Current"/>.
/// </summary>
public sealed class AdNetwork
{
    private static AdNetwork? current;

    private readonly EngineRuntime runtime;
    private readonly List<AdCall> calls = new();
    private AdNetworkSettings settings;
    private Random fills;

    private AdNetwork(EngineRuntime runtime)
    {
        this.runtime = runtime;
        // A run that keeps its preferences in memory has no data folder of its own, so it must not pick up
        // the player's settings file.
        settings = runtime.Options.DataFolder is null ? new AdNetworkSettings() : AdNetworkSettings.Load(AppInfo.DataPath);
        fills = NewFillSource(settings);
        Interstitials = new FullScreenAds(this, AdFormat.Interstitial);
        Rewarded = new RewardedAds(this);
        AppOpen = new FullScreenAds(this, AdFormat.AppOpen);
        Banner = new BannerAds(this);
        Native = new NativeAdService(this);
        AudioIcon = new AudioIconAdService(this);
        InScene = new InSceneAdService(this);
        runtime.Input.AddPointerOverlay(new TapOverlay(this));
    }

    /// <summary>The network of the running engine; a freshly booted engine gets a fresh one.</summary>
    public static AdNetwork Current
    {
        get
        {
            var runtime = EngineRuntime.Require();
            if (current is null || current.runtime != runtime) current = new AdNetwork(runtime);
            return current;
        }
    }

    /// <summary>The settings in force; changes take effect from the next load or show.</summary>
    public AdNetworkSettings Settings => settings;

    /// <summary>Set to decide loads, shows and viewing by hand instead of by chance.</summary>
    public AdScript? Script { get; set; }

    /// <summary>Every operation the game asked of the ad services, in order.</summary>
    public IReadOnlyList<AdCall> Calls => calls;

    public bool IsInitialized { get; private set; }

    public string CountryCode => settings.CountryCode;

    /// <summary>Pixels per density-independent unit; the desktop draws at one.</summary>
    public float ScreenDensity => 1f;

    /// <summary>The window's size in pixels; the host keeps it current so taps and drawing agree.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    public FullScreenAds Interstitials { get; }

    public RewardedAds Rewarded { get; }

    public FullScreenAds AppOpen { get; }

    public BannerAds Banner { get; }

    public NativeAdService Native { get; }

    public AudioIconAdService AudioIcon { get; }

    public InSceneAdService InScene { get; }

    /// <summary>The full-screen advert on screen (interstitial, rewarded, app-open or native), or null.</summary>
    public ShownAdvert? ShownAdvert { get; private set; }

    /// <summary>True from a full-screen advert's show until it is closed; the game's sound pauses meanwhile.</summary>
    public bool IsShowingFullScreen => ShownAdvert is not null;

    /// <summary>Raised with true when a full-screen advert takes the screen, and with false when it leaves.</summary>
    public event Action<bool>? FullScreenChanged;

    /// <summary>The banner on screen (the mediation banner, else a native one), or null.</summary>
    public ShownBanner? ShownBanner => Banner.Shown ?? Native.ShownBanner;

    public AdRect CloseButtonRect => AdOverlayLayout.CloseButton(ScreenSize);

    public AdRect CardRect => AdOverlayLayout.Card(ScreenSize);

    /// <summary>Starts the network with the current settings; <paramref name="onReady"/> runs once it is up.</summary>
    public void Initialize(Action? onReady) => Initialize(settings, onReady);

    /// <summary>Starts the network with <paramref name="newSettings"/>; <paramref name="onReady"/> runs once it is up.</summary>
    public void Initialize(AdNetworkSettings? newSettings, Action? onReady)
    {
        Record("Initialize");
        if (newSettings is not null && newSettings != settings)
        {
            settings = newSettings;
            fills = NewFillSource(settings);
        }
        After(settings.InitializeDelaySeconds, () =>
        {
            IsInitialized = true;
            if (onReady is not null) Raise(onReady);
        });
    }

    /// <summary>Presses the close button of the shown advert; false when there is none or it cannot be closed yet.</summary>
    public bool CloseShownAdvert() => ShownAdvert is { CanClose: true } advert && Close(advert);

    internal FrameClock Clock => runtime.Time;

    /// <summary>Raises a game-facing event in the next scheduler tick, after everything raised before it.</summary>
    internal void Raise(Action raise) => runtime.Scheduler.Sequence().Then(raise).Start();

    /// <summary>Runs network work after <paramref name="seconds"/> of real time, so a paused game still hears back.</summary>
    internal ScheduleHandle After(float seconds, Action work) => runtime.Scheduler.After(seconds, work, realtime: true);

    internal ScheduleHandle Every(float seconds, Action work) => runtime.Scheduler.Every(seconds, work, realtime: true);

    internal void Record(string operation, params object?[] arguments) => Keep(new AdCall(operation, Describe(arguments)));

    internal void RecordRefused(string operation, params object?[] arguments) => Keep(new AdCall(operation, Describe(arguments), Refused: true));

    /// <summary>Where the calls are also written as JSON lines; null keeps them in memory only.</summary>
    public ServiceLog? Log { get; set; }

    private void Keep(AdCall call)
    {
        calls.Add(call);
        Log?.Write("ads", call.Operation, ("arguments", call.Arguments), ("refused", call.Refused));
    }

    /// <summary>Answers a load after the format's delay: null for a fill, else the error.</summary>
    internal void RunLoad(AdRequest request, Action<AdError?> answer) =>
        After(settings.For(request.Format).LoadDelaySeconds, () => answer(DecideLoad(request)));

    internal AdError? DecideShow(AdRequest request) => Script?.Show?.Invoke(request);

    internal AdInfo NewAdInfo(AdFormat format, string adUnitId) =>
        new(adUnitId, format, settings.NetworkName, "", settings.For(format).RevenueUsd, AdRevenuePrecision.Estimated);

    internal AdImpression ImpressionOf(AdInfo info) =>
        new(info.NetworkName, info.AdUnitId, info.Placement, CountryCode, info.Format, info.Revenue, info.RevenuePrecision);

    /// <summary>Puts <paramref name="advert"/> on screen and lets the viewer (scripted or default) at it.</summary>
    internal void Present(ShownAdvert advert)
    {
        ShownAdvert = advert;
        // The game's sound stops under a full-screen advert, as it would behind another app.
        runtime.Audio.Suspended = true;
        Raise(() => FullScreenChanged?.Invoke(true));
        advert.OnDisplayed?.Invoke();
        var viewing = Script?.Viewing?.Invoke(advert.Request) ?? DefaultViewing;
        // Started before the viewer's close, so a viewer closing on the last second still sees the reward first.
        if (advert.IsRewarded) After(advert.RewardSeconds, () => advert.EndRewardCountdown(viewing.WithholdsReward));
        if (viewing.Clicks) Click(advert);
        if (!viewing.Closes) return;
        runtime.Scheduler.Sequence()
            .WaitRealtime(viewing.CloseAfterSeconds ?? 0f)
            .WaitUntil(() => advert.IsClosed || (advert.CanClose && (!viewing.WatchesToEnd || advert.IsCountdownOver)))
            .Then(() => Close(advert))
            .Start();
    }

    internal bool Close(ShownAdvert advert)
    {
        if (advert.IsClosed || ShownAdvert != advert) return false;
        advert.MarkClosed();
        ShownAdvert = null;
        runtime.Audio.Suspended = false;
        advert.OnHidden?.Invoke();
        Raise(() => FullScreenChanged?.Invoke(false));
        return true;
    }

    /// <summary>Nobody can press close in a headless run, so there the viewer sits through every advert.</summary>
    private AdViewing DefaultViewing => runtime.Options.Headless ? AdViewing.WatchToEnd : AdViewing.Manual;

    private static void Click(ShownAdvert advert)
    {
        if (!advert.IsClosed) advert.OnClicked?.Invoke();
    }

    private AdError? DecideLoad(AdRequest request)
    {
        if (!AppInfo.InternetReachable) return AdError.Offline;
        if (Script?.Load is { } scripted) return scripted(request);
        return fills.NextDouble() < settings.For(request.Format).FillRate ? null : AdError.NoFill;
    }

    /// <summary>
    /// The adverts as the pointer meets them: a full-screen advert takes every press, a banner those on its strip.
    /// A press the adverts take never reaches the game's UI beneath, so closing an advert does not also press
    /// whatever button sits under its close button. A full-screen advert holds the keys as well, and Esc closes it
    /// once its close button shows, as the phone's back button would.
    /// </summary>
    private sealed class TapOverlay(AdNetwork network) : IPointerOverlay
    {
        public bool Covers(Vector2 point) =>
            network.ShownAdvert is not null
            || (network.Banner.Shown is { } banner && banner.Rect.Contains(point))
            || (network.Native.ShownBanner is { } native && native.Rect.Contains(point));

        public bool HoldsKeys => network.ShownAdvert is not null;

        public void Back() => network.CloseShownAdvert();

        public void Press(Vector2 point)
        {
            if (network.ShownAdvert is { } advert)
            {
                if (advert.CanClose && network.CloseButtonRect.Contains(point)) network.Close(advert);
                else if (network.CardRect.Contains(point)) Click(advert);
                return;
            }
            if (network.Banner.Shown is { } banner && banner.Rect.Contains(point)) network.Banner.Click();
            else if (network.Native.ShownBanner is { } native && native.Rect.Contains(point)) network.Native.ClickBanner();
        }
    }

    // The fills draw from their own seeded source rather than GameRandom: a seeded run sees the same fills
    // every time, and asking for an advert never shifts the game's own random sequence, so a replay plays the
    // same with ads switched on or off.
    private static Random NewFillSource(AdNetworkSettings settings) => new(settings.Seed ?? GameRandom.CurrentSeed);

    private static string Describe(object?[] arguments) =>
        string.Join(", ", arguments.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture) ?? "null"));
}
