using System.Collections;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Notifications;
using MischiefFloor.Engine.Timing;
using Channel = MischiefFloor.Engine.Platform.Notifications.NotificationChannel;

namespace MischiefFloor.Game.Core;

/// <summary>Asks for notification permission, registers the game's channel and schedules or cancels local notifications.</summary>
public class PushNotificationManager : BDSingleton<PushNotificationManager>
{
    public const string NotificationChannel = "GameNotification";
    public const string ChannelName = "Brindle Channel";
    public const string ChannelDescription = "Generic notifications";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";

    /// <summary>
    /// Asks the player. The request is remembered only once it is answered: a game closed while the question was
    /// still open must ask again at the next start, or notifications would stay off for good.
    /// </summary>
    public void StartRequest()
    {
        Database.SaveData();
        RequestAuthorization();
    }

    public void RequestAuthorization() => StartRoutine(RequestPermissionRoutine());

    public void ScheduleNotification(PushNotificationType type, string title, string content, int timer, int interval) =>
        ScheduleNotification(type, title, content, Utils.AddSecondsClamped(WallClock.Now, timer), interval);

    /// <summary>Schedules a notification for <paramref name="triggerTime"/>, repeating every <paramref name="interval"/> seconds when that is 1 or more.</summary>
    public void ScheduleNotification(PushNotificationType type, string title, string content, DateTime triggerTime, int interval)
    {
        var setting = Gm.data.setting;
        if (!setting.enablePn) return;

        var notification = new LocalNotification(title, content, triggerTime)
        {
            SmallIcon = SmallIcon,
            LargeIcon = LargeIcon,
            Style = NotificationStyle.BigText,
            RepeatInterval = interval >= 1 ? TimeSpan.FromSeconds(interval) : null,
        };
        setting.androidPnIndexes[type.ToString()] = PlatformServices.Current.Notifications.Schedule(NotificationChannel, notification);
        Database.SaveData();
    }

    public void CancelNotification(PushNotificationType type)
    {
        var ids = Gm.data.setting.androidPnIndexes;
        var key = type.ToString();
        if (!ids.TryGetValue(key, out var id)) return;
        PlatformServices.Current.Notifications.Cancel(id);
        ids.Remove(key);
    }

    private IEnumerator RequestPermissionRoutine()
    {
        var notifications = PlatformServices.Current.Notifications;
        notifications.RequestPermission();
        while (notifications.Permission == NotificationPermission.Pending) yield return null;

        // Asked is asked: later starts try to schedule and leave it to the platform whether it shows.
        var setting = Gm.data.setting;
        setting.requestedPn = true;
        setting.enablePn = true;
        Database.SaveData();
        if (notifications.Permission != NotificationPermission.Granted) yield break;

        notifications.RegisterChannel(new Channel(NotificationChannel, ChannelName, ChannelDescription, NotificationImportance.High));
        Gm.SetupRemindOfflinePushNotification();
    }
}
