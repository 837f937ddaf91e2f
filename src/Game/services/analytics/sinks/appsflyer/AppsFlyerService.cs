/*
 * Turns analytics reports into named events with text parameters for the attribution service. Each
 * Subscribe method that reports something calls Begin to refill the shared parameters dictionary,
 * then hands this object to ReportLayout as the receiver of the values and takes the event name
 * from it. SendEvent then checks the configuration and passes on a copy. As all reports share that
 * one dictionary, a report has to be built and sent before the next one begins.
 */
using System.Globalization;
using MischiefFloor.Engine.Platform.Attribution;
using Zephyr.Analytics.Runtime.Tracking;

namespace Zephyr.Analytics.Runtime.AppsFlyer;

/// <summary>
/// The attribution sink, first of the service's sinks: it starts the attribution service with the user id, hands it
/// every user property and names its install id. It builds an event for each report but sends it only where
/// <see cref="DefaultConfig.AppsFlyerConfig"/> allows, which by default it does not.
/// </summary>
public sealed class AppsFlyerService : IServiceLogger, IEventParameters
{
    public const string InstallIdParam = "apps_flyer_id";

    public readonly string devKey;
    public readonly string appID;
    public readonly bool isDebug;
    public bool initialized;

    public readonly Dictionary<string, string> parameters = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);
    public readonly CultureInfo culture = CultureInfo.InvariantCulture;

    private readonly IAttributionService attribution;

    public AppsFlyerService(IAttributionService attribution, string devKey, string appID, bool isDebug)
    {
        this.attribution = attribution;
        this.devKey = devKey ?? "";
        this.appID = appID ?? "";
        this.isDebug = isDebug;
    }

    public event Action<Dictionary<string, object>>? OnConversionDataSuccess;
    public event Action<string>? OnConversionDataFail;
    public event Action<Dictionary<string, object>>? OnAppOpenAttribution;
    public event Action<string>? OnAppOpenAttributionFailure;

    /// <summary>
    /// The debug flag, the receiver and the user id are all in place before Start, so the service
    /// starts with them set. The task is already complete on return and does not wait for
    /// conversion data.
    /// </summary>
    public Task Initialize()
    {
        attribution.SetDebug(isDebug);
        var receiver = AppsFlyerObject.Create();
        // The lambdas look up this class's events when the receiver raises its own, so a handler
        // added after Initialize is still called; with no handler the data is dropped.
        receiver.OnConversionDataSuccess += data => OnConversionDataSuccess?.Invoke(data);
        receiver.OnConversionDataFail += error => OnConversionDataFail?.Invoke(error);
        receiver.OnAppOpenAttribution += data => OnAppOpenAttribution?.Invoke(data);
        receiver.OnAppOpenAttributionFailure += error => OnAppOpenAttributionFailure?.Invoke(error);
        attribution.Initialise(devKey, appID, receiver);
        attribution.SetCustomerUserId(new UserIdController().UserId.ToString());
        attribution.Start();
        initialized = true;
        return Task.CompletedTask;
    }

    public Task<ExtraParam> GetInstallId() => Task.FromResult(new ExtraParam(InstallIdParam, attribution.GetAttributionId()));

    public void SetUserId(string userId) => attribution.SetCustomerUserId(userId);

    /// <summary>The first value of a name is kept.</summary>
    public void SubscribeUserProperties(string name, string value)
    {
        // The whole dictionary is handed over each time, also when the name was already there and
        // nothing changed.
        userProperties.TryAdd(name, value);
        attribution.SetAdditionalData(userProperties);
    }

    public void SubscribeProgress(ProgressParam progress, List<ExtraParam>? extras) =>
        SendEvent(ReportLayout.Progress(progress, extras, withOptions: false, Begin()));

    public void SubscribeResource(ResourceParam resource, List<ExtraParam>? extras) => SendEvent(ReportLayout.Resource(resource, extras, Begin()));

    public void SubscribeItem(ItemParam item, List<ExtraParam>? extras) => SendEvent(ReportLayout.Item(item, extras, Begin()));

    public void SubscribeTutorial(TutorialParam tutorial, List<ExtraParam>? extras)
    {
        // A null name means there is no event for this tutorial report, so nothing is sent.
        if (ReportLayout.Tutorial(tutorial, extras, Begin()) is { } name) SendEvent(name);
    }

    public void SubscribeCustom(CustomParam custom, bool isLower) => SendEvent(ReportLayout.Custom(custom, true, Begin()));

    public void SubscribeAds(AdsParam ads, List<ExtraParam>? extras)
    {
        // Impressions stop here, before Begin, so they leave the parameters untouched.
        if (ads.ActionType == AdsActionType.AdImpression) return;
        SendEvent(ReportLayout.Ads(ads, extras, Begin()));
    }

    /// <summary>
    /// Writing by index lets a later value replace an earlier one of the same name.
    /// </summary>
    void IEventParameters.Text(string name, string value) => parameters[name] = value.ToLowerInvariant();

    void IEventParameters.Number(string name, long value) => parameters[name] = value.ToString(culture);

    /// <summary>
    /// The invariant culture keeps the decimal point, so 1.5 is sent as "1.5" on a device that
    /// writes "1,5".
    /// </summary>
    void IEventParameters.Real(string name, double value) => parameters[name] = value.ToString(culture);

    private AppsFlyerService Begin()
    {
        // User properties go in first, so a report's own value wins when both use the same name.
        parameters.Clear();
        foreach (var (name, value) in userProperties) parameters[name] = value;
        return this;
    }

    private void SendEvent(string name)
    {
        var config = DefaultConfig.AppsFlyerConfig;
        // With Enable off nothing is sent; with it on, UseInclude limits sending to the names
        // CheckInclude accepts.
        if (!config.Enable || (config.UseInclude && !config.CheckInclude(name))) return;
        // The copy keeps this event's values when the next Begin clears the shared dictionary.
        attribution.SendEvent(name, new Dictionary<string, string>(parameters, StringComparer.Ordinal));
    }
}
