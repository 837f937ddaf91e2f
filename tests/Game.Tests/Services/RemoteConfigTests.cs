/*
 * Checks how remote values reach the game's settings, by writing a JSON file into the game's data
 * folder after boot and before the fetch reads it. The Keys table drives the main test: each row
 * gives a key's default text, a good and a broken remote value, and a function that reads the live
 * setting. Tests then wait for the fetch status or for isReady, since settings change only once
 * the manager has applied the result. The others cover what gets saved, the cooldown map and
 * out-of-range numbers.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.RemoteValues;
using MischiefFloor.Game.Tests.Harness;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Services;

public class RemoteConfigTests
{
    /// <summary>
    /// One remote key: the text its default is registered as, the setting's value before any fetch, a remote value
    /// and what the setting reads after it, a text that does not read as the setting's type, and how to read the setting.
    /// </summary>
    private sealed record RemoteKey(string Key, string DefaultText, object Default, object Remote, object Applied, string Broken, Func<object> Read);

    /// <summary>
    /// Looks the instance up at each call. The Keys table is built once for the class, yet its read
    /// functions must reach the manager of whichever game is running now.
    /// </summary>
    private static RemoteConfigManager Rc => RemoteConfigManager.Instance;

    /// <summary>
    /// Looked up afresh at each use, for the same reason as Rc.
    /// </summary>
    private static AdManager Ads => AdManager.Instance;

    // In the order the defaults are registered.
    private static readonly RemoteKey[] Keys =
    [
        new("min_value_revenue", "0.1", 0.1f, 0.25, 0.25f, "cheap", () => Rc.minValueRevenue),
        new("config_max_day_send_revenue", "1", 1, 3, 3, "1.5", () => Rc.configMaxDaySendRevenue),
        new("AdsEnabled", "true", true, false, false, "maybe", () => Rc.shouldShowAds),
        new("GDPR", "true", true, false, false, "2", () => AdmobManager.enableGdpr),
        new("AppOpenAds", "true", true, "off", false, "", () => AdManager.shouldShowOpenAds),
        new("AppResumeAds", "true", true, false, false, "nope", () => AdManager.shouldShowResumeAds),
        // Beyond 32 bits: the low 32 are kept.
        new("TryGetAOATime", "-1", -1, 4_294_967_297L, 1, "soon", () => AppOpenAdManager.tryGetAoaTime),
        new("InterAdsCooldown", "60", 60f, 45.5, 45.5f, "NaN", () => Ads.interCooldown),
        new("InterAdsCooldownOverride", "{}", "", new JObject { ["Reward_Revive"] = 30 }, "Reward_Revive=30", "not json",
            () => string.Join(",", Ads.interCooldownOverrideMap.Select(p => $"{p.Key}={p.Value}"))),
        new("UseAdmobNative", "true", true, false, false, "native", () => AdManager.useAdmobNative),
        new("UseAdmobBanner", "false", false, true, true, "yes please", () => AdManager.useAdmobBanner),
        new("NativeBannerRefreshInterval", "5", 5, 8, 8, "ten", () => AdmobManager.nativeBannerRefreshInterval),
        new("CameraSpeed", "0.4", 0.4f, 0.55, 0.55f, "fast", () => GameManager.Instance.data.setting.cameraSpeed),
        new("PeeTime", "12", 12f, 20, 20f, "long", () => ConfigManager.Instance.gameCfg.gameplayConfig.playerStats.peeTime),
    ];

    /// <summary>
    /// Writes one file with a token for each key, leaving out those for which the function returns
    /// null; returning null throughout therefore writes an empty object. Call it before the fetch
    /// runs, or the values come too late.
    /// </summary>
    private static void WriteRemoteFile(PlayThrough play, Func<RemoteKey, JToken?> value)
    {
        var file = new JObject();
        foreach (var key in Keys)
        {
            if (value(key) is { } token) file[key.Key] = token;
        }

        File.WriteAllText(Path.Combine(play.DataFolder, RemoteValues.FileName), file.ToString());
    }

    /// <summary>
    /// Five outcomes: good values, values of the wrong type, no values, a file that is not JSON,
    /// and good values with no connection. The first alone may change a setting.
    /// </summary>
    [Theory]
    [InlineData("remote")]
    [InlineData("broken")]
    [InlineData("missing")]
    [InlineData("unreadable file")]
    [InlineData("offline")]
    public void Each_remote_key_overwrites_its_setting_and_anything_short_of_a_readable_value_keeps_the_default(string fetch)
    {
        using var play = PlayThrough.BootGame();
        switch (fetch)
        {
            case "remote":
                WriteRemoteFile(play, key => JToken.FromObject(key.Remote));
                break;
            case "broken":
                // The file is valid JSON here and each value is a string that its own setting
                // cannot read, so the fetch succeeds while the values fail one by one.
                WriteRemoteFile(play, key => key.Broken);
                break;
            case "missing":
                WriteRemoteFile(play, _ => null);
                break;
            case "unreadable file":
                // The closing brace is missing, so even the readable-looking AdsEnabled entry must
                // not be applied.
                File.WriteAllText(Path.Combine(play.DataFolder, RemoteValues.FileName), "{ \"AdsEnabled\": false");
                break;
            case "offline":
                // The values are good on purpose: if any setting changes, the missing connection
                // was ignored.
                WriteRemoteFile(play, key => JToken.FromObject(key.Remote));
                AppInfo.InternetReachable = false;
                break;
        }

        var values = PlatformServices.Current.RemoteValues;
        // Either end is accepted, as two of the cases are meant to fail; the steps after it give
        // the manager frames in which to apply the result.
        play.WaitUntil(() => values.LastFetchStatus is RemoteFetchStatus.Success or RemoteFetchStatus.Failure, "the fetch");
        play.Step(3);

        // Compares the sequence, so a key that is added, dropped or moved in the registration must
        // be changed in the table too.
        Assert.Equal(Keys.Select(k => k.Key), Rc.DefaultValues.Keys);
        var applied = fetch is "remote";
        // Ready means that the fetch itself succeeded, not that a value was used: "broken" and
        // "missing" are ready with the defaults still in place.
        var fetched = fetch is "remote" or "broken" or "missing";
        Assert.Equal(fetched, Rc.isReady);
        foreach (var key in Keys)
        {
            // Once a remote value is present GetString no longer gives the default, so the default
            // text is compared for the keys whose source is not remote.
            Assert.True(key.DefaultText == values.GetString(key.Key) || values.GetSource(key.Key) == RemoteValueSource.Remote,
                $"{key.Key} registered its default as \"{values.GetString(key.Key)}\"");
            // Equals on boxed values needs the same type as well as the same number: a float 0.25
            // does not equal a double 0.25. That is why a row has Applied beside Remote.
            Assert.True(Equals(applied ? key.Applied : key.Default, key.Read()), $"{key.Key} reads {key.Read()} after a {fetch} fetch");
        }

        // AdsEnabled is false in the good file, so the game-wide switch goes off in that case and
        // stays on in the other four.
        Assert.Equal(!applied, GameManager.EnableAds);
    }

    [Fact]
    public void The_remote_camera_speed_replaces_the_saved_one_at_the_next_save()
    {
        using var play = PlayThrough.BootGame();
        File.WriteAllText(Path.Combine(play.DataFolder, RemoteValues.FileName), "{ \"CameraSpeed\": 0.55, \"PeeTime\": 20 }");
        // The values must have been applied before Quit, or the save would still hold the old
        // camera speed.
        play.WaitUntil(() => RemoteConfigManager.HasInstance && Rc.isReady, "the remote values");
        play.Quit();

        var saved = JObject.Parse((string)play.SavedValue(Database.dataKey)!);
        Assert.Equal(0.55f, (float)saved["setting"]!["cameraSpeed"]!);

        // The pee time lives in the configuration, which every run reads afresh from its file.
        using var second = play.RestartGame();
        // Read straight after the restart, without waiting for a new fetch, so it shows the
        // configuration's own 12 and not the 20 applied in the first run.
        Assert.Equal(12f, ConfigManager.Instance.gameCfg.gameplayConfig.playerStats.peeTime);
    }

    [Fact]
    public void A_cooldown_map_from_the_facade_is_registered_as_json_and_a_broken_remote_map_leaves_it()
    {
        using var play = PlayThrough.BootGame();
        // The remote text is valid JSON but an array, which cannot be read as a map from names to
        // cooldowns.
        File.WriteAllText(Path.Combine(play.DataFolder, RemoteValues.FileName), "{ \"InterAdsCooldownOverride\": \"[30]\" }");
        play.WaitForScene((int)SceneIndex.Splash);
        // Added during the splash scene, before the defaults are registered, so that the entry
        // becomes part of the registered default checked below.
        Ads.interCooldownOverrideMap["Inter_Start"] = 10f;
        play.WaitUntil(() => RemoteConfigManager.HasInstance && Rc.isReady, "the remote values");

        Assert.Equal("{\"Inter_Start\":10.0}", Rc.DefaultValues["InterAdsCooldownOverride"]);
        Assert.Equal(10f, Assert.Single(Ads.interCooldownOverrideMap, p => p.Key == "Inter_Start").Value);
    }

    [Fact]
    public void Absurd_remote_numbers_are_held_to_what_their_settings_can_take_and_the_game_plays_on()
    {
        // Numbers too large for a float, negative ones and a zero interval are each pulled to the
        // nearest limit: a cooldown of -5 becomes 0 and a pee time of 1e30 becomes MaxPeeTime. The
        // cooldown map comes as JSON inside a string here, whereas the Keys table sends it as an
        // object.
        using var play = PlayThrough.BootGame();
        File.WriteAllText(Path.Combine(play.DataFolder, RemoteValues.FileName), """
            { "CameraSpeed": 1e300, "PeeTime": 1e30, "InterAdsCooldown": -5, "InterAdsCooldownOverride": "{\"Reward_Revive\":-3}",
              "NativeBannerRefreshInterval": 0, "min_value_revenue": -1, "config_max_day_send_revenue": -2 }
            """);
        play.WaitUntil(() => RemoteConfigManager.HasInstance && Rc.isReady, "the remote values");
        Rc.shouldShowAds = false;
        // Goes on into the gameplay scene and runs ten frames, so the limited values are in use
        // before they are checked.
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step(10);

        Assert.Equal(0.6f, GameManager.Instance.data.setting.cameraSpeed, 1e-5f);
        Assert.Equal(RemoteConfigManager.MaxPeeTime, ConfigManager.Instance.gameCfg.gameplayConfig.playerStats.peeTime);
        Assert.Equal(0f, Ads.interCooldown);
        Assert.Equal(0f, Ads.interCooldownOverrideMap["Reward_Revive"]);
        Assert.Equal(RemoteConfigManager.MinNativeBannerRefreshInterval, AdmobManager.nativeBannerRefreshInterval);
        Assert.Equal((0f, 0), (Rc.minValueRevenue, Rc.configMaxDaySendRevenue));
    }
}
