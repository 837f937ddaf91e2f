using MischiefFloor.Engine.Runtime;

namespace Zephyr.Analytics.Runtime;

/// <summary>
/// Holds the reports and user properties made before every sink was ready, and hands them out once they are: the
/// properties first, then the reports one every <see cref="FlushIntervalSeconds"/>, oldest first. Memory only.
/// </summary>
public sealed class CacheManager
{
    public const float FlushIntervalSeconds = 0.1f;
    public const string IsLowerParam = "isLower";

    public readonly Queue<(IParam Report, List<ExtraParam>? Extras)> cache = new();

    /// <summary>One value a name; a name set again keeps its first place and takes the newer value.</summary>
    public readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);

    public readonly List<IServiceLogger> loggers;

    private readonly List<string> propertyOrder = new();
    private readonly SinkGuard guard;

    internal CacheManager(List<IServiceLogger> loggers, SinkGuard guard)
    {
        this.loggers = loggers;
        this.guard = guard;
    }

    public CacheManager(List<IServiceLogger> loggers)
        : this(loggers, new SinkGuard())
    {
    }

    public void Add(IParam report, List<ExtraParam>? extras) => cache.Enqueue((report, extras));

    public void Add(string name, string value)
    {
        if (!userProperties.ContainsKey(name)) propertyOrder.Add(name);
        userProperties[name] = value;
    }

    public async Task FlushCache()
    {
        foreach (var name in propertyOrder)
            guard.ToEach(loggers, (name, value: userProperties[name]), static (sink, p) => sink.SubscribeUserProperties(p.name, p.value));

        while (cache.TryDequeue(out var entry))
        {
            HandOut(entry.Report, entry.Extras);
            await Wait();
            await GameThread.Resume();
        }

        ClearCache();
    }

    public void ClearCache()
    {
        cache.Clear();
        userProperties.Clear();
        propertyOrder.Clear();
    }

    private void HandOut(IParam report, List<ExtraParam>? extras)
    {
        switch (report)
        {
            case AdsParam ads:
                guard.ToEach(loggers, (ads, extras), static (sink, r) => sink.SubscribeAds(r.ads, r.extras));
                break;
            case CustomParam custom:
                var isLower = extras is { Count: > 0 } && extras[0].ParamName == IsLowerParam && extras[0].Number == 1;
                guard.ToEach(loggers, (custom, isLower), static (sink, r) => sink.SubscribeCustom(r.custom, r.isLower));
                break;
            case ItemParam item:
                guard.ToEach(loggers, (item, extras), static (sink, r) => sink.SubscribeItem(r.item, r.extras));
                break;
            case ProgressParam progress:
                guard.ToEach(loggers, (progress, extras), static (sink, r) => sink.SubscribeProgress(r.progress, r.extras));
                break;
            case ResourceParam resource:
                guard.ToEach(loggers, (resource, extras), static (sink, r) => sink.SubscribeResource(r.resource, r.extras));
                break;
            case TutorialParam tutorial:
                guard.ToEach(loggers, (tutorial, extras), static (sink, r) => sink.SubscribeTutorial(r.tutorial, r.extras));
                break;
            default:
                throw new ArgumentOutOfRangeException("param", report?.GetType().Name, "The analytics cache holds a report of no known kind.");
        }
    }

    // Real time, so a paused game still drains the queue; with no engine running there is no clock to wait on.
    private static Task Wait() => EngineRuntime.Current?.Tasks.DelayRealtime(FlushIntervalSeconds) ?? Task.CompletedTask;
}
