/*
 * Passes analytics reports on to the back end as events. Each Subscribe method clears the shared
 * parameter list, lets ReportLayout fill it through the IEventParameters methods and logs it under
 * the name that comes back. Advert impressions take their own path through LogImpression, which
 * logs several events and keeps counts and revenue sums in FirebaseAdsPref. Initialize and
 * GetInstallId turn the back end's callbacks into tasks.
 */
using System.Globalization;
using MischiefFloor.Engine.Platform.Analytics;
using Zephyr.Analytics.Runtime;

namespace Zephyr.Extensions.Firebase;

/// <summary>The sink of the analytics back end: the library's reports become its events, user properties and user id.</summary>
public sealed class FirebaseService : IServiceLogger, IEventParameters
{
    public const string DependenciesMissing = "Could not resolve all Firebase dependencies";
    public const string InstallationIdParam = "installation_id";
    public const string ImpressionEvent = "ad_impression";
    public const string ImpressionRetargetEvent = "ad_impression_retarget";
    public const string ImpressionPlatformEventFormat = "ad_impression_{0}";
    public const string ImpressionThresholdEventFormat = "ad_impression_threshold_{0}";

    // Refilled for every event, which the back end copies as it logs it.
    public readonly List<AnalyticsParameter> parameters = new();

    public bool initialized;

    private readonly IAnalyticsBackend backend;

    public FirebaseService(IAnalyticsBackend backend) => this.backend = backend;

    /// <summary>Raised once the back end said it is ready.</summary>
    public event Action? OnInitialized;

    /// <summary>
    /// The task ends when the back end answers the dependency check. Any status but Available makes
    /// it fail with DependenciesMissing, leaves initialized false and does not raise OnInitialized.
    /// </summary>
    public Task Initialize()
    {
        // Code awaiting the task is queued rather than run inside the back end's callback.
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        backend.CheckDependencies(status =>
        {
            if (status != DependencyStatus.Available)
            {
                ready.TrySetException(new InvalidOperationException(DependenciesMissing));
                return;
            }

            // Set before the event is raised, so a handler that looks at the flag finds it true.
            initialized = true;
            try
            {
                OnInitialized?.Invoke();
            }
            finally
            {
                // Completes the task even when a handler throws, so the caller of Initialize is
                // not left waiting; the exception still goes on to the back end.
                ready.TrySetResult();
            }
        });
        return ready.Task;
    }

    public Task<ExtraParam> GetInstallId()
    {
        var id = new TaskCompletionSource<ExtraParam>(TaskCreationOptions.RunContinuationsAsynchronously);
        backend.GetInstallationId(answer => id.TrySetResult(new ExtraParam(InstallationIdParam, answer)));
        return id.Task;
    }

    public void SetUserId(string userId) => backend.SetUserId(userId);

    /// <summary>
    /// Only the name is lower-cased; the value goes through as given.
    /// </summary>
    public void SubscribeUserProperties(string name, string value) => backend.SetUserProperty(name.ToLowerInvariant(), value);

    public void SubscribeProgress(ProgressParam progress, List<ExtraParam>? extras)
    {
        // Without this the event would also carry the parameters of the one before it.
        parameters.Clear();
        Send(ReportLayout.Progress(progress, extras, withOptions: true, this));
    }

    public void SubscribeResource(ResourceParam resource, List<ExtraParam>? extras)
    {
        parameters.Clear();
        Send(ReportLayout.Resource(resource, extras, this));
    }

    public void SubscribeItem(ItemParam item, List<ExtraParam>? extras)
    {
        parameters.Clear();
        Send(ReportLayout.Item(item, extras, this));
    }

    public void SubscribeTutorial(TutorialParam tutorial, List<ExtraParam>? extras)
    {
        parameters.Clear();
        // A null name means this report has no event; the parameters already added are cleared by
        // the next report.
        if (ReportLayout.Tutorial(tutorial, extras, this) is { } name) Send(name);
    }

    public void SubscribeCustom(CustomParam custom, bool isLower)
    {
        parameters.Clear();
        Send(ReportLayout.Custom(custom, isLower, this));
    }

    public void SubscribeAds(AdsParam ads, List<ExtraParam>? extras)
    {
        parameters.Clear();
        if (ads.ActionType == AdsActionType.AdImpression) LogImpression(ads, extras);
        else Send(ReportLayout.Ads(ads, extras, this));
    }

    /// <summary>Adds the extras to <see cref="parameters"/>, text values lower-cased when asked.</summary>
    public void AddFromExtra(List<ExtraParam>? extras, bool isLower) => ReportLayout.AddFromExtra(extras, isLower, this);

    /// <summary>
    /// Values are appended, so a name added twice appears twice in the list.
    /// </summary>
    void IEventParameters.Text(string name, string value) => parameters.Add(new AnalyticsParameter(name, value));

    void IEventParameters.Number(string name, long value) => parameters.Add(new AnalyticsParameter(name, value));

    void IEventParameters.Real(string name, double value) => parameters.Add(new AnalyticsParameter(name, value));

    /// <summary>
    /// Every impression is logged three ways; past a banner each also counts towards the thresholds, which fire with
    /// the revenue summed since they last did.
    /// </summary>
    private void LogImpression(AdsParam ads, List<ExtraParam>? extras)
    {
        // Filled once and logged under three names, so the three events carry the same parameters.
        ReportLayout.Impression(ads, extras, ads.ValueInUSD, valueLast: false, this);
        Send(ImpressionEvent);
        Send(ImpressionRetargetEvent);
        Send(string.Format(CultureInfo.InvariantCulture, ImpressionPlatformEventFormat, ads.Platform));
        // Banners leave both the count and the revenue sums as they were.
        if (ads.AdsType == AdsType.Banner) return;

        // The new count is stored before the loop, and each threshold is tested against this same
        // number.
        var count = FirebaseAdsPref.ThresholdCount + 1;
        FirebaseAdsPref.ThresholdCount = count;
        foreach (var threshold in FirebaseAdsPref.Thresholds)
        {
            // For threshold 3, impressions worth 0.01, 0.02 and 0.03 store 0.01, then 0.03; at the
            // third the count divides evenly, so the event carries 0.06 and the sum returns to 0.
            // At count 6 only threshold 3 fires, while 5 and 10 go on adding.
            var sum = FirebaseAdsPref.GetThresholdRevenue(threshold) + (float)ads.ValueInUSD;
            if (count % threshold != 0)
            {
                FirebaseAdsPref.SetThresholdRevenue(threshold, sum);
                continue;
            }

            // Reset before the event is logged, so a failure while logging cannot send the same
            // revenue twice.
            FirebaseAdsPref.SetThresholdRevenue(threshold, 0f);
            // The list still holds the plain impression, or the event of a smaller threshold, and
            // must be emptied before it is refilled with the summed revenue.
            parameters.Clear();
            ReportLayout.Impression(ads, extras, sum, valueLast: true, this);
            Send(string.Format(CultureInfo.InvariantCulture, ImpressionThresholdEventFormat, threshold));
        }
    }

    private void Send(string eventName) => backend.LogEvent(eventName, parameters);
}
