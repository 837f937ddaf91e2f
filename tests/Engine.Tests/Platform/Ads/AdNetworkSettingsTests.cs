/*
 * Checks how the ad network takes its settings from a JSON file in the app's data folder. Each
 * test runs in its own temporary folder, handed to the base fixture, and writes the file before it
 * first touches AdNetwork.Current. Dispose removes the folder.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Platform.Ads;

public class AdNetworkSettingsTests : AdNetworkFixture
{
    public AdNetworkSettingsTests()
        : base(Directory.CreateTempSubdirectory("ads-settings-").FullName)
    {
    }

    private void WriteSettings(string json) => File.WriteAllText(Path.Combine(AppInfo.DataPath, AdNetworkSettings.FileName), json);

    [Fact]
    public void The_settings_file_sets_the_delays_and_keeps_defaults_for_what_it_does_not_name()
    {
        WriteSettings("""{ "initializeDelaySeconds": 0, "REWARDED": { "loadDelaySeconds": 2.5, "fillRate": 7 }, "networkName": "Acme Ads", "seed": 3 }""");
        var network = AdNetwork.Current;
        // Passing null leaves the file's values in force. Its start delay of 0 means one step is
        // enough before loading.
        network.Initialize(null);
        Step();
        var loaded = false;
        network.Rewarded.Loaded += _ => loaded = true;
        network.Rewarded.Load("rw");
        // The file asks for 2.5 seconds: nothing may arrive by 2.4, and the load must be in by
        // 2.6.
        Advance(2.4f);
        Assert.False(loaded);
        Advance(0.2f);

        Assert.True(loaded);
        var settings = network.Settings;
        // Key case does not matter, so "REWARDED" is applied, and its fill rate of 7 comes back as
        // 1.
        Assert.Equal((1f, "Acme Ads", 3, "US"), (settings.Rewarded.FillRate, settings.NetworkName, settings.Seed, settings.CountryCode));
        Assert.Equal((1f, 5f), (settings.Interstitial.LoadDelaySeconds, settings.RewardedLengthSeconds));
    }

    [Theory]
    [InlineData("{ \"rewarded\": { \"loadDelaySeconds\": 9 ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"rewarded\": { \"loadDelaySeconds\": 9 }, \"banner\": \"tall\" }")]
    public void A_broken_settings_file_keeps_every_default_and_warns_once(string json)
    {
        WriteSettings(json);
        using var capture = new EngineLogCapture();

        var settings = AdNetwork.Current.Settings;

        // In the third case the rewarded section is valid, yet its 9 is discarded because the
        // banner section is not: a file counts whole or not at all.
        Assert.Equal(1.5f, settings.Rewarded.LoadDelaySeconds);
        Assert.Equal("TestNetwork", settings.NetworkName);
        Assert.Single(capture.Warnings);
        Assert.Contains(AdNetworkSettings.FileName, capture.Warnings[0]);
    }

    public override void Dispose()
    {
        // The path is read before the base is disposed, and the folder is deleted last, when the
        // base has finished with it.
        var folder = AppInfo.DataPath;
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
