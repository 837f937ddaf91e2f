/*
 * Checks each event, property, id and timeout against the limits in AnalyticsNames, then keeps the
 * accepted part in memory and writes one log line, also for a refused call. Setters and LogEvent
 * take effect before they return. The dependency check and the two id requests answer through
 * ServiceCallbacks.After instead, so their callbacks run later on the game thread, and are dropped
 * with a warning when no engine is running. Events are accepted whether or not IsReady is true.
 */
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Platform.Analytics;

/// <summary>
/// The analytics back end on the desktop: it checks nothing and sends nothing, but keeps what it was given
/// (<see cref="Events"/>, <see cref="UserProperties"/>, <see cref="UserId"/>) and writes every call to the
/// service log. Tests script the dependency answer with <see cref="ScriptedStatus"/>.
/// </summary>
public sealed class AnalyticsBackend : IAnalyticsBackend
{
    public const string ServiceName = "analytics";
    public const float DefaultAnswerDelaySeconds = 0.2f;
    public static readonly TimeSpan DefaultSessionTimeout = TimeSpan.FromMinutes(30);

    // A long session must not grow the list without end; what tests look at is always recent.
    private const int KeptEvents = 4096;
    private const int InstallationIdLength = 22;
    private const int AppInstanceIdLength = 32;

