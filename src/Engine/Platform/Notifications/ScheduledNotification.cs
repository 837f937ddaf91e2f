namespace MischiefFloor.Engine.Platform.Notifications;

/// <summary>A notification waiting to fire, under the id <see cref="LocalNotifications.Schedule"/> gave it.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification);
