namespace MischiefFloor.Engine.Platform.Attribution;

/// <summary>The install-attribution and ad-revenue service as the game uses it. Nothing here throws.</summary>
public interface IAttributionService
{
    bool IsStarted { get; }

    void SetDebug(bool debug);

    /// <summary>Sets the service up; <paramref name="receiver"/> hears the conversion data once started.</summary>
    void Initialise(string developerKey, string appId, IAttributionReceiver? receiver);

    void SetCustomerUserId(string? id);

    void Start();

    /// <summary>This install's attribution id, the same for every run on this data folder.</summary>
    string GetAttributionId();

    /// <summary>Data sent along with everything the service reports from now on; replaces what was set before.</summary>
    void SetAdditionalData(IReadOnlyDictionary<string, string>? data);

    void SendEvent(string name, IReadOnlyDictionary<string, string>? values);

    void StartRevenueReporting();

    /// <summary>Reports one paid impression; ignored until <see cref="StartRevenueReporting"/>.</summary>
    void LogAdRevenue(AdRevenue revenue);
}
