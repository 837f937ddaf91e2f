using System.Net.Http;

namespace MischiefFloor.Engine.Platform.Http;

/// <summary>
/// GET requests through one shared <see cref="HttpClient"/>, each cut off after <see cref="Timeout"/>. Offline
/// (<see cref="AppInfo.InternetReachable"/> false) a request fails at once without touching the network.
/// Tests hand in their own message handler, so they never touch it either.
/// </summary>
public sealed class HttpService : IHttpService, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private const long LargestBody = 16L * 1024 * 1024;

    private static readonly Lazy<HttpClient> SharedClient = new(() => MakeClient(new SocketsHttpHandler
    {
        // Connections are renewed now and then so a changed address of the host is picked up.
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    }));

    private readonly HttpClient client;
    private readonly bool ownsClient;

    public HttpService(HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        Timeout = timeout is { } given && given > TimeSpan.Zero ? given : DefaultTimeout;
        ownsClient = handler is not null;
        client = handler is null ? SharedClient.Value : MakeClient(handler);
    }

    public TimeSpan Timeout { get; }

    public async Task<HttpResult> GetStringAsync(string url, CancellationToken ct = default)
    {
        if (!AppInfo.InternetReachable) return HttpResult.Failed(HttpFailure.Offline, "No internet connection.");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            return HttpResult.Failed(HttpFailure.InvalidAddress, $"\"{url}\" is not an http or https address.");

        // Our own timer instead of the client's, so a time-out can be told apart from the caller cancelling.
        using var timer = new CancellationTokenSource(Timeout);
        using var both = CancellationTokenSource.CreateLinkedTokenSource(ct, timer.Token);
        try
        {
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseContentRead, both.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(both.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            return response.IsSuccessStatusCode
                ? HttpResult.Ok(status, body)
                : HttpResult.Failed(HttpFailure.Status, $"The server answered {status} {response.ReasonPhrase}.", status, body);
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            return HttpResult.Failed(HttpFailure.Cancelled, "The request was cancelled.");
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            return HttpResult.Failed(HttpFailure.Timeout, $"No answer within {Timeout.TotalSeconds:0.#} s.");
        }
        catch (Exception error)
        {
            return HttpResult.Failed(HttpFailure.Network, error.Message);
        }
    }

    public void Dispose()
    {
        if (ownsClient) client.Dispose();
    }

    private static HttpClient MakeClient(HttpMessageHandler handler) => new(handler)
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = LargestBody,
    };
}
