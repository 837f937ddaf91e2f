using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;

namespace MischiefFloor.Game.Services;

/// <summary>
/// One advert unit's line to the native full-screen plug-in: the plug-in object, made when the bridge is, and the
/// callbacks its listener took. The plug-in answers by callback name; only a name the listener registered reaches
/// it, so a stray or misspelt event can never run another handler.
/// </summary>
public sealed class NativeAdBridge
{
    public const string PluginClassName = "com.bd.fullscreennative.NativeAdManager";

    private readonly NativeAdPlugin? _plugin;
    private readonly Dictionary<string, Action<string>> _listeners = new(StringComparer.Ordinal);

    public NativeAdBridge(string listenerObjectName)
    {
        ListenerObjectName = listenerObjectName ?? "";
        _plugin = PlatformServices.Started ? PlatformServices.Current.Ads.Native.CreatePlugin(Deliver) : null;
    }

    /// <summary>The name of the scene object whose methods the plug-in calls back.</summary>
    public string ListenerObjectName { get; }

    public IReadOnlyCollection<string> RegisteredCallbacks => _listeners.Keys;

    public void SetAdLoadedListener(Action<string> method) => Register(NativeAdCallbacks.Loaded, method);

    public void SetAdOpenedListener(Action<string> method) => Register(NativeAdCallbacks.Opened, method);

    public void SetAdLoadFailListener(Action<string> method) => Register(NativeAdCallbacks.LoadFailed, method);

    public void SetAdClosedListener(Action<string> method) => Register(NativeAdCallbacks.Closed, method);

    public void SetAdPaidListener(Action<string> method) => Register(NativeAdCallbacks.Paid, method);

    public void SetAdClickListener(Action<string> method) => Register(NativeAdCallbacks.Click, method);

    public void LoadNativeAd(string adId) => _plugin?.Call(NativeAdPluginMethods.LoadNativeAd, adId);

    /// <summary>False when the plug-in refused (nothing loaded, another advert up): no callback of this show will come.</summary>
    public bool ShowNativeAd(string placement, int closeDelay) =>
        _plugin is not null && _plugin.Call(NativeAdPluginMethods.ShowNativeAd, placement, closeDelay);

    public void ShowNativeAdBanner(int refreshInterval) => _plugin?.Call(NativeAdPluginMethods.ShowNativeAdBanner, refreshInterval);

    public int GetBannerHeight() =>
        _plugin is not null && _plugin.TryCall<int>(NativeAdPluginMethods.GetBannerHeight, out var height) ? height : 0;

    public void CloseNativeAdBanner() => _plugin?.Call(NativeAdPluginMethods.CloseNativeAdBanner);

    /// <summary>What the plug-in raises: the callback by name with its one text; a name nobody registered is dropped.</summary>
    public void Deliver(string callbackName, string message)
    {
        if (!_listeners.TryGetValue(callbackName ?? "", out var method))
        {
            EngineLog.Warning($"The native ad plug-in called '{callbackName}' on {ListenerObjectName}, which listens for no such callback.");
            return;
        }
        method(message ?? "");
    }

    private void Register(string callbackName, Action<string> method) =>
        _listeners[callbackName] = method ?? throw new ArgumentNullException(nameof(method));
}
