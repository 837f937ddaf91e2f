/*
 * Serves configuration values from three layers: defaults set by the game, values fetched but not
 * yet in use, and the active values. Fetch waits, lets Receive choose between offline, script and
 * file, and parks the result; Activate then swaps it in, and GetValue looks in the active values
 * before the defaults. All layers hold plain text, made by AsText for values from code and by
 * Parse for the file, and RemoteValue turns that text into a flag or number when read.
 */
using System.Globalization;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.Timing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Engine.Platform.RemoteValues;

/// <summary>
/// Remote configuration on the desktop: a fetch waits <see cref="FetchDelaySeconds"/> and then reads
/// <see cref="FileName"/> from the data folder, a JSON object of name → value (nested objects and arrays arrive
/// as their JSON text). No file, a broken one, or no internet, and the fetch fails; the values stay as they were.
/// Tests can replace the file with <see cref="ScriptFetch"/> and <see cref="ScriptFetchFailure"/>.
/// </summary>
public sealed class RemoteValues : IRemoteValues
{
    public const string ServiceName = "remote_values";
    public const string FileName = "remote-config.json";
    public const float DefaultFetchDelaySeconds = 0.5f;

    private readonly ServiceLog log;
    private readonly string filePath;
    /// <summary>
    /// Keys are compared ordinally here and in the other layers, so names that differ only in case
    /// are different values.
    /// </summary>
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    /// <summary>
    /// Null when nothing waits for activation; a newer successful fetch replaces values that were
    /// never activated.
    /// </summary>
    private Dictionary<string, string>? fetched;
    /// <summary>
    /// Kept when a later fetch fails, so LastFetchTime still gives the last good one.
    /// </summary>
    private DateTime? lastSuccess;
    /// <summary>
    /// At most one of the two script fields is set, because each scripting method clears the other;
    /// with both null, the file is read.
    /// </summary>
    private Dictionary<string, string>? scriptedValues;
    private string? scriptedFailure;

    public RemoteValues(ServiceLog log)
    {
        this.log = log;
        filePath = Path.Combine(log.Folder, FileName);
    }

    /// <summary>Real seconds a fetch takes.</summary>
    public float FetchDelaySeconds { get; set; } = DefaultFetchDelaySeconds;

    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.NoFetchYet;

    public DateTime? LastFetchTime => lastSuccess;

    public string LastFetchError { get; private set; } = "";

