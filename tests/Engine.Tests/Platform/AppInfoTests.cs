/*
 * Pins down the process-wide application facts: where the data folder lies, what a reset restores,
 * how the quality level is bounded and what the machine reports. These settings are static, so the
 * class joins the collection that runs alone and resets them after each test. Tests that touch the
 * real environment also put the variable back themselves.
 */
using MischiefFloor.Engine.Platform;

namespace MischiefFloor.Engine.Tests.Platform;

[Collection(nameof(AppInfoCollection))]
public sealed class AppInfoTests : IDisposable
{
    public void Dispose() => AppInfo.ResetForTests();

    [Theory]
    [InlineData("/data/xdg", "/home/dana", "/data/xdg/mischief-floor")]
    [InlineData(null, "/home/dana", "/home/dana/.local/share/mischief-floor")]
    [InlineData("", "/home/dana", "/home/dana/.local/share/mischief-floor")]
    [InlineData("relative/xdg", "/home/dana", "/home/dana/.local/share/mischief-floor")]
    public void TheDataFolderFollowsXdgDataHome(string? xdgDataHome, string home, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The variable lookup and home folder are passed in, so the cases need no change to the
        // real environment. A missing, empty or relative XDG_DATA_HOME falls back to .local/share
        // under the home folder.
        var folder = AppInfo.DefaultDataFolder(name => name == "XDG_DATA_HOME" ? xdgDataHome : null, home);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void TheDataFolderReadsTheRealEnvironment()
    {
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var xdg = Path.Combine(Path.GetTempPath(), "xdg-" + Guid.NewGuid().ToString("N"));
        // Environment variables belong to the whole process, so the saved value must return even
        // when an assertion fails.
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Assert.Equal(Path.Combine(xdg, "mischief-floor"), AppInfo.DefaultDataFolder());
            Assert.Equal(Path.Combine(xdg, "mischief-floor"), AppInfo.DataPath);

            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "mischief-floor"), AppInfo.DefaultDataFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void ResetPutsEverySettingBack()
    {
        // Each value set here differs from the one expected after the reset, so a setting that the
        // reset skipped would show up.
        AppInfo.IsQuitting = true;
        AppInfo.InternetReachable = false;
        AppInfo.TargetFrameRate = 30;
        AppInfo.QualityLevel = 2;
        AppInfo.GraphicsMemoryMB = 4096;
        AppInfo.DataPath = "/somewhere/else";

        AppInfo.ResetForTests();

        Assert.False(AppInfo.IsQuitting);
        Assert.True(AppInfo.InternetReachable);
        Assert.Equal(-1, AppInfo.TargetFrameRate);
        Assert.Equal(0, AppInfo.QualityLevel);
        Assert.Equal(AppInfo.DefaultGraphicsMemoryMB, AppInfo.GraphicsMemoryMB);
        Assert.Equal(AppInfo.DefaultDataFolder(), AppInfo.DataPath);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 2)]
    public void QualityLevelStaysAmongTheNamedLevels(int requested, int expected)
    {
        // Out-of-range requests are clamped to the three levels 0 to 2: -3 becomes 0 and 9 becomes
        // 2.
        AppInfo.QualityLevel = requested;

        Assert.Equal(expected, AppInfo.QualityLevel);
        Assert.Equal(3, AppInfo.QualityNames.Length);
    }

    [Fact]
    public void TheQualityNamesCannotBeChangedFromOutside()
    {
        // Writing into the returned array must not reach the next read, so the property can't hand
        // out its own backing array.
        AppInfo.QualityNames[0] = "Ultra";

        Assert.Equal("Low", AppInfo.QualityNames[0]);
    }

    [Fact]
    public void MachineFactsAreSensible()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+", AppInfo.Version);
        // A plus sign would introduce build metadata, which must be cut from the reported version.
        Assert.DoesNotContain('+', AppInfo.Version);
        Assert.True(AppInfo.SystemMemoryMB > 0);
        Assert.Equal(OperatingSystem.IsLinux() ? "LinuxPlayer" : AppInfo.Platform, AppInfo.Platform);
    }
}
