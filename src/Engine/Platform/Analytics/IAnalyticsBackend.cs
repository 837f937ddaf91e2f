namespace MischiefFloor.Engine.Platform.Analytics;

/// <summary>
/// The mobile analytics back end as the game uses it. Answers arrive later on the game thread; nothing here throws:
/// a call the back end would refuse is dropped with a warning.
/// </summary>
public interface IAnalyticsBackend
{
    /// <summary>True once a dependency check has answered <see cref="DependencyStatus.Available"/>.</summary>
    bool IsReady { get; }

    TimeSpan SessionTimeout { get; }

    /// <summary>Checks (and fixes) what the back end needs; <paramref name="done"/> gets the outcome.</summary>
    void CheckDependencies(Action<DependencyStatus>? done);

    void LogEvent(string name, params AnalyticsParameter[] parameters);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters);

    /// <summary>Sets a user property; a null value clears it.</summary>
    void SetUserProperty(string name, string? value);

    /// <summary>Sets the user id; null clears it.</summary>
    void SetUserId(string? id);

    void SetSessionTimeout(TimeSpan timeout);

    /// <summary>The installation id, the same for every run on this data folder.</summary>
    void GetInstallationId(Action<string>? done);

    /// <summary>The analytics app-instance id, the same for every run on this data folder.</summary>
    void GetAppInstanceId(Action<string>? done);
}
