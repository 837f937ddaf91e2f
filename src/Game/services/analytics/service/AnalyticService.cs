/*
 * Routes the game's reports to the analytics sinks and updates the player counters behind the
 * start-up user properties. Build it with the attribution sink, chain AddService for others, then
 * call Initialize, which starts the sinks and runs Ready. Ready sets canExecute, the flag the Log
 * methods and SetUserProperty test to choose between CacheManager's queue and a direct hand-out
 * through SinkGuard. Counters change before that test, so a report counts at once even while it
 * waits in the queue.
 */
using System.Globalization;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using Zephyr.Analytics.Runtime.Tracking;

namespace Zephyr.Analytics.Runtime;

/// <summary>
/// Turns the game's reports into events for every sink. Until every sink's start has ended the reports and user
/// properties wait in <see cref="cacheManager"/>; from then on each goes to every sink at once. Counters kept in the
/// preferences store give the user properties sent when the service becomes ready.
/// </summary>
public class AnalyticService
{
    public const string MAIN = "main";
    public const string SessionStartEvent = "zephyr_session_start";
    public const string InstallIdsEvent = "appsflyer_info";
    public const string UserIdParam = "zephyr_id";

    public const string DAYS_PLAYING = "days_playing";
    public const string INSTALL_VERSION = "install_version";
    public const string LEVEL_REACH = "level_reach";
    public const string USER_TYPE = "user_type";
    public const string SUM_WATCHED_REWARDED_ADS = "sum_watched_rewarded_ads";
    public const string AVG_WATCHED_REWARDED_ADS = "avg_watched_rewarded_ads";

    /// <summary>
    /// False until Ready sets it; nothing in this class sets it back. While it is false, reports
    /// and properties are queued and user ids are dropped.
    /// </summary>
    public bool canExecute;

    public readonly List<IServiceLogger> loggers;
    public readonly CacheManager cacheManager;

    public readonly UserIdController userIdController = new();
    public readonly LoginDaysController loginDaysController = new();
    public readonly LevelReachController levelReachController = new();
    public readonly UserTypeController userTypeController = new();
    public readonly InstallDateController installDateController = new();
    public readonly RewardedAdsController rewardedAdsController = new();
    public readonly LevelMetricsController levelMetricsController = new();
    public readonly InstallVersionController installVersionController = new();

    private readonly SinkGuard guard = new();
    private SceneObject? analyticObject;

    public AnalyticService(IServiceLogger attribution)
    {
        loggers = [attribution];
        // The queue gets the same list instance, so a sink added later is seen there too, and the
        // same guard, so a sink's first error is logged once whether it came from a queued or a
        // direct report.
        cacheManager = new CacheManager(loggers, guard);
    }

    /// <summary>Raised after the start-up user properties are set.</summary>
    public event Action? OnInitializedUserProperties;

    /// <summary>The scene object that times the session; null before the start and after a start that failed.</summary>
    public SceneObject? AnalyticObjectHolder => analyticObject;

    /// <summary>
    /// Call this before Initialize: a sink added afterwards would receive reports without having
    /// been started.
    /// </summary>
    public AnalyticService AddService(IServiceLogger sink)
    {
        loggers.Add(sink);
        return this;
    }

    /// <summary>
    /// Starts every sink and becomes ready once all have ended, whichever way. Call on the game thread inside a frame:
    /// the ready step then resumes there. Nobody needs to wait for the task; it never faults.
    /// </summary>
    public async Task Initialize()
    {
        try
        {
            // Made before the sinks start, so the time spent waiting for them counts towards the
            // session.
            analyticObject = AnalyticObject.Create(levelMetricsController);
            var starts = new Task[loggers.Count];
            // All starts are under way before any is awaited, so a slow sink does not delay the
            // start of the next. StartSink swallows each failure, so WhenAll waits for every sink
            // and does not throw because one failed.
            for (var i = 0; i < loggers.Count; i++) starts[i] = StartSink(loggers[i]);
            await Task.WhenAll(starts);
            // A sink's task may end on another thread, while Ready runs the game's event handlers
            // and uses the stored counters, so the switch must come first.
            await GameThread.Resume();
            Ready();
        }
        catch (Exception error)
        {
            if (analyticObject is not null) EngineObject.Destroy(analyticObject);
            analyticObject = null;
            EngineLog.Error($"Analytics could not start: {error.Message}\n{error.StackTrace}");
        }
    }

