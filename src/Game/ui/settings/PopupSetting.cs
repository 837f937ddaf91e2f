/*
 * Shows the player's settings record and writes changes back to it. Show opens the panel and
 * OnAppear runs Init, which sets the controls from the record. From then on a click or drag goes
 * the other way: the handler changes the record, redraws its control where needed and announces
 * the change to the rest of the game. The record is looked up afresh by each method that needs it,
 * and without one that method changes nothing.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Haptics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Sound, music and vibration switches, the quality choice and the camera sensitivity. A switch is saved the moment
/// it flips, so a crash right after still keeps it; the slider fires on every drag step and waits for the next
/// pause or quit to be saved.
/// </summary>
public class PopupSetting : UIPopup<PopupSetting>
{
    /// <summary>
    /// Names for the click log. A press of a switch logs two of them: the plain name before the
    /// change, and the "Switch" name only once the setting has been changed and saved.
    /// </summary>
    public const string SoundClick = "Sound";
    public const string MusicClick = "Music";
    public const string VibrateClick = "Vibrate";
    public const string SwitchSoundClick = "SwitchSound";
    public const string SwitchMusicClick = "SwitchMusic";
    public const string SwitchVibrateClick = "SwitchVibrate";

    /// <summary>
    /// The controls below are filled in by PopupSettingTemplate. Any that is null is skipped, so a
    /// card without some of them still works.
    /// </summary>
    public BDButton? btnSound;
    public BDButton? btnMusic;
    public BDButton? btnVibrate;
    public SceneObject? soundOff;
    public SceneObject? soundOn;
    public SceneObject? musicOff;
    public SceneObject? musicOn;
    public SceneObject? vibrateOff;
    public SceneObject? vibrateOn;
    public SceneObject? lowQualityOn;
    public SceneObject? lowQualityOff;
    public SceneObject? highQualityOn;
    public SceneObject? highQualityOff;
    public Slider? sliderCamera;

    /// <summary>
    /// Null while there is no game manager or it has no data yet. HasInstance is asked first so
    /// that Instance is touched only when there is one.
    /// </summary>
    private static SettingData? Setting => GameManager.HasInstance ? GameManager.Instance.data?.setting : null;

    public override UiPanelType GetId() => UiPanelType.PopupSetting;

    public static void Show()
    {
        if (Open(UiPanelType.PopupSetting) is not { } panel) return;
        panel.OnAppear();
    }

    public override void OnAppear()
    {
        // A panel already inited returns here, so a second call neither repeats the base work nor
        // redraws the controls.
        if (isInited) return;
        base.OnAppear();
        Init();
    }


    public void Init()
    {
        if (Setting is not { } setting) return;
        ShowSwitch(vibrateOn, vibrateOff, setting.haptic);
        // Any volume above zero counts as on, so a stored 0.3 shows as ON just as 1 does.
        ShowSwitch(soundOn, soundOff, setting.soundVolume > 0f);
        ShowSwitch(musicOn, musicOff, setting.musicVolume > 0f);
        ShowQuality(setting.isHighQuality);
        SetCamSensitiveSlider();
    }

    /// <summary>
    /// The inverse of OnChangeCamera: it turns the stored speed into a slider position. With a
    /// minimum of 2 and a range of 8, a speed of 4 gives (4 - 2) / 8 = 0.25. A range of zero or
    /// less gives 0 instead of a division by zero.
    /// </summary>
    public void SetCamSensitiveSlider()
    {
        if (Setting is not { } setting || sliderCamera is null) return;
        var cfg = ConfigManager.Instance.gameCfg.extraFeatureConfig;
        // Setting the slider from the record is not a change of the player's; it must not fire the change back.
        sliderCamera.SetValueWithoutNotify(cfg.camSensitiveRange > 0f ? (setting.cameraSpeed - cfg.minCamSensitive) / cfg.camSensitiveRange : 0f);
    }

    public override void RegisterEvent()
    {
        base.RegisterEvent();
        // Each handler added here needs its matching Remove in UnregisterEvent. The quality and
        // close buttons are absent because the template wires them when it builds the card.
        btnSound?.OnClick.Add(SoundOnClick);
        btnVibrate?.OnClick.Add(VibrateOnClick);
        btnMusic?.OnClick.Add(MusicOnClick);
        sliderCamera?.OnValueChanged.Add(OnChangeCamera);
    }

    public override void UnregisterEvent()
    {
        base.UnregisterEvent();
        btnSound?.OnClick.Remove(SoundOnClick);
        btnVibrate?.OnClick.Remove(VibrateOnClick);
        btnMusic?.OnClick.Remove(MusicOnClick);
        sliderCamera?.OnValueChanged.Remove(OnChangeCamera);
    }

    public void SoundOnClick()
    {
        LogPopupClick(SoundClick);
        SwitchSound();
    }

    public void MusicOnClick()
    {
        LogPopupClick(MusicClick);
        SwitchMusic();
    }

    public void VibrateOnClick()
    {
        LogPopupClick(VibrateClick);
        SwitchVibrate();
    }

    public void SwitchSound()
    {
        if (Setting is not { } setting) return;
        // The switch knows only 0 and 1: a volume of 0.4 goes to 0 on the first press and to 1 on
        // the next, so an in-between level does not come back.
        setting.soundVolume = setting.soundVolume > 0f ? 0f : 1f;
        ShowSwitch(soundOn, soundOff, setting.soundVolume > 0f);
        SaveAndAnnounce();
        LogPopupClick(SwitchSoundClick);
        AudioAssistant.Shot(TypeSound.Button);
    }

    public void SwitchMusic()
    {
        if (Setting is not { } setting) return;
        setting.musicVolume = setting.musicVolume > 0f ? 0f : 1f;
        ShowSwitch(musicOn, musicOff, setting.musicVolume > 0f);
        SaveAndAnnounce();
        LogPopupClick(SwitchMusicClick);
        Haptic();
        AudioAssistant.Shot(TypeSound.Button);
    }

    public void SwitchVibrate()
    {
        if (Setting is not { } setting) return;
        setting.haptic = !setting.haptic;
        ShowSwitch(vibrateOn, vibrateOff, setting.haptic);
        SaveAndAnnounce();
        LogPopupClick(SwitchVibrateClick);
        // After the announce, so switching vibration off is already silent here.
        Haptic();
        AudioAssistant.Shot(TypeSound.Button);
    }

    /// <summary>
    /// Takes the wanted quality rather than flipping the current one, so pressing the choice
    /// already made still saves and announces it. Listeners hear the general settings event first,
    /// then the quality event.
    /// </summary>
    public void SetQuality(bool isHighQuality)
    {
        if (Setting is not { } setting) return;
        setting.isHighQuality = isHighQuality;
        ShowQuality(isHighQuality);
        SaveAndAnnounce();
        EventGlobalManager.Instance.OnUpdateQualitySetting.Dispatch();
    }

    public void OnChangeCamera(float value)
    {
        if (Setting is not { } setting) return;
        var cfg = ConfigManager.Instance.gameCfg.extraFeatureConfig;
        // Position 0 gives the minimum speed and 1 gives the minimum plus the range. Only the
        // record in memory changes here; SaveAndAnnounce is left out because this runs for each
        // step of a drag.
        setting.cameraSpeed = cfg.minCamSensitive + cfg.camSensitiveRange * value;
        EventGlobalManager.Instance.OnUpdateSetting.Dispatch();
        Haptic();
        AudioAssistant.Shot(TypeSound.SliderChange);
    }

    public void ResetIntro() { }

    public void ShowIntro() { }

    private static void SaveAndAnnounce()
    {
        // Saved before the announcement, so a listener that throws cannot keep the change from
        // being stored.
        Database.SaveData();
        EventGlobalManager.Instance.OnUpdateSetting.Dispatch();
    }

    private void ShowQuality(bool isHighQuality)
    {
        // The low pair is passed the other way round, so one flag drives both buttons: with true,
        // lowQualityOff and highQualityOn show, and the other two are hidden.
        ShowSwitch(lowQualityOff, lowQualityOn, isHighQuality);
        ShowSwitch(highQualityOn, highQualityOff, isHighQuality);
    }

    private static void ShowSwitch(SceneObject? on, SceneObject? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    private static void Haptic()
    {
        try
        {
            // Callers play their sound after this, so an exception let through would cost them the
            // sound as well.
            PlatformServices.Current.Haptics.Play(HapticPreset.RigidImpact);
        }
        catch (Exception)
        {
            // A vibration motor that fails is no reason to lose the setting that was just made.
        }
    }
}
