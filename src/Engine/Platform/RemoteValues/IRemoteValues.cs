namespace MischiefFloor.Engine.Platform.RemoteValues;

/// <summary>
/// Remote configuration as the game uses it: defaults, a fetch, an activation, typed reads. Answers arrive later
/// on the game thread; a failed fetch keeps every value as it was.
/// </summary>
public interface IRemoteValues
{
    RemoteFetchStatus LastFetchStatus { get; }

    /// <summary>Local time of the last successful fetch; null before one.</summary>
    DateTime? LastFetchTime { get; }

    /// <summary>Why the last fetch failed; empty after a success.</summary>
    string LastFetchError { get; }

    /// <summary>Registers defaults (text, flags, integers, reals; anything else as its JSON text).</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action? done = null);

    /// <summary>
    /// Fetches fresh values, unless a successful fetch is younger than <paramref name="cacheExpiration"/>.
    /// Fetched values count only once activated.
    /// </summary>
    void Fetch(TimeSpan cacheExpiration, Action<RemoteFetchStatus>? done = null);

    /// <summary>Makes the last fetched values current; <paramref name="done"/> hears whether there were any to activate.</summary>
    void Activate(Action<bool>? done = null);

    RemoteValue GetValue(string key);

    bool GetBool(string key);

    long GetLong(string key);

    double GetDouble(string key);

    string GetString(string key);

    RemoteValueSource GetSource(string key);
}
