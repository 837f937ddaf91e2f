/*
 * Edits the preferences file of a game that has quit, restarts on the same data and checks that
 * the settings load within their limits. The order matters: the edit comes after Quit and before
 * RestartGame, so the second start reads it.
 */
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Core;

public class SavedSettingsTests
{
    /// <summary>
    /// Infinity and NaN are quoted because JSON has no number for them. Each bad speed has its own
    /// outcome: 0.6, 0.1 and 0.4.
    /// </summary>
    [Theory]
    [InlineData("\"Infinity\"", 0.6f)]
    [InlineData("-1000", 0.1f)]
    [InlineData("\"NaN\"", 0.4f)]
    public void Settings_out_of_range_in_the_saved_record_load_within_the_slider_and_switches(string cameraSpeed, float loaded)
    {
        using var first = GameplayBoot.Start();
        first.Quit();
        var document = JObject.Parse((string)first.SavedValue(Database.dataKey)!);
        document["setting"]!["cameraSpeed"] = JToken.Parse(cameraSpeed);
        document["setting"]!["soundVolume"] = 1e9;
        document["setting"]!["musicVolume"] = -3;
        var preferences = first.SavedPreferences();
        // The record is stored as text inside the preferences document, so it is serialized before
        // being put back under "value".
        preferences[Database.dataKey]!["value"] = document.ToString(Newtonsoft.Json.Formatting.None);
        File.WriteAllText(Path.Combine(first.DataFolder, "preferences.json"), preferences.ToString());

        using var second = first.RestartGame();
        RemoteConfigManager.Instance.shouldShowAds = false;
        second.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step(10);

        var setting = GameManager.Instance.data.setting;
        Assert.Equal(loaded, setting.cameraSpeed, 1e-5f);
        Assert.Equal((1f, 0f), (setting.soundVolume, setting.musicVolume));
    }
}
