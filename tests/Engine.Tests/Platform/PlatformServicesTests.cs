/*
 * Checks that the platform services live as one set per boot. Both tests reach the services
 * through PlatformServices.Current, let simulated time pass, then call Restart and read Current
 * again. The first covers the shared call log and the identity of the services, the second a
 * scheduled notification carried from one boot into the next.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Notifications;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Tests.Platform.Analytics;

namespace MischiefFloor.Engine.Tests.Platform;

public class PlatformServicesTests : ServiceFixture
{
    [Fact]
    public void Advert_calls_and_analytics_share_one_log_and_a_new_boot_gets_new_services()
    {
        var services = PlatformServices.Current;
        services.Ads.Initialize(null);
        services.Analytics.LogEvent("level_start");
        Seconds(1f);

        var calls = LogLines().Select(l => $"{l["service"]}:{l["call"]}").ToList();
        Assert.Contains("ads:Initialize", calls);
        Assert.Contains("analytics:log_event", calls);

        // References taken before a restart belong to the earlier boot, so Current has to be read
        // again afterwards.
        Restart();
        Assert.NotSame(services, PlatformServices.Current);
        Assert.NotSame(services.Ads, PlatformServices.Current.Ads);
    }

    [Fact]
    public void A_notification_due_at_start_stays_listed_for_a_display_that_looks_late()
    {
        var notifications = PlatformServices.Current.Notifications;
        notifications.RequestPermission();
        Seconds(1f);
        notifications.RegisterChannel(new NotificationChannel("c", "C", "", NotificationImportance.Default));
        notifications.Schedule("c", new LocalNotification("Back to work", "Hi", Start));

        Restart();
        var later = PlatformServices.Current.Notifications;
        // Three frames pass before the list is read, so a delivery that was listed for a single
        // frame only would be gone by now.
        Frames(3);
        Assert.Equal("Back to work", Assert.Single(later.DeliveredThisRun).Notification.Title);
        Assert.NotNull(EngineRuntime.Current);
    }
}
