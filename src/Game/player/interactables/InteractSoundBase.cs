using MischiefFloor.Engine.Audio;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The sound of an interaction. It is heard at <see cref="normalVolume"/> while sound is on in the settings and
/// plays silently while it is off, so switching sound back on mid-play is heard at once.
/// </summary>
public class InteractSoundBase : BDBehaviour
{
    public AudioSource? source;
    public float normalVolume = 1f;

    public bool IsPlaying => IsAlive(source) && source!.IsPlaying;

    public AudioSource? Source => source;

    protected override void Awake() => source ??= GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        HandleSettingUpdated();
        Evm.OnUpdateSetting.Add(HandleSettingUpdated);
    }

    protected override void OnDisable()
    {
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnUpdateSetting.Remove(HandleSettingUpdated);
    }

    public void HandleSettingUpdated()
    {
        if (IsAlive(source)) source!.Volume = SoundSettings.SoundVolume > 0f ? normalVolume : 0f;
    }

    public void Play()
    {
        if (IsAlive(source)) source!.Play();
    }

    /// <summary>Plays unless already playing, so a repeated trigger does not restart the sound.</summary>
    public void TryPlay()
    {
        if (IsAlive(source) && !source!.IsPlaying) source.Play();
    }

    public void Play(AudioClip? clip)
    {
        if (!IsAlive(source)) return;
        source!.Clip = clip;
        source.Play();
    }

    public void Stop()
    {
        if (IsAlive(source)) source!.Stop();
    }

    public void Pause()
    {
        if (IsAlive(source)) source!.Pause();
    }
}
