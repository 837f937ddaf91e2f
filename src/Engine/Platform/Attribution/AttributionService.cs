/*
 * Imitates an attribution service locally: calls become lines in the service log, and events and
 * revenues are also kept in memory for reading back. Initialise must come before Start, which
 * schedules one delayed AnswerConversion; that method reports success or failure to the receiver.
 * The attribution id and install time come from ServiceIds on the log's folder, so they outlast
 * the process, while the flags, events and revenues last only as long as the instance. SendEvent
 * does not depend on Start, but LogAdRevenue keeps nothing until StartRevenueReporting has been
 * called.
 */
using System.Globalization;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Engine.Platform.Attribution;

/// <summary>
/// The attribution service on the desktop: every install is organic, nothing leaves the machine, and every call is
/// written to the service log, the developer key always as <see cref="ServiceLog.Hidden"/>. The key is a setting
/// (the game's settings, or <see cref="DeveloperKeyVariable"/>), never part of the code.
/// A test makes the conversion data fail with <see cref="ScriptedConversionFailure"/>.
/// </summary>
public sealed class AttributionService : IAttributionService
{
    public const string ServiceName = "attribution";
    public const string DeveloperKeyVariable = "MISCHIEF_FLOOR_ATTRIBUTION_KEY";
    public const float DefaultAnswerDelaySeconds = 0.3f;

    private const string AttributionIdName = "attribution_id";
    private const string InstallTimeName = "attribution_install_time";

    private readonly ServiceLog log;
    private readonly ServiceIds ids;
    /// <summary>
    /// Taken once in the constructor, before Start or GetAttributionId can create the id. Asked
    /// later, in AnswerConversion, the id would already exist and even a first run would report
    /// false.
    /// </summary>
    private readonly bool firstLaunch;
    private readonly List<AttributionEvent> sentEvents = new();
    private readonly List<AdRevenue> revenues = new();
    private IAttributionReceiver? receiver;
    /// <summary>
    /// Never null; empty means no key, which makes AnswerConversion fail.
    /// </summary>
    private string developerKey = "";
    private Dictionary<string, string> additionalData = new(StringComparer.Ordinal);

    public AttributionService(ServiceLog log)
    {
        this.log = log;
        ids = new ServiceIds(log.Folder);
        firstLaunch = !ids.Contains(AttributionIdName);
    }

    /// <summary>The key from the environment, or empty when it is not set.</summary>
    public static string DeveloperKeyFromEnvironment() => Environment.GetEnvironmentVariable(DeveloperKeyVariable) ?? "";

    /// <summary>When set, the conversion data fails with this text instead of arriving.</summary>
    public string? ScriptedConversionFailure { get; set; }

    /// <summary>
    /// Read when Start schedules the answer, so a later change does not move an answer already
    /// pending.
    /// </summary>
    public float AnswerDelaySeconds { get; set; } = DefaultAnswerDelaySeconds;

    public bool IsDebug { get; private set; }

