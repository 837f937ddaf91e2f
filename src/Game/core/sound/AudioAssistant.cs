using System.Collections;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The game's one music and effects player. It registers itself while enabled; a second player destroys itself,
/// so a scene that brings its own never doubles the music. Effects are fired by kind through <see cref="Shot(TypeSound)"/>,
/// which drops a kind already heard within the current mixing window, so ten coins landing at once sound once.
/// </summary>
public class AudioAssistant : Behaviour
{
    /// <summary>How long a kind that has just played is held back from playing again.</summary>
    public const float MixBufferClearDelay = 0.05f;

    /// <summary>What the mixing counter gains each frame, whatever the frame's length: the window is counted in frames.</summary>
    public const float TimeUnScaleDentaTime = 0.02f;

    /// <summary>The fade length <see cref="PlayRandomMusic"/> uses.</summary>
    public const float RandomMusicFade = 0.3f;

    /// <summary>The music level while <see cref="FadeOutMusic"/> holds it down.</summary>
    public const float DuckedMusicVolume = 0.1f;

    private static readonly RunScoped<AudioAssistant> instance = new();

    /// <summary>The kinds played in the current mixing window.</summary>
    public static readonly List<TypeSound> MixBuffer = new(32);

    public string currentTrack = "";
    public AudioSource? music;
    public AudioSource? sfx;
    private SoundConfig? _soundCfg;
    private Routine? fade;

    public static AudioAssistant? Instance => EngineObject.IsAlive(instance.Value) ? instance.Value : null;

    /// <summary>The base music volume scaled by the player's music setting.</summary>
    public float MusicVolume
    {
        get
        {
            var baseVolume = _soundCfg?.volumeBgm ?? 0f;
            return GameManager.HasInstance && GameManager.Instance.data is { } data ? baseVolume * data.setting.musicVolume : baseVolume;
        }
    }

    /// <summary>Fires the clip configured for <paramref name="typeSound"/>, unless that kind already sounded in this mixing window.</summary>
    public static void Shot(TypeSound typeSound)
    {
        if (typeSound == TypeSound.None || MixBuffer.Contains(typeSound)) return;
        // Recorded even when nothing plays, so a burst of an unconfigured kind is dropped like any other.
        MixBuffer.Add(typeSound);
        var player = Instance;
        if (player is null || !EngineObject.IsAlive(player.sfx)) return;
        player.sfx!.PlayOneShot(player._soundCfg?.GetAudio(typeSound));
    }

    /// <summary>Fires <paramref name="clip"/> on the effects source at once, outside the mixing window.</summary>
    public static void Shot(AudioClip? clip)
    {
        var player = Instance;
        if (player is null || !EngineObject.IsAlive(player.sfx)) return;
        player.sfx!.PlayOneShot(clip);
    }

    /// <summary>Silences every effect still sounding.</summary>
    public static void StopSfx()
    {
        var player = Instance;
        if (player is not null && EngineObject.IsAlive(player.sfx)) player.sfx!.Stop();
    }

    /// <summary>Changes to the named track: the current one fades out over <paramref name="delay"/>, the new one fades in as long.</summary>
    public static void PlayMusic(string trackName, float delay = RandomMusicFade, float delayStartFadeOut = 0f)
    {
        var player = Instance;
        if (player is null) return;
        if (!string.IsNullOrEmpty(trackName)) player.currentTrack = trackName;
        var clip = player._soundCfg?.GetMusic(trackName);
        if (clip is not null) player.ChangeMusic(clip, delay, delayStartFadeOut);
    }

    /// <summary>Changes to a track picked at random; leaves the music as it is when there is no track or no player.</summary>
    public static void PlayRandomMusic()
    {
        var player = Instance;
        var clip = player?._soundCfg?.GetRandomMusic();
        if (clip is not null) player!.ChangeMusic(clip, RandomMusicFade, 0f);
    }

    /// <summary>Holds the music where it is; contests and shows pause it while their own track plays.</summary>
    public static void Pause()
    {
        var player = Instance;
        if (player is not null && EngineObject.IsAlive(player.music)) player.music!.Pause();
    }

