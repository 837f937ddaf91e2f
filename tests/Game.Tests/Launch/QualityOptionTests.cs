/*
 * Follows the quality option from its parsing to the save. The theory checks the value
 * CommandLine.TryParse gives back, and the other test runs the game headless and reads the choice
 * from the preferences it leaves in the folder.
 */
using MischiefFloor.App;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Launch;

/// <summary>The quality option: a start at either level on any machine, taken as the settings' choice.</summary>
public sealed class QualityOptionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mf-quality-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// HighQuality has three states: true, false, and null when the option is not given. HIGH in
    /// capitals is taken like low, and a refused value is quoted in the error.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--quality", "low" }, false, null)]
    [InlineData(new[] { "--quality=HIGH", "--tour" }, true, null)]
    [InlineData(new[] { "--tour" }, null, null)]
    [InlineData(new[] { "--quality", "medium" }, null, "--quality needs low or high, not 'medium'.")]
    [InlineData(new[] { "--quality" }, null, "--quality needs a value.")]
    public void The_quality_option_takes_low_or_high(string[] args, bool? high, string? problem)
    {
        Assert.Equal(problem is null, CommandLine.TryParse(args, out var options, out var error));
        if (problem is null) Assert.Equal(high, options.HighQuality);
        else Assert.Equal(problem, error);
    }

    [Fact]
    public async Task A_start_at_a_chosen_quality_saves_it_as_the_settings_choice()
    {
        // Both runs share one folder, so the second starts from a save that says low and must
        // replace it with high.
        foreach (var (choice, high) in new[] { ("low", false), ("high", true) })
        {
            await RunHeadless("--quality", choice);
            // The save is JSON held as a string inside the preferences JSON, so it is parsed
            // twice: first the file, then the text in GameData's value.
            var saved = JObject.Parse((string)JObject.Parse(File.ReadAllText(Path.Combine(folder, "preferences.json")))["GameData"]!["value"]!);
            Assert.Equal((true, high), ((bool)saved["setting"]!["isQualityLevelDetected"]!, (bool)saved["setting"]!["isHighQuality"]!));
        }
    }

    private async Task RunHeadless(params string[] args)
    {
        var (exitCode, said) = await HeadlessGame.Run(folder, args);
        // The child's output is the assert message, as it is the one clue to why another process
        // failed.
        Assert.True(exitCode == 0, said);
    }
}