    /// <summary>Later fetches succeed with these values instead of reading the file (while online).</summary>
    public void ScriptFetch(IReadOnlyDictionary<string, object> values)
    {
        scriptedFailure = null;
        scriptedValues = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            if (AsText(key, value) is { } text) scriptedValues[key] = text;
        }
    }

    /// <summary>Later fetches fail with <paramref name="reason"/>.</summary>
    public void ScriptFetchFailure(string reason)
    {
        scriptedValues = null;
        scriptedFailure = string.IsNullOrEmpty(reason) ? "scripted failure" : reason;
    }

    /// <summary>Back to reading the file.</summary>
    public void ClearScript()
    {
        scriptedValues = null;
        scriptedFailure = null;
    }

    /// <summary>
    /// Adds to the defaults already set: a repeated key is overwritten, and keys not named stay.
    /// The logged count is therefore the total, not the number passed in.
    /// </summary>
    public void SetDefaults(IReadOnlyDictionary<string, object> defaultValues, Action? done = null)
    {
        foreach (var (key, value) in defaultValues ?? new Dictionary<string, object>())
        {
            if (AsText(key, value) is { } text) defaults[key] = text;
        }

        log.Write(ServiceName, "set_defaults", ("count", defaults.Count));
        if (done is not null) ServiceCallbacks.After(0f, done);
    }

    public void Fetch(TimeSpan cacheExpiration, Action<RemoteFetchStatus>? done = null)
    {
        // The cache counts only while the last status is Success, so after a failure the next call
        // fetches again however young the last good values are. With an expiration of one hour, a
        // success 20 minutes ago is reused; with zero, an age of zero or more always fetches.
        if (LastFetchStatus == RemoteFetchStatus.Success && lastSuccess is { } last && WallClock.Now - last < cacheExpiration)
        {
            log.Write(ServiceName, "fetch", ("status", "Success"), ("cached", true));
            if (done is not null) ServiceCallbacks.After(0f, () => done(RemoteFetchStatus.Success));
            return;
        }

        LastFetchStatus = RemoteFetchStatus.Pending;
        // Connection, script and file are looked at when the wait ends, not when Fetch is called,
        // so a change made in between counts.
        ServiceCallbacks.After(FetchDelaySeconds, () =>
        {
            var values = Receive(out var error);
            if (values is null)
            {
                LastFetchStatus = RemoteFetchStatus.Failure;
                LastFetchError = error;
                log.Write(ServiceName, "fetch", ("status", "Failure"), ("error", error));
            }
            else
            {
                fetched = values;
                lastSuccess = WallClock.Now;
                LastFetchStatus = RemoteFetchStatus.Success;
                LastFetchError = "";
                log.Write(ServiceName, "fetch", ("status", "Success"), ("count", values.Count));
            }

            // Runs after the fields are updated, so the listener can read the new status and call
            // Activate straight away.
            done?.Invoke(LastFetchStatus);
        });
    }

    public void Activate(Action<bool>? done = null)
    {
        var activated = fetched is not null;
        if (fetched is not null)
        {
            // The whole set is replaced, not merged: a key missing from the new values falls back
            // to its default. Clearing the fetched set makes a second Activate report false until
            // another fetch succeeds.
            active = fetched;
            fetched = null;
        }

        log.Write(ServiceName, "activate", ("activated", activated));
        if (done is not null) ServiceCallbacks.After(0f, () => done(activated));
    }

    public RemoteValue GetValue(string key)
    {
        if (key is null) return new RemoteValue("", RemoteValueSource.Static);
        // Presence decides, not content: an activated empty text still wins over a default.
        if (active.TryGetValue(key, out var remote)) return new RemoteValue(remote, RemoteValueSource.Remote);
        return defaults.TryGetValue(key, out var fallback)
            ? new RemoteValue(fallback, RemoteValueSource.Default)
            : new RemoteValue("", RemoteValueSource.Static);
    }

    public bool GetBool(string key) => GetValue(key).AsBool;

    public long GetLong(string key) => GetValue(key).AsLong;

    public double GetDouble(string key) => GetValue(key).AsDouble;

    public string GetString(string key) => GetValue(key).Text;

    public RemoteValueSource GetSource(string key) => GetValue(key).Source;

    /// <summary>
    /// Returns null with the reason in error when the fetch fails. Being offline is checked first,
    /// so it also fails a scripted success.
    /// </summary>
    private Dictionary<string, string>? Receive(out string error)
    {
        error = "";
        if (!AppInfo.InternetReachable)
        {
            error = "offline";
            return null;
        }

        if (scriptedFailure is not null)
        {
            error = scriptedFailure;
            return null;
        }

        // A copy, so the fetched and later active values do not share a dictionary with the
        // script, which may serve several fetches.
        if (scriptedValues is not null) return new Dictionary<string, string>(scriptedValues, StringComparer.Ordinal);
        var text = SmallFile.TryRead(filePath);
        if (text is null)
        {
            error = $"no {FileName} in the data folder";
            return null;
        }

        var values = Parse(text, out error);
        if (values is null) EngineLog.Warning($"{FileName} ignored: {error}.");
        return values;
    }

    private static Dictionary<string, string>? Parse(string text, out string error)
    {
        error = "";
        try
        {
            using var reader = new JsonTextReader(new StringReader(text))
            {
                // A value that looks like a date is still just text to the game.
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Double,
            };
            if (JToken.ReadFrom(reader) is not JObject root)
            {
                error = $"{FileName} must hold one JSON object";
                return null;
            }

            // ReadFrom stops at the end of the first value, so the rest must be read to notice
            // leftovers: {"a":1} {"b":2} is refused, while a trailing comment passes.
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                {
                    error = $"{FileName} has text after its object";
                    return null;
                }
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (key, token) in root)
            {
                // A null counts as not set, so the key falls through to its default.
                if (token is null || token.Type == JTokenType.Null) continue;
                // Numbers are written in the invariant culture because RemoteValue parses them
                // that way; 3.0 becomes "3", which also reads as a long. Objects and arrays become
                // compact JSON.
                values[key] = token switch
                {
                    JValue { Type: JTokenType.String } value => (string)value!,
                    JValue { Type: JTokenType.Boolean } value => (bool)value ? "true" : "false",
                    JValue { Type: JTokenType.Float } value => ((double)value).ToString("R", CultureInfo.InvariantCulture),
                    JValue value => Convert.ToString(value.Value, CultureInfo.InvariantCulture) ?? "",
                    _ => token.ToString(Formatting.None),
                };
            }

            return values;
        }
        catch (JsonException broken)
        {
            error = $"{FileName} is not valid JSON ({broken.Message})";
            return null;
        }
    }

    /// <summary>
    /// Gives the text to store for a value from code, or null when the entry is to be left out;
    /// both callers skip nulls.
    /// </summary>
    private static string? AsText(string key, object? value)
    {
        if (key is null) return null;
        switch (value)
        {
            case null:
                EngineLog.Warning($"Remote value \"{key}\" has no value; it is left out.");
                return null;
            case string text:
                return text;
            case bool flag:
                return flag ? "true" : "false";
            // Has its own case because widening to double first would turn 0.1f into
            // 0.10000000149011612.
            case float real:
                return real.ToString("R", CultureInfo.InvariantCulture);
            case double real:
                return real.ToString("R", CultureInfo.InvariantCulture);
            // The type list is needed because char and DateTime are IConvertible too; those go on
            // to the JSON case.
            case IConvertible number when value is sbyte or byte or short or ushort or int or uint or long or ulong or decimal:
                return number.ToString(CultureInfo.InvariantCulture);
            default:
                try
                {
                    return Json.Serialize(value);
                }
                catch (JsonException failed)
                {
                    EngineLog.Warning($"Remote value \"{key}\" could not be written as JSON ({failed.Message}); it is left out.");
                    return null;
                }
        }
    }
}
