/*
 * Turns operation names and loosely typed arguments into native advert and banner actions, and
 * reports what happens as a callback name with a text. Call and TryCall both go through Dispatch,
 * which picks a handler; the handler returns null to accept the call or a reason to refuse it, and
 * Dispatch records the outcome. A load fills loadedUnit, and either a full-screen show or a banner
 * show uses it up, so each needs a load first.
 */
using System.Diagnostics.CodeAnalysis;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// One native full-screen plug-in object, called by operation name the way the game calls its platform
/// plug-in. It answers only the names in <see cref="NativeAdPluginMethods"/>; any other name, or arguments of
/// the wrong kind, are refused with a false return (a refused load also reports load failed), never an
/// exception. Its events reach the listener by the names in <see cref="NativeAdCallbacks"/>.
/// </summary>
public sealed class NativeAdPlugin
{
    private const string FullScreenFormatName = "native";
    private const string BannerFormatName = "native_banner";

    private readonly AdNetwork network;
    private readonly Action<string, string> listener;
    /// <summary>
    /// The one loaded advert waiting to be shown, shared by full-screen and banner shows; null once
    /// either takes it.
    /// </summary>
    private string? loadedUnit;
    private bool loading;
    private string? bannerUnit;
    private ScheduleHandle? bannerRefresh;

    internal NativeAdPlugin(AdNetwork network, Action<string, string> listener)
    {
        this.network = network;
        this.listener = listener;
    }

    public bool IsAdLoaded => loadedUnit is not null;

    public bool IsShowingAd { get; private set; }

    public bool IsShowingBanner => bannerUnit is not null;

    /// <summary>
    /// Built afresh on each read, so the strip follows the window's current size and density; the
    /// width of 0 makes it span the whole window.
    /// </summary>
    internal ShownBanner? ShownBanner =>
        bannerUnit is null
            ? null
            : new ShownBanner(AdFormat.NativeBanner, bannerUnit, network.Settings.NetworkName,
                AdOverlayLayout.Banner(network.ScreenSize, BannerPosition.TopCenter, 0f, BannerHeightPixels), Color.Black);

    private float BannerHeightPixels => network.Settings.BannerHeight * network.ScreenDensity;

    /// <summary>Calls an operation that gives nothing back; false when it was refused.</summary>
    public bool Call(string method, params object?[]? arguments) => Dispatch(method, arguments ?? [], out _);

    /// <summary>Calls an operation that gives a value back; false (and the default) when it was refused or gives no <typeparamref name="T"/>.</summary>
    public bool TryCall<T>(string method, [MaybeNullWhen(false)] out T result, params object?[]? arguments)
    {
        // No numeric conversion takes place: the banner height is an int, so asking for a float
        // gives false although the operation ran. Operations that leave the value null give false
        // here too.
        if (Dispatch(method, arguments ?? [], out var value) && value is T typed)
        {
            result = typed;
            return true;
        }
        result = default;
        return false;
    }

    internal void ClickBanner()
    {
        if (bannerUnit is { } unit) Report(NativeAdCallbacks.Click, unit);
    }

    private bool Dispatch(string? method, object?[] arguments, out object? value)
    {
        value = null;
        var operation = $"NativePlugin.{method}";
        // Only ReadBannerHeight can set a value; for the others it stays null. The handler runs
        // before the call is recorded, because its answer decides between Record and
        // RecordRefused.
        var refusal = method switch
        {
            NativeAdPluginMethods.LoadNativeAd => Load(arguments),
            NativeAdPluginMethods.ShowNativeAd => Show(arguments),
            NativeAdPluginMethods.ShowNativeAdBanner => ShowBanner(arguments),
            NativeAdPluginMethods.GetBannerHeight => ReadBannerHeight(arguments, out value),
            NativeAdPluginMethods.CloseNativeAdBanner => CloseBanner(arguments),
            _ => "the plug-in has no such operation",
        };
        if (refusal is null)
        {
            network.Record(operation, arguments);
            return true;
        }
        network.RecordRefused(operation, arguments);
        EngineLog.Warning($"The native ad plug-in refused '{method}': {refusal}.");
        return false;
    }

    private string? Load(object?[] arguments)
    {
        if (arguments.Length != 1 || arguments[0] is not string unit || unit.Length == 0)
        {
            Report(NativeAdCallbacks.LoadFailed, "An ad unit id is needed");
            return "it takes one ad unit id";
        }
        // Before initialisation the load still counts as accepted, so the caller gets true and
        // learns of the failure from the callback alone.
        if (!network.Native.IsInitialized)
        {
            Report(NativeAdCallbacks.LoadFailed, AdError.NotInitialized.ToString());
            return null;
        }
        if (loadedUnit == unit)
        {
            Report(NativeAdCallbacks.Loaded, unit);
            return null;
        }
        // One load runs at a time. A call made meanwhile, even for another unit, is accepted but
        // starts nothing, and the callback names the unit of the running load.
        if (loading) return null;
        loading = true;
        network.RunLoad(new AdRequest(AdFormat.Native, unit, ""), error =>
        {
            loading = false;
            if (error is not null)
            {
                Report(NativeAdCallbacks.LoadFailed, error.ToString());
                return;
            }
            loadedUnit = unit;
            Report(NativeAdCallbacks.Loaded, unit);
        });
        return null;
    }

