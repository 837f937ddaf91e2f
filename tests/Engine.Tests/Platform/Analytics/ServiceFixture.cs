using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.Timing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Engine.Tests.Platform.Analytics;

/// <summary>
/// An engine on a fresh data folder, a wall clock that stands still at 09:30 on 1 March 2025 (UTC+1) and the
/// engine log captured. <see cref="Restart"/> boots a second engine on the same folder, as the next start would.
/// </summary>
public abstract class ServiceFixture : EngineFixture
{
    protected static readonly DateTime Start = new(2025, 3, 1, 9, 30, 0, DateTimeKind.Local);

    protected ServiceFixture()
        : base(NewFolder())
    {
        Folder = AppInfo.DataPath;
        Clock = new FixedWallClock(Start, TimeSpan.FromHours(1));
        WallClock.Source = Clock;
        Log = new ServiceLog(Folder);
    }

    protected string Folder { get; }

    protected FixedWallClock Clock { get; }

    protected ServiceLog Log { get; private set; }

    protected EngineLogCapture Captured { get; } = new();

    /// <summary>True while a frame runs on whichever engine is current.</summary>
    protected static bool InFrame => EngineRuntime.Current?.InFrame == true;

    /// <summary>The next start: a new engine on the same data folder, with a new log on it.</summary>
    protected void Restart()
    {
        EngineRuntime.Boot(new EngineOptions { DataFolder = Folder, Seed = 2, RethrowHookExceptions = true });
        Log = new ServiceLog(Folder);
    }

    /// <summary>Steps the current engine (the restarted one, after <see cref="Restart"/>).</summary>
    protected static void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) EngineRuntime.Require().Step(Frame);
    }

    protected static void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    protected string DataFile(string name) => Path.Combine(Folder, name);

    /// <summary>The service log's lines, parsed.</summary>
    protected List<JObject> LogLines(string? path = null)
    {
        path ??= Log.FilePath;
        return File.Exists(path) ? File.ReadAllLines(path).Select(ParseLine).ToList() : [];
    }

    /// <summary>One line as written: times stay text.</summary>
    protected static JObject ParseLine(string line) =>
        JsonConvert.DeserializeObject<JObject>(line, new JsonSerializerSettings { DateParseHandling = DateParseHandling.None })!;

    protected List<JObject> LogLines(string service, string call) =>
        LogLines().Where(line => (string?)line["service"] == service && (string?)line["call"] == call).ToList();

    public override void Dispose()
    {
        EngineRuntime.Current?.Shutdown();
        base.Dispose();
        WallClock.UseSystem();
        AppInfo.ResetForTests();
        Captured.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "mischief-floor-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
