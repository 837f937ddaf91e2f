/*
 * Verifies that the HTTP service turns every tested failure into a result with a failure kind
 * instead of an exception. A FakeHandler takes the place of the network and counts requests, so
 * the tests can tell a call refused beforehand from one that was sent and failed. Reachability is
 * a static application setting, hence the reset after each test and the collection that runs
 * alone.
 */
using System.Net;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Http;

namespace MischiefFloor.Engine.Tests.Platform.Http;

[Collection(nameof(AppInfoCollection))]
public sealed class HttpServiceTests : IDisposable
{
    private const string Address = "https://rates.example.test/usd.json";

    public void Dispose() => AppInfo.ResetForTests();

    [Fact]
    public async Task OfflineARequestFailsAtOnceWithoutBeingMade()
    {
        AppInfo.InternetReachable = false;
        // The handler would answer with success, so a failed result and a count of zero prove that
        // the offline check comes first.
        var handler = FakeHandler.Text(HttpStatusCode.OK, "{}");
        using var http = new HttpService(handler);

        var result = await http.GetStringAsync(Address);

        Assert.False(result.Success);
        Assert.Equal(HttpFailure.Offline, result.Failure);
        Assert.Equal(0, handler.Requests);
    }

    [Fact]
    public async Task ATimeOutComesBackAsAFailedResult()
    {
        var handler = FakeHandler.Silent();
        // The silent handler ends by cancellation alone, so the service's own 50 ms limit is what
        // stops this request.
        using var http = new HttpService(handler, TimeSpan.FromMilliseconds(50));

        var result = await http.GetStringAsync(Address);

        Assert.Equal(HttpFailure.Timeout, result.Failure);
        Assert.False(result.Success);
        Assert.Equal(1, handler.Requests);
    }

    [Fact]
    public async Task TheCallerCancellingIsNotATimeOut()
    {
        // The service's limit of 30 seconds is far beyond the caller's 50 ms, so the caller's
        // token ends the wait and the failure must be Cancelled, not Timeout.
        using var http = new HttpService(FakeHandler.Silent(), TimeSpan.FromSeconds(30));
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(50));

        var result = await http.GetStringAsync(Address, cancel.Token);

        Assert.Equal(HttpFailure.Cancelled, result.Failure);
    }

    /// <summary>
    /// An error status such as 503 is a failure, yet its code and body are still passed back for
    /// the caller to read.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, true, HttpFailure.None)]
    [InlineData(HttpStatusCode.ServiceUnavailable, false, HttpFailure.Status)]
    public async Task TheServersAnswerComesBackWithItsStatusAndBody(HttpStatusCode status, bool success, HttpFailure failure)
    {
        using var http = new HttpService(FakeHandler.Text(status, "{\"eur\":0.92}"));

        var result = await http.GetStringAsync(Address);

        Assert.Equal(success, result.Success);
        Assert.Equal(failure, result.Failure);
        Assert.Equal((int)status, result.StatusCode);
        Assert.Equal("{\"eur\":0.92}", result.Body);
    }

    [Fact]
    public async Task ABrokenConnectionOrABadAddressNeverThrows()
    {
        var handler = new FakeHandler((_, _) => throw new HttpRequestException("connection refused"));
        using var http = new HttpService(handler);

        var broken = await http.GetStringAsync(Address);
        var bad = await http.GetStringAsync("ftp://rates.example.test/usd.json");
        var empty = await http.GetStringAsync("");

        Assert.Equal(HttpFailure.Network, broken.Failure);
        Assert.Equal("connection refused", broken.Error);
        Assert.Equal(HttpFailure.InvalidAddress, bad.Failure);
        Assert.Equal(HttpFailure.InvalidAddress, empty.Failure);
        // The count is one because the broken connection reached the handler, while the ftp
        // address and the empty one were rejected before sending.
        Assert.Equal(1, handler.Requests);
    }
}