    public static void PlayAgain()
    {
        var player = Instance;
        if (player is not null && EngineObject.IsAlive(player.music)) player.music!.UnPause();
    }

    public void FadeOutMusic()
    {
        if (EngineObject.IsAlive(music)) music!.Volume = DuckedMusicVolume;
    }

    public void FadeInMusic()
    {
        if (EngineObject.IsAlive(music)) music!.Volume = MusicVolume;
    }

    /// <summary>Applies the saved volumes; nothing changes until the saved record is loaded.</summary>
    public void UpdateSoundSetting()
    {
        if (!GameManager.HasInstance || GameManager.Instance.data is not { } data || _soundCfg is null) return;
        if (EngineObject.IsAlive(sfx)) sfx!.Volume = _soundCfg.volumeSfx * data.setting.soundVolume;
        if (EngineObject.IsAlive(music)) music!.Volume = _soundCfg.volumeBgm * data.setting.musicVolume;
        MuteMixer(data.setting);
    }

    // The sources carry the level; the mixer's buses only switch off, so a contest's own music and every
    // world sound go quiet with the setting too, whoever plays them.
    private static void MuteMixer(SettingData setting)
    {
        if (EngineRuntime.Current is not { } runtime) return;
        runtime.Audio.MusicVolume = setting.musicVolume > 0f ? 1f : 0f;
        runtime.Audio.SoundVolume = setting.soundVolume > 0f ? 1f : 0f;
    }

    protected override void OnEnable()
    {
        if (Instance is null) instance.Value = this;
        else if (Instance != this)
        {
            EngineObject.Destroy(SceneObject);
            return;
        }

        _soundCfg = ConfigManager.Instance.audioCfg;
        // The buffer is shared by every run in the process; a window left open by an earlier run must not mute this one.
        MixBuffer.Clear();
        StartRoutine(ClearMixBuffer());
        EventGlobalManager.Instance.OnUpdateSetting.Add(UpdateSoundSetting);
    }

    protected override void OnDestroy()
    {
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnUpdateSetting.Remove(UpdateSoundSetting);
    }

    /// <summary>Empties the window every third frame: the counter steps by a fixed amount, not by the frame's time.</summary>
    private static IEnumerator ClearMixBuffer()
    {
        var counter = 0f;
        while (true)
        {
            if (counter >= MixBufferClearDelay)
            {
                MixBuffer.Clear();
                counter = 0f;
            }
            counter += TimeUnScaleDentaTime;
            yield return null;
        }
    }

    private void ChangeMusic(AudioClip to, float delay, float delayStartFadeOut)
    {
        if (!EngineObject.IsAlive(music)) return;
        // A newer change wins; two fades at once would pull the volume both ways.
        StopRoutine(fade);
        fade = StartRoutine(FadeMusic(to, delay, delayStartFadeOut));
    }

    /// <summary>
    /// Fades the current track from the set volume down to silence over <paramref name="delay"/> seconds (real time,
    /// as the music ignores the time scale), swaps the clip, waits, and fades the new one up to the set volume.
    /// </summary>
    private IEnumerator FadeMusic(AudioClip to, float delay, float delayStartFadeOut)
    {
        var source = music!;
        if (source.Clip is not null)
        {
            for (var left = delay; left > 0f; left -= GameTime.UnscaledDeltaTime)
            {
                source.Volume = left / delay * MusicVolume;
                yield return null;
            }
        }

        source.Clip = to;
        // No wait at all for no pause, so the first track of a level starts on the frame it is asked for.
        if (delayStartFadeOut > 0f) yield return Yielders.Get(delayStartFadeOut);
        if (!source.IsPlaying) source.Play();

        for (var done = 0f; done < delay; done += GameTime.UnscaledDeltaTime)
        {
            source.Volume = done / delay * MusicVolume;
            yield return null;
        }
        source.Volume = MusicVolume;
    }
}
