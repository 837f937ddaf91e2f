namespace MischiefFloor.Engine.Platform.Notifications;

/// <summary>Local notifications as the game uses them. Answers and deliveries arrive on the game thread.</summary>
public interface ILocalNotifications
{
    NotificationPermission Permission { get; }

    IReadOnlyList<NotificationChannel> Channels { get; }

    IReadOnlyList<ScheduledNotification> Scheduled { get; }

    /// <summary>A notification came due (while the game was closed, on the desktop).</summary>
    event Action<ScheduledNotification>? Delivered;

    /// <summary>Adds the channel, or replaces the one with its id.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>
    /// Asks the player once; <see cref="Permission"/> is <see cref="NotificationPermission.Pending"/> until the answer.
    /// Asking again repeats the answer already given.
    /// </summary>
    void RequestPermission(Action<NotificationPermission>? done = null);

    /// <summary>Schedules <paramref name="notification"/> on a channel; returns its id, or 0 when it was refused.</summary>
    int Schedule(string channelId, LocalNotification notification);

    /// <summary>Whether a notification with that id was waiting.</summary>
    bool Cancel(int id);

    void CancelAll();
}
