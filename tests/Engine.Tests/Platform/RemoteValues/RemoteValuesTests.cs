/*
 * Exercises the remote settings store through its cycle of defaults, fetch and activation, with a
 * JSON file in the data folder playing the back end. Most tests build a store with WithDefaults,
 * then run FetchAndActivate, which moves simulated time past the fetch delay and applies what was
 * fetched. Fetched values stay invisible until Activate, and a failed fetch leaves the values in
 * use untouched. The last two theories skip the store and test how a single RemoteValue turns its
 * text into flags and numbers. The alias RemoteConfig is needed because the plain name
 * RemoteValues would bind to the enclosing namespace here.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.RemoteValues;
using MischiefFloor.Engine.Tests.Platform.Analytics;
using RemoteConfig = MischiefFloor.Engine.Platform.RemoteValues.RemoteValues;

namespace MischiefFloor.Engine.Tests.Platform.RemoteValues;

public sealed class RemoteValuesTests : ServiceFixture
{
    /// <summary>
    /// Mixes bool, float, int, dictionary and double on purpose, since the store turns each into
    /// text. EventDay and PeeTime are left out so that tests can tell a key without a default from
    /// one that has it.
    /// </summary>
    private static readonly Dictionary<string, object> Defaults = new()
    {
        ["AdsEnabled"] = true,
        ["InterAdsCooldown"] = 60f,
        ["TryGetAOATime"] = -1,
        ["InterAdsCooldownOverride"] = new Dictionary<string, float>(),
        ["CameraSpeed"] = 0.5,
    };

    /// <summary>
    /// Each entry differs from its default or tests a conversion: 5000000000 is above int.MaxValue
    /// (2147483647), CameraSpeed is a number inside a string, the override is a nested object, and
    /// EventDay has no default.
    /// </summary>
    private const string GoodFile = """
        {
          "AdsEnabled": false,
          "InterAdsCooldown": 45.5,
          "TryGetAOATime": 5000000000,
          "InterAdsCooldownOverride": { "Revive": 30 },
          "CameraSpeed": "1.5",
          "EventDay": "2025-03-01"
        }
        """;

    /// <summary>
    /// The cases are no file at all, JSON cut off in the middle of a word, valid JSON whose root is
    /// an array, and a valid object followed by a second one. The last has to fail as a whole: were
    /// its first object accepted, AdsEnabled would turn false.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"AdsEnabled\": fals")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"AdsEnabled\": false } { }")]
    public void AMissingOrBrokenFileFailsTheFetchAndKeepsTheDefaults(string? contents)
    {
        if (contents is not null) File.WriteAllText(DataFile(RemoteConfig.FileName), contents);
        var remote = WithDefaults();

        var status = FetchAndActivate(remote, out var activated);

        Assert.Equal(RemoteFetchStatus.Failure, status);
        Assert.Equal(RemoteFetchStatus.Failure, remote.LastFetchStatus);
        Assert.NotEmpty(remote.LastFetchError);
        Assert.Null(remote.LastFetchTime);
        Assert.False(activated);
        Assert.True(remote.GetBool("AdsEnabled"));
        Assert.Equal(60, remote.GetDouble("InterAdsCooldown"));
        Assert.Equal(RemoteValueSource.Default, remote.GetSource("AdsEnabled"));
    }

    /// <summary>
    /// Follows one fetch step by step instead of using FetchAndActivate, because the states in
    /// between are the point: Pending right after the call, Success once the delay has passed, and
    /// still the default values until Activate has run.
    /// </summary>
    [Fact]
    public void AGoodFileCountsOnlyOnceActivated()
    {
        File.WriteAllText(DataFile(RemoteConfig.FileName), GoodFile);
        var remote = WithDefaults();
        RemoteFetchStatus? heard = null;
        var inFrame = false;

        remote.Fetch(TimeSpan.Zero, status =>
        {
            heard = status;
            inFrame = InFrame;
        });
        Assert.Equal(RemoteFetchStatus.Pending, remote.LastFetchStatus);
        Seconds(RemoteConfig.DefaultFetchDelaySeconds + 0.1f);

        Assert.Equal(RemoteFetchStatus.Success, heard);
        Assert.True(inFrame);
        Assert.Equal(Clock.Now, remote.LastFetchTime);
        // The file says false, yet the default true still answers, which shows that a successful
        // fetch alone changes no value.
        Assert.True(remote.GetBool("AdsEnabled"));

        var activated = false;
        remote.Activate(result => activated = result);
        Frames();

        Assert.True(activated);
        Assert.False(remote.GetBool("AdsEnabled"));
        Assert.Equal(RemoteValueSource.Remote, remote.GetSource("AdsEnabled"));
        Assert.Equal(45.5, remote.GetDouble("InterAdsCooldown"));
        Assert.Equal(5_000_000_000L, remote.GetLong("TryGetAOATime"));
        // A nested object is handed out as compact JSON text, without the spaces the file has.
        Assert.Equal("{\"Revive\":30}", remote.GetString("InterAdsCooldownOverride"));
        Assert.Equal(1.5, remote.GetDouble("CameraSpeed"));
        Assert.Equal("2025-03-01", remote.GetString("EventDay"));
        // PeeTime is neither in the file nor in the defaults, so its source is Static and its text
        // is empty; asking for an unknown key does not throw.
        Assert.Equal(RemoteValueSource.Static, remote.GetSource("PeeTime"));
        Assert.Equal("", remote.GetString("PeeTime"));
    }

    /// <summary>
    /// Reads defaults back as text without any fetch: 60f becomes "60" with no decimal part, and an
    /// empty dictionary becomes "{}". The typed getters work from that text, as -1 and true show.
    /// </summary>
    [Fact]
    public void DefaultsAreHeldAsTheirTextForm()
    {
        var remote = WithDefaults();

        Assert.Equal("60", remote.GetString("InterAdsCooldown"));
        Assert.Equal("{}", remote.GetString("InterAdsCooldownOverride"));
        Assert.Equal(-1, remote.GetLong("TryGetAOATime"));
        Assert.True(remote.GetValue("AdsEnabled").TryGetBool(out var ads) && ads);
    }

    [Fact]
    public void OfflineTheFetchFailsEvenWithAGoodFile()
    {
        // The file is valid, so the lost connection is the only thing that can make this fetch
        // fail.
        File.WriteAllText(DataFile(RemoteConfig.FileName), GoodFile);
        AppInfo.InternetReachable = false;
        var remote = WithDefaults();

        Assert.Equal(RemoteFetchStatus.Failure, FetchAndActivate(remote, out _));
        Assert.Equal("offline", remote.LastFetchError);
        Assert.True(remote.GetBool("AdsEnabled"));
    }

    [Fact]
    public void AFetchWithinTheCacheTimeDoesNotReadAgain()
    {
        File.WriteAllText(DataFile(RemoteConfig.FileName), GoodFile);
        var remote = WithDefaults();
        FetchAndActivate(remote, out _);
        // Changes the file after a first fetch has activated false. From here on, reading true
        // proves that the file was read again.
        File.WriteAllText(DataFile(RemoteConfig.FileName), "{ \"AdsEnabled\": true }");

        // The last fetch is only moments old, well within the hour allowed, so the stored result
        // is reused and the flag stays false. TimeSpan.Zero further down accepts no stored result
        // and forces a new read.
        remote.Fetch(TimeSpan.FromHours(1));
        Seconds(1f);
        remote.Activate();
        Assert.False(remote.GetBool("AdsEnabled"));

        remote.Fetch(TimeSpan.Zero);
        Seconds(1f);
        remote.Activate();
        Assert.True(remote.GetBool("AdsEnabled"));
    }

    [Fact]
    public void AScriptReplacesTheFile()
    {
        File.WriteAllText(DataFile(RemoteConfig.FileName), GoodFile);
        var remote = WithDefaults();

        remote.ScriptFetch(new Dictionary<string, object> { ["PeeTime"] = 2.5f });
        FetchAndActivate(remote, out _);
        Assert.Equal(2.5, remote.GetDouble("PeeTime"));
        // The file says false and the script does not mention the key, so true can only come from
        // the defaults. The scripted values stand in place of the file and are not merged with it.
        Assert.True(remote.GetBool("AdsEnabled"));

        remote.ScriptFetchFailure("server busy");
        Assert.Equal(RemoteFetchStatus.Failure, FetchAndActivate(remote, out _));
        Assert.Equal("server busy", remote.LastFetchError);
        // The failed fetch keeps the values activated before it, not just the defaults: 2.5 came
        // from the earlier script.
        Assert.Equal(2.5, remote.GetDouble("PeeTime"));
    }

    /// <summary>
    /// Flag words are matched without regard to case ("Off"), and digits count too. Text that is no
    /// flag makes TryGetBool return false with a false out value, and AsBool then gives false
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("yes", true, true)]
    [InlineData("Off", true, false)]
    [InlineData("1", true, true)]
    [InlineData("maybe", false, false)]
    [InlineData("", false, false)]
    public void FlagsAreReadTheWayTheBackEndReadsThem(string text, bool isFlag, bool value)
    {
        var remote = new RemoteValue(text, RemoteValueSource.Remote);

        Assert.Equal(isFlag, remote.TryGetBool(out var read));
        Assert.Equal(value, read);
        Assert.Equal(value, remote.AsBool);
    }

    /// <summary>
    /// "12.5" and "1e3" are doubles only, even though 1e3 is a whole number. Twenty nines exceed
    /// long.MaxValue (about 9.2e18), so that text fails as a long but still reads as a double.
    /// Whenever the long reading fails, AsLong gives 0.
    /// </summary>
    [Theory]
    [InlineData("12", true, true)]
    [InlineData("12.5", false, true)]
    [InlineData("1e3", false, true)]
    [InlineData("99999999999999999999", false, true)]
    [InlineData("twelve", false, false)]
    public void NumbersAreReadInTheInvariantCulture(string text, bool isLong, bool isDouble)
    {
        var remote = new RemoteValue(text, RemoteValueSource.Remote);

        Assert.Equal(isLong, remote.TryGetLong(out _));
        Assert.Equal(isDouble, remote.TryGetDouble(out _));
        if (!isLong) Assert.Equal(0, remote.AsLong);
    }

    private RemoteConfig WithDefaults()
    {
        var remote = new RemoteConfig(Log);
        remote.SetDefaults(Defaults);
        return remote;
    }

    /// <summary>
    /// Runs one whole fetch and activation and returns the status passed to the callback. The time
    /// step must exceed the fetch delay, hence the extra 0.1 seconds, or Activate would run before
    /// the result is in. NoFetchYet as the starting value exposes a callback that was not called.
    /// </summary>
    private static RemoteFetchStatus FetchAndActivate(RemoteConfig remote, out bool activated)
    {
        var status = RemoteFetchStatus.NoFetchYet;
        // The callback writes to a local because a lambda cannot capture an out parameter.
        var result = false;
        remote.Fetch(TimeSpan.Zero, s => status = s);
        Seconds(RemoteConfig.DefaultFetchDelaySeconds + 0.1f);
        remote.Activate(a => result = a);
        Frames();
        activated = result;
        return status;
    }
}
