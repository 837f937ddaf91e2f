using System.Globalization;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Platform.Attribution;
using Zephyr.Analytics.Runtime;
using Zephyr.Analytics.Runtime.Tracking;

namespace BrindleSdk;

/// <summary>
/// Reports what paid advert impressions earned: each one at once to the analytics back end, summed every 3, 5
/// and 10 impressions, to the attribution service, and to the facade as a completed advert. The sums and counts
/// live in the preferences store, so a threshold keeps counting across runs. Started once the analytics back end
/// is ready, which only learns the back end's app-instance id.
/// </summary>
public static class AnalyticsRevenueAds
{
    public const string RealtimeEvent = "ad_impression_zephyr";
    public const string ImpressionEvent = "ad_impression";
    public const string ThresholdEventPrefix = "ad_impression_threshold_";
    public const string NumberShowAdsKeyPrefix = "NumberShowAdsThre";
    public const string RevenueKeyPrefix = "revenueAd";
    public const string AdPlatform = "applovin";
    public const string CurrencyCode = "USD";
    public const string FacadeSource = "MAX";

    /// <summary>The impression counts at which the summed revenue is reported, in the order they are tried.</summary>
    public static readonly int[] Thresholds = [3, 5, 10];

    // The attribution service numbers the mediation networks its own way.
    public const int MaxNetworkCode = 4;
    public const int IronSourceNetworkCode = 3;
    public const int AdmobNetworkCode = 1;

    // The id belongs to the run that asked for it; a later boot in the same process asks again.
    private static readonly RunScoped<string> appInstanceId = new();

    /// <summary>The analytics back end's app-instance id, once it answered; null before.</summary>
    public static string? firebaseId
    {
        get => appInstanceId.Value;
        private set => appInstanceId.Value = value;
    }

    /// <summary>Asks for the app-instance id without waiting for it; a failure leaves it unset.</summary>
    public static void Init()
    {
        try
        {
            PlatformServices.Current.Analytics.GetAppInstanceId(id => firebaseId = id);
        }
        catch (Exception error)
        {
            EngineLog.Warning($"The ad-revenue reporter could not read the analytics id: {error.Message}");
        }
    }

    /// <summary>Reports one paid impression every way it is reported; banner impressions skip only the facade's report.</summary>
    public static void SendEvent(ImpressionData data, AdsMediation mediation, AdsType type)
    {
        ArgumentNullException.ThrowIfNull(data);
        SendEventRealtime(data);
        foreach (var threshold in Thresholds) SendEventThreshold(data, threshold);
        try
        {
            SendEventAppsflyer(data, mediation);
        }
        catch (ArgumentOutOfRangeException error)
        {
            // A mediation the attribution service has no code for reports nothing further; the impression it paid
            // for is still shown, so the advert's caller must not hear of it.
            EngineLog.Warning($"Ad revenue not reported to attribution: {error.Message}");
            return;
        }
        AnalyticManager.LogAdShowCompleted(data.Placement, type, FacadeSource, data.NetworkName, data.Revenue, TimeSpan.Zero);
    }

    /// <summary>Straight to the back end as given: these events are the publisher's own and skip the library's rules.</summary>
    public static void SendEventRealtime(ImpressionData data)
    {
        var parameters = Parameters(data, data.Revenue);
        var backend = PlatformServices.Current.Analytics;
        backend.LogEvent(RealtimeEvent, parameters);
        backend.LogEvent(ImpressionEvent, parameters);
    }

    /// <summary>Counts the impression towards <paramref name="n"/>; on the n-th it reports the sum and both start again.</summary>
    public static void SendEventThreshold(ImpressionData data, int n)
    {
        SetNumberShowAds(n, 1);
        var count = GetNumberShowAds(n);
        if (count < n)
        {
            SetRevenueThresholdCache(n, GetRevenueThresholdCache(n) + (float)data.Revenue);
            return;
        }
        var sum = GetRevenueThresholdCache(n) + data.Revenue;
        PlatformServices.Current.Analytics.LogEvent(ThresholdEventPrefix + n.ToString(CultureInfo.InvariantCulture), Parameters(data, sum));
        SetRevenueThresholdCache(n, 0f);
        SetNumberShowAds(n, -count);
    }

    public static void SendEventAppsflyer(ImpressionData data, AdsMediation mediation)
    {
        var networkCode = mediation switch
        {
            AdsMediation.Max => MaxNetworkCode,
            AdsMediation.IronSource => IronSourceNetworkCode,
            AdsMediation.Admob => AdmobNetworkCode,
            _ => throw new ArgumentOutOfRangeException(nameof(mediation), mediation, "No attribution code for this mediation."),
        };
        var details = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["country"] = data.CountryCode,
            ["ad_unit"] = data.AdUnitIdentifier,
            ["ad_type"] = data.AdFormat,
            ["placement"] = data.Placement,
        };
        PlatformServices.Current.Attribution.LogAdRevenue(
            new AdRevenue(data.NetworkName, networkCode, CurrencyCode, data.Revenue) { Details = details });
    }

    public static int GetNumberShowAds(int n) => TrackingPrefs.Count(NumberShowAdsKey(n));

    /// <summary>Adds <paramref name="delta"/> to the count towards <paramref name="n"/>.</summary>
    public static void SetNumberShowAds(int n, int delta) => TrackingPrefs.SetCount(NumberShowAdsKey(n), TrackingPrefs.Add(GetNumberShowAds(n), delta));

    public static float GetRevenueThresholdCache(int n) => TrackingPrefs.Amount(RevenueKey(n));

    public static void SetRevenueThresholdCache(int n, float value) => TrackingPrefs.SetAmount(RevenueKey(n), value);

    private static AnalyticsParameter[] Parameters(ImpressionData data, double value) =>
    [
        new("ad_platform", AdPlatform),
        new("ad_source", data.NetworkName ?? ""),
        new("ad_unit_name", data.AdUnitIdentifier ?? ""),
        new("currency", CurrencyCode),
        new("value", value),
        new("placement", data.Placement ?? ""),
        new("country_code", data.CountryCode ?? ""),
        new("ad_format", data.AdFormat ?? ""),
    ];

    private static string NumberShowAdsKey(int n) => NumberShowAdsKeyPrefix + n.ToString(CultureInfo.InvariantCulture);

    private static string RevenueKey(int n) => RevenueKeyPrefix + n.ToString(CultureInfo.InvariantCulture);
}
