/*
 * Covers local notifications across engine restarts: scheduling, cancelling, delivery, permission
 * and damaged files. The usual path is to obtain permission, schedule against the fixed clock,
 * advance it, restart, and build a new service that reads its state from the data folder.
 * Listeners attach after construction, and delivery happens when frames are stepped. Permission
 * answers also need frames, so tests step past the delay before relying on them.
 */
using MischiefFloor.Engine.Platform.Notifications;
using MischiefFloor.Engine.Tests.Platform.Analytics;

namespace MischiefFloor.Engine.Tests.Platform.Notifications;

public sealed class LocalNotificationsTests : ServiceFixture
{
    private static readonly NotificationChannel Channel = new("GameNotification", "Game Channel", "Generic notifications", NotificationImportance.High);

    [Fact]
    public void ScheduledAndCancelledNotificationsSurviveARestart()
    {
        var first = Granted();
        first.RegisterChannel(Channel);
        var reminder = new LocalNotification("Where are you?", "Come back! 🎁", Start.AddHours(12.5))
        {
            SmallIcon = "icon_0",
            LargeIcon = "icon_1",
            Style = NotificationStyle.BigText,
        };
        var kept = first.Schedule(Channel.Id, reminder);
        var dropped = first.Schedule(Channel.Id, new LocalNotification("Daily", "Spin the wheel", Start.AddDays(1)) { RepeatInterval = TimeSpan.FromDays(1) });
        Assert.True(first.Cancel(dropped));
        // A second cancel of the same id finds nothing and must report false.
        Assert.False(first.Cancel(dropped));

        Restart();
        var second = new LocalNotifications(Log);

        var waiting = Assert.Single(second.Scheduled);
        Assert.Equal(kept, waiting.Id);
        Assert.Equal(Channel.Id, waiting.ChannelId);
        // The reloaded notification is a different object, so this comparison by value covers the
        // text with its emoji, the fire time, icons and style after the trip through the file.
        Assert.Equal(reminder, waiting.Notification);
        Assert.Equal([Channel], second.Channels);
        Assert.Equal(NotificationPermission.Granted, second.Permission);
        // The cancelled id was the highest handed out. The counter itself must therefore be kept,
        // since counting on from the notifications still waiting would reuse it.
        Assert.True(second.Schedule(Channel.Id, reminder) > dropped, "an id is never handed out twice");
    }

    [Fact]
    public void DueNotificationsAreDeliveredInsideAFrameAtTheNextStart()
    {
        var first = Granted();
        first.RegisterChannel(Channel);
        var once = first.Schedule(Channel.Id, new LocalNotification("Once", "a", Start.AddHours(1)));
        var daily = first.Schedule(Channel.Id, new LocalNotification("Hourly", "b", Start.AddMinutes(30)) { RepeatInterval = TimeSpan.FromHours(1) });
        var later = first.Schedule(Channel.Id, new LocalNotification("Later", "c", Start.AddDays(2)));

        // The clock now reads 11:30. The single notification was due at 10:30 and the hourly one
        // at 10:00 and 11:00, while the last is still two days off.
        Clock.Advance(TimeSpan.FromHours(2));
        Restart();
        var second = new LocalNotifications(Log);
        var delivered = new List<(int Id, bool InFrame)>();
        // Subscribing after construction but before the first frame is early enough, because
        // delivery waits for a frame.
        second.Delivered += n => delivered.Add((n.Id, InFrame));
        Frames();

        // The hourly notification missed two times but is delivered once; missed repeats are not
        // replayed.
        Assert.Equal([(once, true), (daily, true)], delivered.OrderBy(d => d.Id));
        Assert.Equal([daily, later], second.Scheduled.Select(s => s.Id).Order());
        // The next time stays on the original hourly grid: 10:00, 11:00, then 12:00, which is
        // 09:30 plus 2.5 hours. Counting an hour from the 11:30 start would give 12:30.
        Assert.Equal(Start.AddHours(2.5), second.Scheduled.Single(s => s.Id == daily).Notification.FireTime);

        // The clock has not moved, so a further start must deliver nothing; a repeat here would
        // mean that the earlier delivery had not been saved.
        Restart();
        var third = new LocalNotifications(Log);
        third.Delivered += n => delivered.Add((n.Id, InFrame));
        Frames();
        Assert.Equal(2, delivered.Count);
        Assert.Equal(2, third.Scheduled.Count);
    }

