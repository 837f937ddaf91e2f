/*
 * Exercises the attribution service against the fixture's engine, whose frames must be stepped
 * before a conversion answer reaches the receiver. A test initialises the service with a key and a
 * RecordingReceiver, starts it, steps past the answer delay, then checks what the receiver heard
 * and what the service log holds. Restarting the engine on the same folder shows which facts
 * persist between launches.
 */
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Platform.Attribution;
using MischiefFloor.Engine.Tests.Platform.Analytics;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Engine.Tests.Platform.Attribution;

public sealed class AttributionServiceTests : ServiceFixture
{
    // Made up for the test; any 22 letters and digits will do.
    private const string Key = "Tk3pQ9wZr2Lx8Vn5Bc1MhJ";

    [Fact]
    public void TheDeveloperKeyIsNeverWrittenInClear()
    {
        var service = new AttributionService(Log);

        service.Initialise(Key, "id1234567", new RecordingReceiver());
        service.SetCustomerUserId("user-1");
        service.Start();
        // The key is planted as a whole event value and, below, inside a longer string, so hiding
        // just the init field would not pass.
        service.SendEvent("level_achieved", new Dictionary<string, string> { ["echo"] = Key });
        service.SetAdditionalData(new Dictionary<string, string> { ["key"] = "prefix" + Key });
        Seconds(1f);

        var text = File.ReadAllText(Log.FilePath);
        Assert.DoesNotContain(Key, text);
        Assert.Equal(ServiceLog.Hidden, (string?)Assert.Single(LogLines("attribution", "init"))["developer_key"]);
        Assert.Equal("user-1", service.CustomerUserId);
        // Masking applies to the log alone: the event kept in memory still carries the real value.
        Assert.Equal(Key, Assert.Single(service.SentEvents).Values["echo"]);
    }

    [Fact]
    public void TheConversionDataArrivesInAFrameAndKnowsTheFirstLaunch()
    {
        var firstReceiver = new RecordingReceiver();
        var first = new AttributionService(Log);
        first.Initialise(Key, "id1234567", firstReceiver);
        first.Start();
        // One frame is shorter than the answer delay, so the receiver must still be empty; the
        // answer may not come straight from Start.
        Frames();
        Assert.Empty(firstReceiver.Heard);
        Seconds(AttributionService.DefaultAnswerDelaySeconds);
        var id = first.GetAttributionId();

        // The second service shares nothing in memory with the first, so the same id and a false
        // first-launch flag must come from the data folder.
        Restart();
        var secondReceiver = new RecordingReceiver();
        var second = new AttributionService(Log);
        second.Initialise(Key, "id1234567", secondReceiver);
        second.Start();
        Seconds(AttributionService.DefaultAnswerDelaySeconds + 0.1f);

        Assert.True(firstReceiver.AllInFrames);
        Assert.True((bool)FirstLaunch(firstReceiver));
        Assert.False((bool)FirstLaunch(secondReceiver));
        Assert.Equal(id, second.GetAttributionId());
        // The id has 13 digits, a hyphen and 19 digits.
        Assert.Matches("^[0-9]{13}-[0-9]{19}$", id);
    }

    /// <summary>
    /// Two routes to failure: a valid key with a scripted error, and an empty key with no script,
    /// where the service supplies its own message. Both must reach the receiver as exactly one
    /// failure.
    /// </summary>
    [Theory]
    [InlineData(Key, "Server said no", "fail: Server said no")]
    [InlineData("", null, "fail: The developer key is missing.")]
    public void AFailedConversionReachesTheReceiver(string key, string? scripted, string expected)
    {
        var receiver = new RecordingReceiver();
        var service = new AttributionService(Log) { ScriptedConversionFailure = scripted };

        service.Initialise(key, "id1234567", receiver);
        service.Start();
        Seconds(1f);

        Assert.Equal([expected], receiver.Heard);
    }

    [Fact]
    public void AdRevenueCountsOnlyOnceReportingHasStarted()
    {
        var service = new AttributionService(Log);
        var revenue = new AdRevenue("ExampleNetwork", 4, "USD", 0.012) { Details = new Dictionary<string, string> { ["placement"] = "Revive" } };

        // Revenue logged before reporting starts is not counted, but still leaves a log line
        // marked as dropped. The second, identical call is counted, giving one revenue and two
        // lines.
        service.LogAdRevenue(revenue);
        service.StartRevenueReporting();
        service.LogAdRevenue(revenue);

        Assert.Single(service.Revenues);
        var lines = LogLines("attribution", "log_ad_revenue");
        Assert.Equal(2, lines.Count);
        Assert.NotNull(lines[0]["dropped"]);
        Assert.Equal(4, (int)lines[1]["mediation_network"]!);
        Assert.Equal(0.012, (double)lines[1]["amount"]!);
        Assert.Equal("Revive", (string?)lines[1]["details"]!["placement"]);
    }

    [Fact]
    public void TheKeyCanComeFromTheEnvironment()
    {
        // The variable is process-wide, so the earlier value is kept and restored in the finally
        // block. An unset variable must read as an empty string, not null.
        var saved = Environment.GetEnvironmentVariable(AttributionService.DeveloperKeyVariable);
        try
        {
            Environment.SetEnvironmentVariable(AttributionService.DeveloperKeyVariable, Key);
            Assert.Equal(Key, AttributionService.DeveloperKeyFromEnvironment());
            Environment.SetEnvironmentVariable(AttributionService.DeveloperKeyVariable, null);
            Assert.Equal("", AttributionService.DeveloperKeyFromEnvironment());
        }
        finally
        {
            Environment.SetEnvironmentVariable(AttributionService.DeveloperKeyVariable, saved);
        }
    }

    /// <summary>
    /// Expects exactly one answer and requires it to be a success, then cuts off the nine-character
    /// prefix that RecordingReceiver adds, leaving the JSON payload to parse.
    /// </summary>
    private static JToken FirstLaunch(RecordingReceiver receiver)
    {
        var success = Assert.Single(receiver.Heard);
        Assert.StartsWith("success: ", success);
        return JObject.Parse(success["success: ".Length..])["is_first_launch"]!;
    }
}
