/*
 * Ranks a channel; saved by name, and an unknown name loads as None.
 */
namespace MischiefFloor.Engine.Platform.Notifications;

public enum NotificationImportance
{
    None,
    Low,
    Default,
    High,
}