    [Fact]
    public void WithoutPermissionADueNotificationIsDroppedUnseen()
    {
        var first = new LocalNotifications(Log) { ScriptedAnswer = NotificationPermission.Denied };
        first.RequestPermission();
        Seconds(1f);
        // Scheduling is accepted despite the denied permission; the check comes when the
        // notification falls due. It is then removed and logged as not shown, with no event
        // raised.
        first.Schedule(Channel.Id, new LocalNotification("Once", "a", Start.AddMinutes(5)));

        Clock.Advance(TimeSpan.FromHours(1));
        Restart();
        var second = new LocalNotifications(Log);
        var delivered = 0;
        second.Delivered += _ => delivered++;
        Frames();

        Assert.Equal(0, delivered);
        Assert.Empty(second.Scheduled);
        Assert.Single(LogLines("notifications", "not_shown"));
    }

    [Theory]
    [InlineData(NotificationPermission.Granted)]
    [InlineData(NotificationPermission.Denied)]
    public void PermissionIsPendingUntilThePlayerAnswersAndTheAnswerIsKept(NotificationPermission answer)
    {
        var first = new LocalNotifications(Log) { ScriptedAnswer = answer };
        NotificationPermission? heard = null;
        var inFrame = false;

        first.RequestPermission(p =>
        {
            heard = p;
            inFrame = InFrame;
        });
        // One frame falls short of the answer delay, so the permission must still be pending and
        // the callback must not have run.
        Frames();
        Assert.Equal(NotificationPermission.Pending, first.Permission);
        Seconds(LocalNotifications.DefaultPermissionDelaySeconds);

        Assert.Equal(answer, heard);
        Assert.True(inFrame);

        Restart();
        // The new service is scripted never to answer, so the permission read here can come from
        // nowhere but the saved state. Asking again must then call back within one frame, without
        // the usual delay.
        var second = new LocalNotifications(Log) { ScriptedAnswer = NotificationPermission.Pending };
        Assert.Equal(answer, second.Permission);
        NotificationPermission? again = null;
        second.RequestPermission(p => again = p);
        Frames();
        Assert.Equal(answer, again);
    }

    [Fact]
    public void AScriptedPendingAnswerNeverComes()
    {
        var service = new LocalNotifications(Log) { ScriptedAnswer = NotificationPermission.Pending };

        service.RequestPermission();
        Seconds(3f);

        Assert.Equal(NotificationPermission.Pending, service.Permission);
    }

    /// <summary>
    /// The first text isn't JSON at all. The second is valid JSON, but its fire time can't be read
    /// as a date, so that entry has to be skipped. In both cases the service must start and still
    /// accept new notifications.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{ \"scheduled\": [ { \"id\": 3, \"fire_time\": \"yesterday\" } ], \"next_id\": 4 }")]
    public void ABrokenOrOddFileLeavesNothingScheduled(string contents)
    {
        File.WriteAllText(DataFile(LocalNotifications.FileName), contents);

        var service = new LocalNotifications(Log);
        Frames();

        Assert.Empty(service.Scheduled);
        Assert.Equal(NotificationPermission.NotAsked, service.Permission);
        Assert.True(service.Schedule(Channel.Id, new LocalNotification("t", "x", Start.AddHours(1))) > 0);
    }

    [Fact]
    public void CancelAllEmptiesTheFileToo()
    {
        var first = Granted();
        first.Schedule(Channel.Id, new LocalNotification("a", "a", Start.AddHours(1)));
        first.Schedule(Channel.Id, new LocalNotification("b", "b", Start.AddHours(2)));

        first.CancelAll();
        Restart();

        // A fresh service after the restart sees what was saved, so clearing the list in memory
        // alone would fail here.
        Assert.Empty(new LocalNotifications(Log).Scheduled);
    }

    /// <summary>
    /// Returns a service whose permission is already granted, relying on the default scripted
    /// answer. It steps the current engine slightly past the delay so that rounding to whole frames
    /// can't leave the answer pending.
    /// </summary>
    private LocalNotifications Granted()
    {
        var service = new LocalNotifications(Log);
        service.RequestPermission();
        Seconds(LocalNotifications.DefaultPermissionDelaySeconds + 0.1f);
        Assert.Equal(NotificationPermission.Granted, service.Permission);
        return service;
    }
}
