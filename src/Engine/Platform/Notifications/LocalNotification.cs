namespace MischiefFloor.Engine.Platform.Notifications;

/// <summary>What to show and when (local wall-clock time); a repeat interval under a second means no repeat.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime)
{
    public TimeSpan? RepeatInterval { get; init; }

    public string SmallIcon { get; init; } = "";

    public string LargeIcon { get; init; } = "";

    public NotificationStyle Style { get; init; } = NotificationStyle.Default;
}
