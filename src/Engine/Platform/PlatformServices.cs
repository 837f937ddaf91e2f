using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Platform.Attribution;
using MischiefFloor.Engine.Platform.Browser;
using MischiefFloor.Engine.Platform.Device;
using MischiefFloor.Engine.Platform.Http;
using MischiefFloor.Engine.Platform.Notifications;
using MischiefFloor.Engine.Platform.Review;
using MischiefFloor.Engine.Runtime;
using HapticsService = MischiefFloor.Engine.Platform.Haptics.Haptics;
using RemoteValuesService = MischiefFloor.Engine.Platform.RemoteValues.RemoteValues;

namespace MischiefFloor.Engine.Platform;

/// <summary>
/// The outside services' stand-ins of the running engine, made together on first use so they share one
/// JSON-lines log in the data folder. A freshly booted engine gets a fresh set.
/// </summary>
public sealed class PlatformServices
{
    private static PlatformServices? current;

    private readonly EngineRuntime runtime;

    private PlatformServices(EngineRuntime runtime)
    {
        this.runtime = runtime;
        // Without a data folder (tests, a store that could not be made) the log lands in a throwaway folder.
        var folder = runtime.Options.DataFolder ?? Path.Combine(Path.GetTempPath(), "mischief-floor-services");
        Log = new ServiceLog(folder);
        Analytics = new AnalyticsBackend(Log);
        RemoteValues = new RemoteValuesService(Log);
        Push = new PushMessaging(Log);
        Attribution = new AttributionService(Log);
        Notifications = new LocalNotifications(Log);
        Review = new ReviewPrompt(Log);
        Haptics = new HapticsService();
        Http = new HttpService();
        Device = new DeviceInfo();
        Browser = new WebBrowser();
        Ads = AdNetwork.Current;
        Ads.Log = Log;
    }

    public static PlatformServices Current
    {
        get
        {
            var runtime = EngineRuntime.Require();
            if (current is null || current.runtime != runtime) current = new PlatformServices(runtime);
            return current;
        }
    }

    /// <summary>True once the running engine's services were made, so the host can draw them without making them.</summary>
    public static bool Started => current is not null && current.runtime == EngineRuntime.Current;

    public ServiceLog Log { get; }

    public AdNetwork Ads { get; }

    public AnalyticsBackend Analytics { get; }

    public RemoteValuesService RemoteValues { get; }

    public PushMessaging Push { get; }

    public AttributionService Attribution { get; }

    public LocalNotifications Notifications { get; }

    public ReviewPrompt Review { get; }

    public HapticsService Haptics { get; }

    public HttpService Http { get; }

    public DeviceInfo Device { get; }

    public WebBrowser Browser { get; }
}
