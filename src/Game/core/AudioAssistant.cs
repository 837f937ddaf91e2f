using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The game's one music and effects player. It registers itself while enabled; a second player destroys itself,
/// so a scene that brings its own never doubles the music.
/// </summary>
public class AudioAssistant : Behaviour
{
    private static readonly RunScoped<AudioAssistant> instance = new();

    public AudioSource? music;
    public AudioSource? sfx;
    private SoundConfig? _soundCfg;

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

    /// <summary>Starts a track picked at random; leaves the music as it is when there is no track or no player.</summary>
    public static void PlayRandomMusic()
    {
        var player = Instance;
        if (player is null || player.music is null) return;
        var clip = player._soundCfg?.GetRandomMusic();
        if (clip is null) return;
        player.music.Clip = clip;
        player.music.Volume = player.MusicVolume;
        player.music.Play();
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
    }
}
