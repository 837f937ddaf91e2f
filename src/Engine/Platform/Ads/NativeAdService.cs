namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// The native-ad service: its initialisation, the application-state notice, and the native full-screen
/// plug-in objects (one per advert unit the game keeps) that do the loading and showing.
/// </summary>
public sealed class NativeAdService
{
    private readonly AdNetwork network;
    private readonly List<NativeAdPlugin> plugins = new();

    internal NativeAdService(AdNetwork network) => this.network = network;

    public bool IsInitialized { get; private set; }

    /// <summary>Raised with true when the application comes back to the foreground, false when it leaves it.</summary>
    public event Action<bool>? ApplicationStateChanged;

    internal ShownBanner? ShownBanner
    {
        get
        {
            foreach (var plugin in plugins)
                if (plugin.ShownBanner is { } banner) return banner;
            return null;
        }
    }

    /// <summary>Starts the service; <paramref name="onComplete"/> runs once it is up (in the next frame if it already is).</summary>
    public void Initialize(Action? onComplete)
    {
        network.Record("Native.Initialize");
        network.After(IsInitialized ? 0f : network.Settings.InitializeDelaySeconds, () =>
        {
            IsInitialized = true;
            if (onComplete is not null) network.Raise(onComplete);
        });
    }

    /// <summary>
    /// Makes a plug-in object that reports to <paramref name="listener"/> with a callback name from
    /// <see cref="NativeAdCallbacks"/> and one text.
    /// </summary>
    public NativeAdPlugin CreatePlugin(Action<string, string> listener)
    {
        network.Record("Native.CreatePlugin");
        var plugin = new NativeAdPlugin(network, listener ?? ((_, _) => { }));
        plugins.Add(plugin);
        return plugin;
    }

    /// <summary>The host tells the service when the window is paused or resumed (true: back in the foreground).</summary>
    public void ReportApplicationState(bool inForeground) =>
        network.Raise(() => ApplicationStateChanged?.Invoke(inForeground));

    internal void ClickBanner()
    {
        foreach (var plugin in plugins)
        {
            if (plugin.ShownBanner is null) continue;
            plugin.ClickBanner();
            return;
        }
    }
}
