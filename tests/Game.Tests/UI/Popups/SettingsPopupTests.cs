/*
 * Checks that each control of the settings popup changes the live setting, reaches the audio or
 * haptics behind it, tells its listeners and is written to storage when it should be. Every test
 * boots a game without the building, shows the popup and clicks its buttons by template name. Live
 * values come from GameManager, while SavedSetting parses the stored JSON, so a test can tell a
 * changed setting from a saved one. The camera slider is the exception that changes the setting
 * without saving it.
 */
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Haptics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.UI;

public class SettingsPopupTests
{
    // The HUD and its panels need none of the building's props or people.
    private static readonly Type[] Corner = [];

    /// <summary>
    /// Booting waits for analytics because the music test counts the click events that were
    /// recorded.
    /// </summary>
    private static PlayThrough InGame() => GameplayBoot.StartLoaded(waitForAnalytics: true, only: Corner);

    private static bool Shown => PopupSetting.Instance is { } popup && popup.SceneObject.ActiveSelf;

    private static SettingData Setting => GameManager.Instance.data.setting;

    /// <summary>
    /// Parses the stored text anew on each call, so a token taken before a click does not show what
    /// that click saved.
    /// </summary>
    private static JToken SavedSetting(PlayThrough play) => JObject.Parse((string)play.SavedValue(Database.dataKey)!)["setting"]!;

    [Fact]
    public void The_hud_button_opens_it_and_esc_toggles_it()
    {
        using var play = InGame();
        play.Click(PlayScreenTemplate.SettingsButtonName);
        Assert.True(Shown);
        play.Click(PopupSettingTemplate.CloseButtonName);
        Assert.False(Shown);
        Assert.Null(PopupSetting.Instance);

        // The same action opens the popup when it is closed and closes it when it is open, so two
        // presses end where they began.
        play.Press(InputActionNames.Settings);
        Assert.True(Shown);
        Assert.Contains(GUIManager.Instance.ShowingPopups, p => p is PopupSetting);
        play.Press(InputActionNames.Settings);
        Assert.False(Shown);
    }

    [Fact]
    public void The_music_switch_saves_at_once_silences_the_mixer_and_survives_a_restart()
    {
        using var first = InGame();
        var settingEvents = 0;
        // The listener is added before the popup shows, so the single event counted after the
        // click also proves that opening raised none.
        EventGlobalManager.Instance.OnUpdateSetting.Add(() => settingEvents++);
        PopupSetting.Show();
        var popup = PopupSetting.Instance!;
        Assert.True(popup.musicOn!.ActiveSelf);
        Assert.False(popup.musicOff!.ActiveSelf);

        first.Click(PopupSettingTemplate.MusicButtonName);
        Assert.Equal(0f, Setting.musicVolume);
        Assert.Equal(0f, (float)SavedSetting(first)["musicVolume"]!);
        Assert.Equal(1, settingEvents);
        Assert.True(popup.musicOff.ActiveSelf);
        Assert.False(popup.musicOn.ActiveSelf);
        Assert.Equal(0f, first.Runtime.Audio.MusicVolume);
        // The switch must touch the music only, so the sound volume stays at 1.
        Assert.Equal(1f, first.Runtime.Audio.SoundVolume);
        // The music source is checked only if the game has one; without it the mixer's volume
        // above is the whole check.
        if (AudioAssistant.Instance?.music is { } music) Assert.Equal(0f, music.Volume);

        var clicks = PlatformServices.Current.Analytics.Events
            .Where(e => e.Name == AnalyticManager.PopupClickEvent)
            .Select(e => e.Parameters.Select(p => p.Text).ToList())
            .ToList();
        // One press records two clicks, the button itself and then the switch. Names are compared
        // in lower case because the recorded parameters are.
        Assert.Equal(2, clicks.Count);
        Assert.Contains(PopupSetting.MusicClick.ToLowerInvariant(), clicks[0]);
        Assert.Contains(PopupSetting.SwitchMusicClick.ToLowerInvariant(), clicks[1]);
        Assert.All(clicks, c => Assert.Contains(UIPanel.DefaultLocation.ToLowerInvariant(), c));

        // The restarted game has new managers, so from here on the old popup is of no use and
        // everything is read again through Instance.
        using var play = first.RestartGame();
        RemoteConfigManager.Instance.shouldShowAds = false;
        // The scene alone is not enough: the loading screen must be gone and the HUD must exist
        // before a popup is shown.
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the restart");
        Assert.Equal(0f, Setting.musicVolume);
        Assert.Equal(0f, play.Runtime.Audio.MusicVolume);
        PopupSetting.Show();
        Assert.True(PopupSetting.Instance!.musicOff!.ActiveSelf);
        play.Click(PopupSettingTemplate.MusicButtonName);
        // Switching on gives full volume, since a stored 0 keeps no trace of an earlier level.
        Assert.Equal(1f, Setting.musicVolume);
        Assert.Equal(1f, play.Runtime.Audio.MusicVolume);
    }