    public void LogProgressionEvent(ProgressParam progress, List<ExtraParam>? extras)
    {
        // Only levels whose mode is exactly "main" feed the level metrics; "Main" does not match.
        // The duration is added whatever the status, so a lost or quit level counts towards the
        // time but not towards the wins.
        if (string.Equals(progress.GameMode, MAIN, StringComparison.Ordinal))
        {
            if (progress.Status == StatusType.Start) levelMetricsController.IncreaseStart(1);
            if (progress.Status == StatusType.Win) levelMetricsController.IncreaseWin(1);
            levelMetricsController.IncreaseLevelDuration(progress.Duration);
        }

        // The static lambda captures nothing: the report and its extras travel to each sink in the
        // tuple.
        if (!canExecute) cacheManager.Add(progress, extras);
        else guard.ToEach(loggers, (progress, extras), static (sink, r) => sink.SubscribeProgress(r.progress, r.extras));
    }

    public void LogResourceEvent(ResourceParam resource, List<ExtraParam>? extras)
    {
        if (!canExecute) cacheManager.Add(resource, extras);
        else guard.ToEach(loggers, (resource, extras), static (sink, r) => sink.SubscribeResource(r.resource, r.extras));
    }

    public void LogAdsEvent(AdsParam ads, List<ExtraParam>? extras)
    {
        if (ads is { ActionType: AdsActionType.RewardReceived, AdsType: AdsType.Rewarded })
        {
            // The increase comes first because SetAverage is given only the number of days and has
            // to take the advert count from the controller.
            rewardedAdsController.Increase(1);
            rewardedAdsController.SetAverage(loginDaysController.GetDaysPLaying(GetCurrentDateUtc()));
        }

        if (!canExecute) cacheManager.Add(ads, extras);
        else guard.ToEach(loggers, (ads, extras), static (sink, r) => sink.SubscribeAds(r.ads, r.extras));
    }

    public void LogItemEvent(ItemParam item, List<ExtraParam>? extras)
    {
        // Only spending counts as using an item; an earned item is reported but leaves the usage
        // counter alone.
        if (item.FlowType == FlowType.Spend) levelMetricsController.IncreaseItemUse(1);
        if (!canExecute) cacheManager.Add(item, extras);
        else guard.ToEach(loggers, (item, extras), static (sink, r) => sink.SubscribeItem(r.item, r.extras));
    }

    public void LogTutorialEvent(TutorialParam tutorial, List<ExtraParam>? extras)
    {
        if (!canExecute) cacheManager.Add(tutorial, extras);
        else guard.ToEach(loggers, (tutorial, extras), static (sink, r) => sink.SubscribeTutorial(r.tutorial, r.extras));
    }

    public void LogCustomEvent(CustomParam custom, bool isLower)
    {
        // A queue entry has no place for the flag, so it travels as the first extra, 1 for true
        // and 0 for false. CacheManager reads it back from there and does not pass that extra to
        // the sinks.
        if (!canExecute) cacheManager.Add(custom, [new ExtraParam(CacheManager.IsLowerParam, isLower ? 1L : 0L)]);
        else guard.ToEach(loggers, (custom, isLower), static (sink, r) => sink.SubscribeCustom(r.custom, r.isLower));
    }

    public void SetUserProperty(string name, string value)
    {
        // Unlike reports, which are all kept, a property set twice while waiting is sent once with
        // its latest value.
        if (!canExecute) cacheManager.Add(name, value);
        else guard.ToEach(loggers, (name, value), static (sink, p) => sink.SubscribeUserProperties(p.name, p.value));
    }

    /// <summary>Dropped before the service is ready: the ready step sends the library's own id anyway.</summary>
    public void SetUserId(string userId)
    {
        if (canExecute) guard.ToEach(loggers, userId, static (sink, id) => sink.SetUserId(id));
    }

    public void UpdateLevelReach(int nextLevel)
    {
        // UpdateLevel decides whether the level is news; when it returns false, nothing is sent.
        if (levelReachController.UpdateLevel(nextLevel)) SetUserProperty(LEVEL_REACH, Text(nextLevel));
    }

    /// <summary>A hook for a service built on this one, run after the start-up user properties.</summary>
    protected virtual void OnInitializeUserProperties()
    {
    }

    /// <summary>
    /// Both uses of the days-played count take their date from here, so an override moves the
    /// start-up properties and the rewarded-advert average together.
    /// </summary>
    public virtual DateTime GetCurrentDateUtc() => WallClock.UtcNow;

