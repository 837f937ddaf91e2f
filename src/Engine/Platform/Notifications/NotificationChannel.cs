namespace MischiefFloor.Engine.Platform.Notifications;

/// <summary>A group of notifications the player can switch off as one.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
