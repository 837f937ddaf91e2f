/*
 * Checks the analytics backend, which writes its calls to a log as JSON lines and keeps accepted
 * events in Events. The ServiceFixture base supplies the log, frames and time to run, captured
 * warnings and a restart. Logging calls are checked straight away, whereas answers to questions
 * such as readiness or ids come through callbacks and need time to pass first.
 */
using MischiefFloor.Engine.Platform.Analytics;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Engine.Tests.Platform.Analytics;

public sealed class AnalyticsBackendTests : ServiceFixture
{
    [Theory]
    [InlineData(DependencyStatus.Available, true)]
    [InlineData(DependencyStatus.UnavailableMissing, false)]
    public void TheReadinessAnswerComesLaterInsideAFrame(DependencyStatus scripted, bool ready)
    {
        var backend = new AnalyticsBackend(Log) { ScriptedStatus = scripted };
        DependencyStatus? heard = null;
        var inFrame = false;

        backend.CheckDependencies(status =>
        {
            heard = status;
            inFrame = InFrame;
        });
        // Two frames are too few for an answer, which proves the callback is not raised from
        // within the call or straight after it.
        Frames(2);
        Assert.Null(heard);

        Seconds(AnalyticsBackend.DefaultAnswerDelaySeconds);

        Assert.Equal(scripted, heard);
        Assert.True(inFrame);
        Assert.Equal(ready, backend.IsReady);
    }

    [Fact]
    public void EveryCallLandsInTheLogInOrderWithItsParameters()
    {
        var backend = new AnalyticsBackend(Log);

        backend.LogEvent("zephyr_spawn", new AnalyticsParameter("position", "SpawnPoint_Lobby"));
        backend.LogEvent("zephyr_level_up", new AnalyticsParameter("main_level", 4), new AnalyticsParameter("time", 12.5));
        backend.SetUserProperty("quest_id", "7");
        backend.SetUserId("user-1");
        backend.SetSessionTimeout(TimeSpan.FromMinutes(30));

        var lines = LogLines();
        Assert.Equal(["log_event", "log_event", "set_user_property", "set_user_id", "set_session_timeout"], lines.Select(l => (string?)l["call"]));
        Assert.All(lines, line => Assert.Equal("analytics", (string?)line["service"]));
        // No frames run between the calls, so all the lines carry the same clock reading.
        Assert.All(lines, line => Assert.Equal("2025-03-01T09:30:00.000+01:00", (string?)line["time"]));
        Assert.Equal("SpawnPoint_Lobby", (string?)lines[0]["params"]!["position"]);
        var levelUp = (JObject)lines[1]["params"]!;
        Assert.Equal(["main_level", "time"], levelUp.Properties().Select(p => p.Name));
        // Numbers keep their kind in the log: 4 is written as an integer and 12.5 as a float, not
        // as text.
        Assert.Equal(JTokenType.Integer, levelUp["main_level"]!.Type);
        Assert.Equal(JTokenType.Float, levelUp["time"]!.Type);
        Assert.Equal(12.5, (double)levelUp["time"]!);
        Assert.Equal("7", (string?)lines[2]["value"]);
        Assert.Equal("user-1", (string?)lines[3]["user_id"]);
        // The timeout is logged in seconds: 30 minutes become 1800.
        Assert.Equal(1800, (double)lines[4]["seconds"]!);
        // Events holds only what LogEvent accepted; the property, user id and timeout calls appear
        // in the log alone.
        Assert.Equal(["zephyr_spawn", "zephyr_level_up"], backend.Events.Select(e => e.Name));
    }

    /// <summary>
    /// The names break one rule each: empty, a leading digit, a space, a dash, a leading
    /// underscore, and a length of 41 characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1st_event")]
    [InlineData("has space")]
    [InlineData("dash-ed")]
    [InlineData("_leading_underscore")]
    [InlineData("a234567890123456789012345678901234567890x")]
    public void AnEventWithABadNameIsDroppedWithAWarning(string name)
    {
        var backend = new AnalyticsBackend(Log);

        backend.LogEvent(name, new AnalyticsParameter("value", 1));

        Assert.Empty(backend.Events);
        Assert.Single(Captured.Warnings);
        // The dropped event still leaves a line in the log, marked by a "dropped" field, although
        // Events stays empty.
        Assert.NotNull(Assert.Single(LogLines("analytics", "log_event"))["dropped"]);
    }

    [Fact]
    public void ABadParameterIsDroppedAndTheEventKept()
    {
        var backend = new AnalyticsBackend(Log);
        // Forty characters, which must still be accepted as a parameter name.
        var longest = "p" + new string('a', 39);

        // Three of the five parameters cause a warning each: "popup id" is dropped for its space,
        // the second "location" is dropped because the first one wins, and the note is kept but
        // cut from 150 characters to 100.
        backend.LogEvent("zephyr_popup_show", new AnalyticsParameter("location", "Default"), new AnalyticsParameter("popup id", "x"),
            new AnalyticsParameter(longest, 1), new AnalyticsParameter("location", "again"), new AnalyticsParameter("note", new string('n', 150)));

        var kept = Assert.Single(backend.Events).Parameters;
        Assert.Equal(["location", longest, "note"], kept.Select(p => p.Name));
        Assert.Equal("Default", kept[0].Text);
        Assert.Equal(100, kept[2].Text.Length);
        Assert.Equal(3, Captured.Warnings.Count);
    }

    [Fact]
    public void TheInstallationIdIsKeptAcrossStarts()
    {
        var first = new AnalyticsBackend(Log);
        string? installation = null, instance = null;
        first.GetInstallationId(id => installation = id);
        first.GetAppInstanceId(id => instance = id);
        // Both ids arrive through callbacks, so time has to pass before they can be compared.
        Seconds(0.3f);

        // The second backend asks after a restart, so an equal id must come from what was stored
        // on disk.
        Restart();
        var second = new AnalyticsBackend(Log);
        string? again = null;
        second.GetInstallationId(id => again = id);
        Seconds(0.3f);

        Assert.NotNull(installation);
        Assert.Equal(22, installation.Length);
        Assert.Equal(installation, again);
        // The two ids are separate values, so one cannot stand in for the other.
        Assert.NotEqual(installation, instance);
        Assert.Contains(installation, File.ReadAllText(DataFile(ServiceIds.FileName)));
    }
}