    private void Ready()
    {
        // Must come first: with the flag still false, SetUserId would drop the id, and the
        // properties and the session event would join the queue instead of going out.
        canExecute = true;
        var userId = userIdController.UserId.ToString();
        SetUserId(userId);
        SetStartUpProperties();
        OnInitializedUserProperties?.Invoke();
        OnInitializeUserProperties();

        LogCustomEvent(new CustomParam(SessionStartEvent), true);
        // Counted after the start-up properties are worked out, so those describe earlier
        // sessions: with 4 counted before, they are computed from 4 and the count then becomes 5.
        levelMetricsController.IncreaseSession(1);

        _ = SendInstallIds(userId);
        // Neither task is awaited, so each handles its own errors. The queue drains at one report
        // per 0.1 seconds, so 30 waiting reports take about 3 seconds, and new reports go out
        // directly in the meantime.
        _ = Flush();
    }

    private void SetStartUpProperties()
    {
        // Read once, so the days-played property and the sessions-per-day figure rest on the same
        // number.
        var days = loginDaysController.GetDaysPLaying(GetCurrentDateUtc());
        var metrics = levelMetricsController;
        SetUserProperty(DAYS_PLAYING, Text(days));
        SetUserProperty(INSTALL_VERSION, installVersionController.GetInstallVersion());
        SetUserProperty(LEVEL_REACH, Text(levelReachController.LevelReach));
        SetUserProperty(USER_TYPE, userTypeController.UserType);
        SetUserProperty(LevelMetricsController.DAYS_SINCE_INSTALLS, Text(installDateController.GetDaysSinceInstall()));
        SetUserProperty(SUM_WATCHED_REWARDED_ADS, Text(rewardedAdsController.WatchedRewardedAds));
        SetUserProperty(AVG_WATCHED_REWARDED_ADS, Text(rewardedAdsController.AverageWatchedRewardedAds));
        SetUserProperty(LevelMetricsController.WIN_RATE, Text(metrics.GetWinRate()));
        SetUserProperty(LevelMetricsController.AVG_SECONDS_PER_LEVEL, Text(metrics.GetAverageLevelDuration()));
        SetUserProperty(LevelMetricsController.ITEM_USAGE_RATIO, Text(metrics.GetItemUsageRatio()));
        SetUserProperty(LevelMetricsController.AVG_SESSION_LENGTH, Text(metrics.GetAverageSessionLength()));
        SetUserProperty(LevelMetricsController.SESSIONS_PER_DAY, Text(metrics.GetSessionPerDay(days)));
    }

    /// <summary>Sends "appsflyer_info" once every sink named its id; a sink that cannot name one keeps the event back.</summary>
    private async Task SendInstallIds(string userId)
    {
        try
        {
            var asks = new Task<ExtraParam>[loggers.Count];
            for (var i = 0; i < loggers.Count; i++) asks[i] = loggers[i].GetInstallId();
            // WhenAll returns the ids in the order of the sinks, not in the order they answered.
            // With two sinks the event carries zephyr_id, then the attribution sink's id, then the
            // other's.
            var ids = await Task.WhenAll(asks);
            await GameThread.Resume();
            var body = new List<ExtraParam>(ids.Length + 1) { new(UserIdParam, userId) };
            body.AddRange(ids);
            // False keeps the text values in their own case, since an id changed to lower case may
            // no longer match.
            LogCustomEvent(new CustomParam(InstallIdsEvent, body), false);
        }
        catch (Exception error)
        {
            EngineLog.Warning($"Analytics install ids not sent: {error.Message}");
        }
    }

    private async Task Flush()
    {
        try
        {
            // FlushCache throws on a report of unknown kind; as nobody awaits this task, the error
            // would go unnoticed without the catch below.
            await cacheManager.FlushCache();
        }
        catch (Exception error)
        {
            EngineLog.Error($"Analytics queue stopped: {error.Message}");
        }
    }

    private static async Task StartSink(IServiceLogger sink)
    {
        try
        {
            // Awaited inside the try so that both an immediate throw and a task that faults later
            // are caught.
            await sink.Initialize();
        }
        catch (Exception error)
        {
            // A sink that will not start keeps getting reports; the others must not wait on it.
            EngineLog.Warning($"Analytics sink {sink.GetType().Name} did not start: {error.Message}");
        }
    }

    /// <summary>
    /// The invariant culture keeps the text the same on every device: 0.5 is sent as "0.5" even
    /// where the local format is "0,5".
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