    private readonly ServiceLog log;
    private readonly ServiceIds ids;
    private readonly List<AnalyticsEvent> events = new();
    private readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);

    public AnalyticsBackend(ServiceLog log)
    {
        this.log = log;
        // The id file lives in the log's folder, so back ends given the same folder find the same
        // ids.
        ids = new ServiceIds(log.Folder);
    }

    /// <summary>What the next dependency checks answer.</summary>
    public DependencyStatus ScriptedStatus { get; set; } = DependencyStatus.Available;

    /// <summary>Real seconds before an answer arrives.</summary>
    public float AnswerDelaySeconds { get; set; } = DefaultAnswerDelaySeconds;

    public bool IsReady { get; private set; }

    public TimeSpan SessionTimeout { get; private set; } = DefaultSessionTimeout;

    /// <summary>The most recent accepted events, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>
    /// A live view of the dictionary, not a snapshot: later SetUserProperty calls show through it.
    /// </summary>
    public IReadOnlyDictionary<string, string> UserProperties => userProperties;

    public string? UserId { get; private set; }

    public void CheckDependencies(Action<DependencyStatus>? done)
    {
        log.Write(ServiceName, "check_dependencies");
        ServiceCallbacks.After(AnswerDelaySeconds, () =>
        {
            // Read when the answer arrives, not when the check was asked for, so a status scripted
            // during the delay still counts.
            var status = ScriptedStatus;
            // Nothing sets IsReady back to false; a later check that answers otherwise leaves it
            // true.
            if (status == DependencyStatus.Available) IsReady = true;
            log.Write(ServiceName, "dependencies_checked", ("status", status.ToString()));
            done?.Invoke(status);
        });
    }

    /// <summary>
    /// The cast picks the list overload. Without it the array would match this params overload
    /// again and the call would recurse until the stack overflows.
    /// </summary>
    public void LogEvent(string name, params AnalyticsParameter[] parameters) => LogEvent(name, (IReadOnlyList<AnalyticsParameter>?)parameters);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters)
    {
        // A bad event name loses the whole event, while a bad parameter costs only itself (see
        // Accept).
        if (AnalyticsNames.Problem(name, AnalyticsNames.EventNameLength) is { } problem)
        {
            EngineLog.Warning($"Analytics event \"{name}\" dropped: {problem}.");
            log.Write(ServiceName, "log_event", ("name", name), ("dropped", problem));
            return;
        }

        var kept = Accept(name, parameters ?? []);
        events.Add(new AnalyticsEvent(name, kept, WallClock.Now));
        // Trims to half rather than by one, so the shift of the list happens once in about two
        // thousand events: the 4097th entry removes the oldest 2049 and leaves 2048.
        if (events.Count > KeptEvents) events.RemoveRange(0, events.Count - KeptEvents / 2);
        log.Write(ServiceName, "log_event", ("name", name), ("params", AsFields(kept)));
    }

    public void SetUserProperty(string name, string? value)
    {
        if (AnalyticsNames.Problem(name, AnalyticsNames.UserPropertyNameLength) is { } problem)
        {
            EngineLog.Warning($"Analytics user property \"{name}\" dropped: {problem}.");
            log.Write(ServiceName, "set_user_property", ("name", name), ("dropped", problem));
            return;
        }

        // Null removes the entry, but an empty text is stored. The name check above applies to
        // clearing too.
        if (value is null) userProperties.Remove(name);
        else userProperties[name] = Cut(value, AnalyticsNames.UserPropertyValueLength, $"user property \"{name}\"");
        // Logs the stored text, so the log shows the value after any cut.
        log.Write(ServiceName, "set_user_property", ("name", name), ("value", value is null ? null : userProperties[name]));
    }

    public void SetUserId(string? id)
    {
        UserId = id is null ? null : Cut(id, AnalyticsNames.UserIdLength, "user id");
        log.Write(ServiceName, "set_user_id", ("user_id", UserId));
    }

    public void SetSessionTimeout(TimeSpan timeout)
    {
        // Zero or a negative span leaves the previous timeout in force.
        if (timeout <= TimeSpan.Zero)
        {
            EngineLog.Warning($"Analytics session timeout {timeout} ignored: it must be positive.");
            log.Write(ServiceName, "set_session_timeout", ("seconds", timeout.TotalSeconds), ("dropped", "not positive"));
            return;
        }

        SessionTimeout = timeout;
        log.Write(ServiceName, "set_session_timeout", ("seconds", timeout.TotalSeconds));
    }

    public void GetInstallationId(Action<string>? done) =>
        AnswerWithId("get_installation_id", "installation_id", InstallationIdLength, done);

    public void GetAppInstanceId(Action<string>? done) =>
        AnswerWithId("get_app_instance_id", "app_instance_id", AppInstanceIdLength, done);

    /// <summary>
    /// Looks the id up under idName only when the answer is due, making one of the given length if
    /// none is kept. A kept id is returned as it stands, whatever its length, and renaming idName
    /// would give existing installs a new id.
    /// </summary>
    private void AnswerWithId(string call, string idName, int length, Action<string>? done)
    {
        log.Write(ServiceName, call);
        ServiceCallbacks.After(AnswerDelaySeconds, () =>
        {
            var id = ids.GetOrCreate(idName, () => ServiceIds.RandomId(length));
            log.Write(ServiceName, call + "_answered", (idName, id));
            done?.Invoke(id);
        });
    }

    /// <summary>
    /// Keeps the parameters in their given order and drops the unfit ones with a warning. The first
    /// of two equal names wins; names differing only in case are both kept. Dropped parameters
    /// don't use up the limit: of 27 with one bad name, 25 are kept and only the last good one goes
    /// over.
    /// </summary>
    private static List<AnalyticsParameter> Accept(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var kept = new List<AnalyticsParameter>(parameters.Count);
        foreach (var parameter in parameters)
        {
            var problem = AnalyticsNames.Problem(parameter.Name, AnalyticsNames.ParameterNameLength);
            if (problem is null && kept.Exists(other => other.Name == parameter.Name)) problem = "the name is already used in this event";
            if (problem is null && kept.Count == AnalyticsNames.ParametersPerEvent) problem = $"an event carries at most {AnalyticsNames.ParametersPerEvent} parameters";
            if (problem is not null)
            {
                EngineLog.Warning($"Parameter \"{parameter.Name}\" of analytics event \"{eventName}\" dropped: {problem}.");
                continue;
            }

            // Only text has a length limit. WithText yields a text parameter, so numbers must
            // bypass it to keep their kind.
            kept.Add(parameter.Kind == AnalyticsValueKind.Text
                ? parameter.WithText(Cut(parameter.Text, AnalyticsNames.TextValueLength, $"parameter \"{parameter.Name}\" of \"{eventName}\""))
                : parameter);
        }

        return kept;
    }

    /// <summary>
    /// Warns only when something is lost: a 120-character text parameter keeps its first 100
    /// characters, one of exactly 100 passes silently.
    /// </summary>
    private static string Cut(string text, int maxLength, string what)
    {
        if (text.Length > maxLength) EngineLog.Warning($"Analytics {what} cut to {maxLength} characters.");
        return AnalyticsNames.Cut(text, maxLength);
    }

    /// <summary>
    /// Accept has already made the names unique, so no value overwrites another here.
    /// </summary>
    private static Dictionary<string, object> AsFields(List<AnalyticsParameter> parameters)
    {
        var fields = new Dictionary<string, object>(parameters.Count, StringComparer.Ordinal);
        foreach (var parameter in parameters) fields[parameter.Name] = parameter.Value;
        return fields;
    }
}