    [Fact]
    public void A_half_sound_volume_shows_on_and_the_first_switch_turns_it_off()
    {
        using var play = InGame();
        // A volume between the ends counts as on. The first press therefore goes from 0.5 to 0 and
        // does not jump to 1.
        Setting.soundVolume = 0.5f;
        PopupSetting.Show();
        Assert.True(PopupSetting.Instance!.soundOn!.ActiveSelf);
        play.Click(PopupSettingTemplate.SoundButtonName);
        Assert.Equal(0f, Setting.soundVolume);
        Assert.Equal(0f, (float)SavedSetting(play)["soundVolume"]!);
        Assert.Equal(0f, play.Runtime.Audio.SoundVolume);
    }

    [Fact]
    public void Vibration_applies_before_its_own_buzz_so_only_turning_it_on_vibrates()
    {
        using var play = InGame();
        var haptics = PlatformServices.Current.Haptics;
        Setting.haptic = true;
        // The setting was written directly, so the event is raised by hand to let its listeners
        // take it over before the popup opens.
        EventGlobalManager.Instance.OnUpdateSetting.Dispatch();
        PopupSetting.Show();
        // Cleared after the popup is shown, so only buzzes caused by the switch itself are
        // counted.
        haptics.ClearPlayed();

        play.Click(PopupSettingTemplate.VibrateButtonName);
        Assert.False(Setting.haptic);
        Assert.False((bool)SavedSetting(play)["haptic"]!);
        // The new value is applied before the press asks for its buzz. Turning vibration off
        // silences its own press, and turning it on lets exactly one impact through.
        Assert.Empty(haptics.Played);

        play.Click(PopupSettingTemplate.VibrateButtonName);
        Assert.True(Setting.haptic);
        Assert.Equal([HapticPreset.RigidImpact], haptics.Played);
        Assert.True(PopupSetting.Instance!.vibrateOn!.ActiveSelf);
    }

    [Fact]
    public void Quality_is_saved_and_fires_both_relays_in_order()
    {
        using var play = InGame();
        var order = new List<string>();
        var hub = EventGlobalManager.Instance;
        // Both listeners write to one list, so it shows the order of the two events and that each
        // fired once.
        hub.OnUpdateSetting.Add(() => order.Add("setting"));
        hub.OnUpdateQualitySetting.Add(() => order.Add("quality"));
        PopupSetting.Show();
        var popup = PopupSetting.Instance!;

        play.Click(PopupSettingTemplate.LowQualityButtonName);
        Assert.False(Setting.isHighQuality);
        Assert.False((bool)SavedSetting(play)["isHighQuality"]!);
        Assert.Equal(["setting", "quality"], order);
        Assert.True(popup.lowQualityOn!.ActiveSelf);
        Assert.False(popup.highQualityOn!.ActiveSelf);
        Assert.True(popup.highQualityOff!.ActiveSelf);

        play.Click(PopupSettingTemplate.HighQualityButtonName);
        Assert.True(Setting.isHighQuality);
        Assert.True(popup.highQualityOn.ActiveSelf);
        Assert.False(popup.lowQualityOn.ActiveSelf);
    }

    [Fact]
    public void The_camera_slider_maps_into_the_configured_range_announces_every_step_and_saves_nothing()
    {
        using var play = InGame();
        var cfg = ConfigManager.Instance.gameCfg.extraFeatureConfig;
        // A quarter of the way into the range, so the slider has to open at 0.25. The value is
        // only in memory, and the stored one is read next for comparison.
        Setting.cameraSpeed = cfg.minCamSensitive + cfg.camSensitiveRange * 0.25f;
        var savedBefore = (float)SavedSetting(play)["cameraSpeed"]!;
        var settingEvents = 0;
        EventGlobalManager.Instance.OnUpdateSetting.Add(() => settingEvents++);
        PopupSetting.Show();
        var slider = PopupSetting.Instance!.sliderCamera!;
        Assert.Equal(0.25f, slider.Value, 4);
        // Placing the slider when the popup opens must not look like a change made by the player.
        Assert.Equal(0, settingEvents);

        slider.Value = 0.5f;
        slider.Value = 1f;
        Assert.Equal(2, settingEvents);
        // The slider's 0 to 1 is laid over the range from the minimum, so 1 gives the minimum plus
        // the whole range.
        Assert.Equal(cfg.minCamSensitive + cfg.camSensitiveRange, Setting.cameraSpeed, 4);
        play.Click(PopupSettingTemplate.CloseButtonName);
        // Closing does not save either: storage still has the value from before the slider moved.
        Assert.Equal(savedBefore, (float)SavedSetting(play)["cameraSpeed"]!);
    }
}
