using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The own music of a contest or a show, played while the game's music is paused. The music setting only
/// turns it on or off: the track is mixed to be heard at <see cref="normalVolume"/>.
/// </summary>
public class BgmAudioHelper : BDBehaviour
{
    public AudioSource? source;
    public float normalVolume = 1f;

    public bool IsPlaying => EngineObject.IsAlive(source) && source!.IsPlaying;

    public void Play()
    {
        if (EngineObject.IsAlive(source)) source!.Play();
    }

    public void Stop()
    {
        if (EngineObject.IsAlive(source)) source!.Stop();
    }

    public void Pause()
    {
        if (EngineObject.IsAlive(source)) source!.Pause();
    }

    public void HandleUpdateSettings()
    {
        if (EngineObject.IsAlive(source)) source!.Volume = SoundSettings.MusicVolume > 0f ? normalVolume : 0f;
    }

    protected override void Awake() => source ??= GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        if (!EventGlobalManager.HasInstance) return;
        EventGlobalManager.Instance.OnUpdateSetting.Add(HandleUpdateSettings);
        HandleUpdateSettings();
    }

    protected override void OnDisable()
    {
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnUpdateSetting.Remove(HandleUpdateSettings);
    }
}
