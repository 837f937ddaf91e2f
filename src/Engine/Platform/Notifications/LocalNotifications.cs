using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Timing;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Engine.Platform.Notifications;

/// <summary>
/// Local notifications on the desktop. Channels, the player's permission answer and the waiting notifications are
/// kept in <see cref="FileName"/> in the data folder, so they outlive the run. Nothing pops up while the game is
/// closed; instead, soon after the next start, each notification that came due is raised as <see cref="Delivered"/>
/// (when permission was granted) and then dropped, or moved on by its repeat interval.
/// The permission answer is <see cref="ScriptedAnswer"/>, given after <see cref="PermissionDelaySeconds"/>.
/// </summary>
public sealed class LocalNotifications : ILocalNotifications
{
    public const string ServiceName = "notifications";
    public const string FileName = "notifications.json";
    public const float DefaultPermissionDelaySeconds = 0.5f;

    private readonly ServiceLog log;
    private readonly NotificationBook book;

    public LocalNotifications(ServiceLog log)
    {
        this.log = log;
        book = new NotificationBook(Path.Combine(log.Folder, FileName));
        book.Load();
        log.Write(ServiceName, "restored", ("permission", book.Permission.ToString()),
            ("scheduled", new JArray(book.Scheduled.Select(NotificationBook.Describe))));
        // Later, so whoever made the service has subscribed to Delivered by then.
        ServiceCallbacks.After(0f, DeliverDue);
    }

    /// <summary>The player's answer to the next permission request; <see cref="NotificationPermission.Pending"/> never answers.</summary>
    public NotificationPermission ScriptedAnswer { get; set; } = NotificationPermission.Granted;

    public float PermissionDelaySeconds { get; set; } = DefaultPermissionDelaySeconds;

    public NotificationPermission Permission => book.Permission;

    public IReadOnlyList<NotificationChannel> Channels => book.Channels;

    public IReadOnlyList<ScheduledNotification> Scheduled => book.Scheduled;

    public event Action<ScheduledNotification>? Delivered;

    /// <summary>Every notification delivered in this run, oldest first, for a display that starts listening late.</summary>
    public IReadOnlyList<ScheduledNotification> DeliveredThisRun => deliveredThisRun;

    private readonly List<ScheduledNotification> deliveredThisRun = new();

    public void RegisterChannel(NotificationChannel channel)
    {
        if (channel is null || string.IsNullOrEmpty(channel.Id))
        {
            EngineLog.Warning("A notification channel needs an id; it was not registered.");
            return;
        }

        book.Channels.RemoveAll(c => c.Id == channel.Id);
        book.Channels.Add(channel);
        book.Save();
        log.Write(ServiceName, "register_channel", ("id", channel.Id), ("name", channel.Name),
            ("description", channel.Description), ("importance", channel.Importance.ToString()));
    }

    public void RequestPermission(Action<NotificationPermission>? done = null)
    {
        log.Write(ServiceName, "request_permission", ("permission", book.Permission.ToString()));
        if (book.Permission is NotificationPermission.Granted or NotificationPermission.Denied)
        {
            var given = book.Permission;
            if (done is not null) ServiceCallbacks.After(0f, () => done(given));
            return;
        }

        book.Permission = NotificationPermission.Pending;
        ServiceCallbacks.After(PermissionDelaySeconds, () =>
        {
            var answer = ScriptedAnswer;
            if (answer == NotificationPermission.Pending || book.Permission != NotificationPermission.Pending) return;
            book.Permission = answer == NotificationPermission.Granted ? NotificationPermission.Granted : NotificationPermission.Denied;
            book.Save();
            log.Write(ServiceName, "permission_answered", ("permission", book.Permission.ToString()));
            done?.Invoke(book.Permission);
        });
    }

    public int Schedule(string channelId, LocalNotification notification)
    {
        if (notification is null || string.IsNullOrEmpty(channelId))
        {
            EngineLog.Warning("A notification needs a channel and a body; it was not scheduled.");
            return 0;
        }

        if (!book.Channels.Exists(c => c.Id == channelId))
            EngineLog.Warning($"Notification channel \"{channelId}\" is not registered; the notification is kept but may never show.");
        if (notification.RepeatInterval is { } every && every < TimeSpan.FromSeconds(1))
            notification = notification with { RepeatInterval = null };
        if (notification.FireTime.Kind == DateTimeKind.Utc)
            notification = notification with { FireTime = DateTime.SpecifyKind(notification.FireTime + (WallClock.Now - WallClock.UtcNow), DateTimeKind.Local) };
        var scheduled = new ScheduledNotification(book.NextId++, channelId, notification);
        book.Scheduled.Add(scheduled);
        book.Save();
        log.Write(ServiceName, "schedule", ("notification", NotificationBook.Describe(scheduled)));
        return scheduled.Id;
    }

    public bool Cancel(int id)
    {
        var removed = book.Scheduled.RemoveAll(s => s.Id == id) > 0;
        if (removed) book.Save();
        log.Write(ServiceName, "cancel", ("id", id), ("found", removed));
        return removed;
    }

    public void CancelAll()
    {
        var count = book.Scheduled.Count;
        book.Scheduled.Clear();
        book.Save();
        log.Write(ServiceName, "cancel_all", ("count", count));
    }

    /// <summary>Raises every notification whose time has come, then drops it or moves it on by its interval.</summary>
    public void DeliverDue()
    {
        var now = WallClock.Now;
        var due = book.Scheduled.Where(s => s.Notification.FireTime <= now).ToList();
        if (due.Count == 0) return;
        foreach (var scheduled in due)
        {
            var index = book.Scheduled.IndexOf(scheduled);
            if (scheduled.Notification.RepeatInterval is { } every)
                book.Scheduled[index] = scheduled with { Notification = scheduled.Notification with { FireTime = NextFire(scheduled.Notification.FireTime, every, now) } };
            else
                book.Scheduled.RemoveAt(index);
        }

        book.Save();
        var shown = book.Permission == NotificationPermission.Granted;
        foreach (var scheduled in due)
        {
            log.Write(ServiceName, shown ? "delivered" : "not_shown", ("id", scheduled.Id), ("title", scheduled.Notification.Title));
            if (!shown) continue;
            deliveredThisRun.Add(scheduled);
            Delivered?.Invoke(scheduled);
        }
    }

    private static DateTime NextFire(DateTime fired, TimeSpan every, DateTime now)
    {
        var periods = Math.Floor((now - fired).Ticks / (double)every.Ticks) + 1;
        return fired + TimeSpan.FromTicks((long)Math.Min(periods * every.Ticks, DateTime.MaxValue.Ticks - fired.Ticks));
    }
}
