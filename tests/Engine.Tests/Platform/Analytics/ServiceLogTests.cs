/*
 * Checks three promises of the service log: it rotates at a size limit, hides registered secrets
 * and survives a folder it can't write to. The tests write real files in the fixture's folder and
 * read them back through its parsing helpers, so a line cut in two would fail to parse.
 */
using MischiefFloor.Engine.Platform.Analytics;

namespace MischiefFloor.Engine.Tests.Platform.Analytics;

public sealed class ServiceLogTests : ServiceFixture
{
    [Fact]
    public void TheLogRotatesAtItsLimitWithoutSplittingALine()
    {
        var log = new ServiceLog(Folder, sizeLimit: 600);

        for (var i = 0; i < 30; i++) log.Write("analytics", "log_event", ("index", i));

        var current = LogLines(log.FilePath);
        var older = LogLines(log.RotatedPath);
        Assert.NotEmpty(older);
        Assert.True(new FileInfo(log.FilePath).Length <= 600);
        Assert.True(new FileInfo(log.RotatedPath).Length <= 600);
        Assert.Equal(29, (int)current[^1]["index"]!);
        // The oldest line in the current file must directly follow the newest rotated one, so
        // rotation loses nothing at the seam.
        Assert.Equal((int)older[^1]["index"]! + 1, (int)current[0]["index"]!);
        var indices = older.Concat(current).Select(line => (int)line["index"]!).ToList();
        // The run starts at whatever index survived, since repeated rotation may already have
        // discarded the earliest lines.
        Assert.Equal(Enumerable.Range(indices[0], indices.Count), indices);
    }

    [Fact]
    public void ASecretIsHiddenWhereverItTurnsUp()
    {
        const string secret = "Zq7AyM5jTe4YkM9bVq2ZgY";
        Log.HideSecret(secret);

        Log.Write("attribution", "send_event", ("values", new Dictionary<string, string> { ["note"] = "key=" + secret }));

        var text = File.ReadAllText(Log.FilePath);
        Assert.DoesNotContain(secret, text);
        Assert.Equal("key=***", (string?)ParseLine(text)["values"]!["note"]);
    }

    [Fact]
    public void AnUnwritableLogWarnsOnceAndNeverThrows()
    {
        // A plain file sits where the log expects its folder, so both writes fail, yet one warning
        // is allowed.
        var blocked = DataFile("not-a-folder");
        File.WriteAllText(blocked, "");
        var log = new ServiceLog(blocked);

        log.Write("analytics", "log_event");
        log.Write("analytics", "log_event");

        Assert.Single(Captured.Warnings);
    }
}