    private string? Show(object?[] arguments)
    {
        if (arguments.Length is < 1 or > 2 || arguments[0] is not string placement)
            return "it takes a placement and a close delay in seconds";
        var closeDelay = network.Settings.Native.CloseDelaySeconds;
        if (arguments.Length == 2)
        {
            if (!TryWholeNumber(arguments[1], out var seconds)) return "the close delay must be a whole number of seconds";
            // An explicit delay overrides the configured one and is held at zero or more: -3
            // becomes 0, 5 stays 5.
            closeDelay = Math.Max(0, seconds);
        }
        if (loadedUnit is not { } unit) return "no advert is loaded";
        if (network.IsShowingFullScreen) return "another advert is on screen";
        // The refusals above leave the loaded advert in place for another try; from here it is
        // used up, even when DecideShow fails it.
        loadedUnit = null;
        var request = new AdRequest(AdFormat.Native, unit, placement);
        if (network.DecideShow(request) is { } failure)
        {
            // A failed display goes out under the load-failed name, as NativeAdCallbacks has none
            // for shows, and the caller is refused as well.
            Report(NativeAdCallbacks.LoadFailed, failure.ToString());
            return $"the advert failed ({failure})";
        }
        var info = network.NewAdInfo(AdFormat.Native, unit) with { Placement = placement };
        IsShowingAd = true;
        network.Present(new ShownAdvert(network.Clock, request, info.NetworkName, closeDelay, 0f)
        {
            OnDisplayed = () =>
            {
                Report(NativeAdCallbacks.Opened, placement);
                Report(NativeAdCallbacks.Paid, PaidMessage(info, FullScreenFormatName));
            },
            OnClicked = () => Report(NativeAdCallbacks.Click, placement),
            OnHidden = () =>
            {
                IsShowingAd = false;
                Report(NativeAdCallbacks.Closed, placement);
            },
        });
        return null;
    }

    private string? ShowBanner(object?[] arguments)
    {
        if (arguments.Length != 1 || !TryWholeNumber(arguments[0], out var refreshSeconds))
            return "it takes a refresh interval in whole seconds";
        if (loadedUnit is not { } unit) return "no advert is loaded";
        loadedUnit = null;
        // Stops the previous banner's timer, which would otherwise go on reporting paid for the
        // old unit. Replacing a banner this way reports no Closed for it.
        bannerRefresh?.Cancel();
        bannerUnit = unit;
        var info = network.NewAdInfo(AdFormat.NativeBanner, unit);
        Report(NativeAdCallbacks.Opened, unit);
        Report(NativeAdCallbacks.Paid, PaidMessage(info, BannerFormatName));
        // Each refresh is a new creative in the same strip, and a new impression.
        if (refreshSeconds > 0)
            bannerRefresh = network.Every(refreshSeconds, () => Report(NativeAdCallbacks.Paid, PaidMessage(info, BannerFormatName)));
        return null;
    }

    private string? ReadBannerHeight(object?[] arguments, out object? value)
    {
        value = null;
        if (arguments.Length != 0) return "it takes no arguments";
        // MathF.Round takes halves to the even number: a height of 50 at density 1.25 is 62.5 and
        // reads as 62. Without a banner the answer is 0, not a refusal.
        value = bannerUnit is null ? 0 : (int)MathF.Round(BannerHeightPixels);
        return null;
    }

    private string? CloseBanner(object?[] arguments)
    {
        if (arguments.Length != 0) return "it takes no arguments";
        // Closing with no banner up is accepted, so a second close raises no second Closed.
        if (bannerUnit is not { } unit) return null;
        bannerRefresh?.Cancel();
        bannerRefresh = null;
        bannerUnit = null;
        Report(NativeAdCallbacks.Closed, unit);
        return null;
    }

    private void Report(string callback, string message) => network.Raise(() => listener(callback, message));

    /// <summary>
    /// The anonymous object's property names supply the keys listed in NativeAdCallbacks, so
    /// renaming one changes what the listener reads. ImpressionOf is asked on each call, banner
    /// refreshes included.
    /// </summary>
    private string PaidMessage(AdInfo info, string formatName)
    {
        var impression = network.ImpressionOf(info);
        return Json.Serialize(new
        {
            AdFormat = formatName,
            AdUnitIdentifier = impression.AdUnitId,
            impression.CountryCode,
            impression.NetworkName,
            impression.Placement,
            impression.Revenue,
        });
    }

    /// <summary>
    /// Accepts int, short and a long that fits an int: 5L gives 5, while 3000000000L is refused.
    /// Null, text and even a float of 5.0 are refused too.
    /// </summary>
    private static bool TryWholeNumber(object? argument, out int value)
    {
        switch (argument)
        {
            case int i:
                value = i;
                return true;
            case long l when l is >= int.MinValue and <= int.MaxValue:
                value = (int)l;
                return true;
            case short s:
                value = s;
                return true;
            default:
                value = 0;
                return false;
        }
    }
}
