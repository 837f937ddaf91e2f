/*
 * Tracks the permission request: RequestPermission sets Pending, then Granted or Denied settles
 * it.
 */
namespace MischiefFloor.Engine.Platform.Notifications;

public enum NotificationPermission
{
    NotAsked,
    Pending,
    Granted,
    Denied,
}
