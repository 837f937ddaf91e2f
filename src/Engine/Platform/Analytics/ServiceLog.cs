using System.Globalization;
using System.Text;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.Timing;
using Newtonsoft.Json;

namespace MischiefFloor.Engine.Platform.Analytics;

/// <summary>
/// The record of what the game told its online services, one JSON object a line in <see cref="FileName"/> in the
/// data folder: <c>{"time":"2025-03-01T09:30:00.000+01:00","service":"analytics","call":"log_event",...}</c>.
/// When the file would grow past <see cref="SizeLimit"/> it becomes <see cref="RotatedFileName"/> (replacing the
/// older one) and a fresh file starts. Values handed to <see cref="HideSecret"/> are written as <see cref="Hidden"/>
/// wherever they would appear. Writing never throws: a failure is a warning and the line is lost.
/// </summary>
public sealed class ServiceLog
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const long DefaultSizeLimit = 5L * 1024 * 1024;
    public const string Hidden = "***";

    // A shorter secret would also blot out ordinary words and numbers that happen to contain it.
    private const int ShortestSecret = 4;

    // One gate for every log in the process: services may each hold their own log on the same folder.
    private static readonly Lock Gate = new();
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly List<string> secrets = new();
    private bool failing;

    public ServiceLog(string dataFolder, long sizeLimit = DefaultSizeLimit)
    {
        Folder = string.IsNullOrEmpty(dataFolder) ? AppInfo.DataPath : dataFolder;
        SizeLimit = Math.Max(1, sizeLimit);
        FilePath = Path.Combine(Folder, FileName);
        RotatedPath = Path.Combine(Folder, RotatedFileName);
    }

    /// <summary>The data folder; the services keep their small state files here too.</summary>
    public string Folder { get; }

    public string FilePath { get; }

    public string RotatedPath { get; }

    public long SizeLimit { get; }

    /// <summary>From now on <paramref name="secret"/> is written as <see cref="Hidden"/>, whatever field it turns up in.</summary>
    public void HideSecret(string? secret)
    {
        if (secret is null || secret.Length < ShortestSecret) return;
        lock (Gate)
        {
            if (!secrets.Contains(secret)) secrets.Add(secret);
        }
    }

    /// <summary>Appends one line: the local time, the service, the call, then the fields in order.</summary>
    public void Write(string service, string call, params ReadOnlySpan<(string Name, object? Value)> fields)
    {
        try
        {
            var line = Line(service, call, fields);
            lock (Gate)
            {
                foreach (var secret in secrets) line = line.Replace(secret, Hidden, StringComparison.Ordinal);
                Append(Utf8NoBom.GetBytes(line + "\n"));
            }

            failing = false;
        }
        catch (Exception error)
        {
            // One warning per run of failures, or a full disk would flood the console with them.
            if (!failing) EngineLog.Warning($"The service log could not be written: {error.Message}");
            failing = true;
        }
    }

    /// <summary>Local time with its offset from UTC, both from the game's wall clock.</summary>
    internal static string LocalTimeText()
    {
        var now = WallClock.Now;
        var offset = TimeSpan.FromMinutes(Math.Round((now - WallClock.UtcNow).TotalMinutes));
        if (offset.Duration() > TimeSpan.FromHours(14)) offset = TimeSpan.Zero;
        return new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Unspecified), offset)
            .ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture);
    }

    private static string Line(string service, string call, ReadOnlySpan<(string Name, object? Value)> fields)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            writer.WriteStartObject();
            writer.WritePropertyName("time");
            writer.WriteValue(LocalTimeText());
            writer.WritePropertyName("service");
            writer.WriteValue(service ?? "");
            writer.WritePropertyName("call");
            writer.WriteValue(call ?? "");
            foreach (var (name, value) in fields)
            {
                writer.WritePropertyName(name ?? "");
                writer.WriteRawValue(Json.Serialize(value));
            }

            writer.WriteEndObject();
        }

        return text.ToString();
    }

    private void Append(byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        var current = new FileInfo(FilePath);
        if (current.Exists && current.Length > 0 && current.Length + bytes.Length > SizeLimit)
            File.Move(FilePath, RotatedPath, overwrite: true);
        using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(bytes);
    }
}
