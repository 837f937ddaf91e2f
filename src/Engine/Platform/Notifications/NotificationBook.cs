/*
 * Holds the state behind LocalNotifications and turns it into JSON and back. The service makes one
 * book, calls Load once before anything else, then changes the properties and lists directly and
 * calls Save when a change must outlive the run. Describe and ReadScheduled are a pair: a field
 * written by one has to be read by the other under the same name and format, or it is lost at the
 * next start.
 */
using System.Globalization;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform.Analytics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Engine.Platform.Notifications;

/// <summary>
/// What the notification service remembers between runs, kept in one JSON file: the player's answer, the channels,
/// the waiting notifications and the next id. Times are local wall-clock times without an offset, because a
/// reminder set for nine in the morning stays at nine when the player changes time zone.
/// </summary>
internal sealed class NotificationBook
{
    /// <summary>
    /// Seven fraction digits keep every tick of a DateTime, so a fire time comes back exactly.
    /// Reading accepts only this shape, so a changed format would drop the entries already stored.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff";

    private readonly string filePath;

    public NotificationBook(string filePath) => this.filePath = filePath;

    public NotificationPermission Permission { get; set; } = NotificationPermission.NotAsked;

    /// <summary>
    /// Starts at 1 because Schedule returns 0 for a refused notification.
    /// </summary>
    public int NextId { get; set; } = 1;

    public List<NotificationChannel> Channels { get; } = new();

    public List<ScheduledNotification> Scheduled { get; } = new();

    /// <summary>Reads the file; a missing or broken one leaves the book empty (a broken one with a warning).</summary>
    public void Load()
    {
        // Expects a new book: entries are appended to the lists, so loading twice would double
        // them.
        var text = SmallFile.TryRead(filePath);
        if (text is null) return;
        try
        {
            if (SmallFile.ParseJson(text) is not JObject root) throw new JsonReaderException("the file holds no object");
            // Only a final answer is taken over; with another name, or none, the book stays at
            // NotAsked and the player can still be asked.
            if (Enum.TryParse<NotificationPermission>((string?)root["permission"], out var permission)
                && permission is NotificationPermission.Granted or NotificationPermission.Denied)
                Permission = permission;
            NextId = Math.Max(1, (int?)root["next_id"] ?? 1);
            foreach (var channel in root["channels"] as JArray ?? [])
            {
                if (ReadChannel(channel) is { } read) Channels.Add(read);
            }

            foreach (var entry in root["scheduled"] as JArray ?? [])
            {
                // An entry that ReadScheduled turns down is skipped alone, and the rest still
                // load.
                if (ReadScheduled(entry) is not { } read) continue;
                Scheduled.Add(read);
                // Keeps the next id above each restored one, so a new notification cannot share
                // it: with next_id 3 and a stored id 7, the next is 8.
                NextId = Math.Max(NextId, read.Id + 1);
            }
        }
        catch (Exception broken) when (broken is JsonException or FormatException or InvalidCastException or OverflowException)
        {
            EngineLog.Warning($"{Path.GetFileName(filePath)} could not be read ({broken.Message}); no notifications are waiting.");
            // Entries read before the failure may already be in the lists, so everything is reset
            // instead of staying half loaded.
            Permission = NotificationPermission.NotAsked;
            NextId = 1;
            Channels.Clear();
            Scheduled.Clear();
        }
    }

    /// <summary>
    /// Rewrites the whole file from memory. Pending is stored as NotAsked because the callback that
    /// would bring the answer does not outlive the run.
    /// </summary>
    public bool Save()
    {
        var root = new JObject
        {
            ["permission"] = (Permission is NotificationPermission.Pending ? NotificationPermission.NotAsked : Permission).ToString(),
            ["next_id"] = NextId,
            ["channels"] = new JArray(Channels.Select(c => new JObject
            {
                ["id"] = c.Id,
                ["name"] = c.Name,
                ["description"] = c.Description,
                ["importance"] = c.Importance.ToString(),
            })),
            ["scheduled"] = new JArray(Scheduled.Select(Describe)),
        };
        return SmallFile.TryWrite(filePath, root.ToString(Formatting.Indented));
    }

    /// <summary>The notification as it is stored, and as it appears in the service log.</summary>
    public static JObject Describe(ScheduledNotification scheduled)
    {
        var n = scheduled.Notification;
        return new JObject
        {
            ["id"] = scheduled.Id,
            ["channel"] = scheduled.ChannelId,
            ["title"] = n.Title,
            ["text"] = n.Text,
            ["fire_time"] = n.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture),
            ["repeat_seconds"] = n.RepeatInterval is { } every ? every.TotalSeconds : null,
            ["small_icon"] = n.SmallIcon,
            ["large_icon"] = n.LargeIcon,
            ["style"] = n.Style.ToString(),
        };
    }

    private static NotificationChannel? ReadChannel(JToken token)
    {
        if (token is not JObject c || (string?)c["id"] is not { Length: > 0 } id) return null;
        // A missing or unknown name leaves the importance at None, the enum's zero value; the
        // channel itself is kept.
        Enum.TryParse<NotificationImportance>((string?)c["importance"], out var importance);
        return new NotificationChannel(id, (string?)c["name"] ?? "", (string?)c["description"] ?? "", importance);
    }

    private static ScheduledNotification? ReadScheduled(JToken token)
    {
        if (token is not JObject n || (int?)n["id"] is not { } id || id <= 0) return null;
        if (!DateTime.TryParseExact((string?)n["fire_time"], TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var fireTime))
            return null;
        var repeat = (double?)n["repeat_seconds"];
        Enum.TryParse<NotificationStyle>((string?)n["style"], out var style);
        // The stored time has no offset and parses as Unspecified, so it is marked Local here. A
        // repeat that is missing, zero or negative becomes null, a one-off; 86400 becomes one day.
        var notification = new LocalNotification((string?)n["title"] ?? "", (string?)n["text"] ?? "", DateTime.SpecifyKind(fireTime, DateTimeKind.Local))
        {
            RepeatInterval = repeat is > 0 and < 1e12 ? TimeSpan.FromSeconds(repeat.Value) : null,
            SmallIcon = (string?)n["small_icon"] ?? "",
            LargeIcon = (string?)n["large_icon"] ?? "",
            Style = style,
        };
        return new ScheduledNotification(id, (string?)n["channel"] ?? "", notification);
    }
}
