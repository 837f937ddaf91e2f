namespace MischiefFloor.Engine.Platform.Http;

/// <summary>HTTP as the game uses it: every failure comes back as a result, never as an exception.</summary>
public interface IHttpService
{
    TimeSpan Timeout { get; }

    Task<HttpResult> GetStringAsync(string url, CancellationToken ct = default);
}