    public bool IsInitialised { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsRevenueReportingStarted { get; private set; }

    public string AppId { get; private set; } = "";

    public string? CustomerUserId { get; private set; }

    public IReadOnlyDictionary<string, string> AdditionalData => additionalData;

    public IReadOnlyList<AttributionEvent> SentEvents => sentEvents;

    public IReadOnlyList<AdRevenue> Revenues => revenues;

    public void SetDebug(bool debug)
    {
        IsDebug = debug;
        log.Write(ServiceName, "set_debug", ("debug", debug));
    }

    public void Initialise(string developerKey, string appId, IAttributionReceiver? attributionReceiver)
    {
        this.developerKey = developerKey ?? "";
        // Registered before anything below is logged, so the key is masked in whatever later field
        // repeats it.
        log.HideSecret(this.developerKey);
        AppId = appId ?? "";
        receiver = attributionReceiver;
        IsInitialised = true;
        // The local stand-in needs no key and starts without one, so a missing key is news, not a fault.
        if (this.developerKey.Length == 0) EngineLog.Info("The attribution developer key is not set; attribution runs without one.");
        // The key field is masked here as well, because HideSecret ignores secrets under four
        // characters; an empty key is written as empty, so the log shows that none was set.
        log.Write(ServiceName, "init", ("developer_key", this.developerKey.Length == 0 ? "" : ServiceLog.Hidden), ("app_id", AppId),
            ("receiver", attributionReceiver is not null));
    }

    public void SetCustomerUserId(string? id)
    {
        CustomerUserId = id;
        log.Write(ServiceName, "set_customer_user_id", ("customer_user_id", id));
    }

    public void Start()
    {
        // An early start leaves IsStarted false, so Start can still succeed once Initialise has
        // run.
        if (!IsInitialised)
        {
            EngineLog.Warning("The attribution service was started before it was initialised; the start is ignored.");
            log.Write(ServiceName, "start", ("dropped", "not initialised"));
            return;
        }

        // A repeated start returns without a log line, so an instance schedules at most one
        // conversion answer.
        if (IsStarted) return;
        IsStarted = true;
        log.Write(ServiceName, "start", ("attribution_id", AttributionId()));
        ServiceCallbacks.After(AnswerDelaySeconds, AnswerConversion);
    }

    public string GetAttributionId()
    {
        var id = AttributionId();
        log.Write(ServiceName, "get_attribution_id", ("attribution_id", id));
        return id;
    }

    public void SetAdditionalData(IReadOnlyDictionary<string, string>? data)
    {
        // Copies the caller's entries into a new dictionary, so later changes to theirs have no
        // effect here, and a reference taken earlier from AdditionalData keeps the old set. Null
        // clears the data.
        additionalData = data is null ? new(StringComparer.Ordinal) : new(data, StringComparer.Ordinal);
        log.Write(ServiceName, "set_additional_data", ("data", additionalData));
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string>? values)
    {
        if (string.IsNullOrEmpty(name))
        {
            EngineLog.Warning("An attribution event needs a name; it was dropped.");
            log.Write(ServiceName, "send_event", ("dropped", "no name"));
            return;
        }

        // The recorded event and the log line share this copy, so a caller may reuse or change its
        // own dictionary afterwards.
        var copy = values is null ? new Dictionary<string, string>() : new Dictionary<string, string>(values);
        sentEvents.Add(new AttributionEvent(name, copy));
        log.Write(ServiceName, "send_event", ("name", name), ("values", copy));
    }

    public void StartRevenueReporting()
    {
        IsRevenueReportingStarted = true;
        log.Write(ServiceName, "start_revenue_reporting");
    }

    public void LogAdRevenue(AdRevenue revenue)
    {
        if (revenue is null) return;
        // An impression reported too early leaves a "dropped" line in the log but is not added to
        // Revenues, and it is not replayed when reporting starts.
        if (!IsRevenueReportingStarted)
        {
            log.Write(ServiceName, "log_ad_revenue", ("network", revenue.MonetizationNetwork), ("dropped", "revenue reporting not started"));
            return;
        }

        revenues.Add(revenue);
        log.Write(ServiceName, "log_ad_revenue", ("network", revenue.MonetizationNetwork), ("mediation_network", revenue.MediationNetworkCode),
            ("currency", revenue.Currency), ("amount", revenue.Amount), ("details", revenue.Details));
    }

    /// <summary>
    /// Runs after the delay and reads the key, the scripted failure and the receiver as they are
    /// then, not as they were at Start. A missing key outranks ScriptedConversionFailure, so a test
    /// that wants its own text must also set a key. With no receiver the outcome is only logged.
    /// </summary>
    private void AnswerConversion()
    {
        var failure = developerKey.Length == 0 ? "The developer key is missing." : ScriptedConversionFailure;
        if (failure is not null)
        {
            log.Write(ServiceName, "conversion_data_fail", ("error", failure));
            receiver?.OnConversionDataFail(failure);
            return;
        }

        // The install time is requested only on this success path, so a run that fails does not
        // set it. The receiver gets the object as compact JSON text.
        var data = new JObject
        {
            ["status"] = "Organic",
            ["message"] = "organic install",
            ["is_first_launch"] = firstLaunch,
            ["install_time"] = ids.GetOrCreate(InstallTimeName, () => WallClock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)),
        }.ToString(Newtonsoft.Json.Formatting.None);
        log.Write(ServiceName, "conversion_data_success", ("data", data));
        receiver?.OnConversionDataSuccess(data);
    }

    /// <summary>
    /// Shared by Start and GetAttributionId, so that Start does not also log a get_attribution_id
    /// call.
    /// </summary>
    private string AttributionId() => ids.GetOrCreate(AttributionIdName, MakeAttributionId);

    // The service's ids are the install time in milliseconds, a dash and a long random number.
    private static string MakeAttributionId()
    {
        var milliseconds = new DateTimeOffset(WallClock.UtcNow).ToUnixTimeMilliseconds();
        var digits = new char[19];
        // The first digit is drawn from 1 upwards, so the number keeps its full 19 digits without
        // a leading zero. At one second past the Unix epoch the id would be "1000-" followed by
        // those digits.
        for (var i = 0; i < digits.Length; i++) digits[i] = (char)('0' + GameRandom.Range(i == 0 ? 1 : 0, 10));
        return milliseconds.ToString(CultureInfo.InvariantCulture) + "-" + new string(digits);
    }
}
