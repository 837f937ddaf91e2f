using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Audio;

/// <summary>
/// Plays clips from its object: one main clip (<see cref="Play"/>, which may loop) and any number of overlapping
/// one-shots. Heard flat (2D) unless <see cref="Spatial"/>, then from its place against the <see cref="AudioListener"/>.
/// Time runs unscaled, so a paused game still hears its music. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;

    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private float pendingStart;
    private AudioVoice? mainVoice;
    private int oneShotCount;

    /// <summary>The main clip. Changing it stops the main clip that is sounding (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            clip = value;
            if (mainVoice is not null) Mixer.Stop(mainVoice);
            pendingStart = 0f;
        }
    }

    /// <summary>Whether the main clip starts over at its end; one-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, 0 to <see cref="MaxPitch"/>: 2 plays an octave up in half the time; 0 holds the sound still.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch);
    }

    /// <summary>Heard from its place against the listener; when false (or with no listener) heard the same everywhere.</summary>
    public bool Spatial { get; set; }

    /// <summary>Within this distance a positional source is at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsNaN(value) ? 1f : MathF.Max(0.01f, value);
    }

    /// <summary>Where a linear fade reaches silence and a logarithmic one stops falling.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsNaN(value) ? 500f : MathF.Max(0.01f, value);
    }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>Plays <see cref="Clip"/> each time the source is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Silences the source while its clips keep running.</summary>
    public bool Mute { get; set; }

    /// <summary>Follows the music master volume instead of the sound one.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Something of this source is sounding (its main clip or a one-shot) and it is not paused.</summary>
    public bool IsPlaying => !IsPaused && (mainVoice is not null || oneShotCount > 0);

    /// <summary>Held by <see cref="Pause"/> until <see cref="UnPause"/>, <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>
    /// Seconds into the main clip. Set while it sounds, it jumps there; set while stopped, the next
    /// <see cref="Play"/> starts there.
    /// </summary>
    public float Time
    {
        get => mainVoice?.Time ?? pendingStart;
        set
        {
            var length = mainVoice?.Clip.Length ?? clip?.Length ?? 0f;
            var at = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, length);
            if (mainVoice is null)
            {
                pendingStart = at;
                return;
            }
            mainVoice.Time = at;
            mainVoice.SeekCount++;
        }
    }

    /// <summary>The main clip came to its own end (not looping, not stopped): the moment to start the next track.</summary>
    public Relay<AudioSource> Finished { get; } = new();

    private static AudioSystem Mixer => EngineRuntime.Require().Audio;

    /// <summary>
    /// Starts <see cref="Clip"/> from the beginning (or from a <see cref="Time"/> set while stopped), replacing the
    /// main clip if one sounds; paused one-shots resume. Does nothing without a clip or on a disabled or inactive source.
    /// </summary>
    public void Play()
    {
        if (clip is null || !CanSound) return;
        var mixer = Mixer;
        if (mainVoice is not null) mixer.Stop(mainVoice);
        if (IsPaused)
        {
            IsPaused = false;
            mixer.SetPaused(this, false);
        }
        var startAt = pendingStart;
        pendingStart = 0f;
        mainVoice = mixer.Start(this, clip, oneShot: false, 1f, startAt);
    }

    /// <summary>
    /// Plays <paramref name="oneShot"/> once over whatever already sounds, at <paramref name="volumeScale"/> of the
    /// source's volume. On a paused source it waits, paused, with the rest.
    /// </summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanSound) return;
        var voice = Mixer.Start(this, oneShot, oneShot: true, float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale), 0f);
        voice.IsPaused = IsPaused;
        oneShotCount++;
    }

    /// <summary>Silences the main clip and every one-shot.</summary>
    public void Stop()
    {
        pendingStart = 0f;
        IsPaused = false;
        if (mainVoice is null && oneShotCount == 0) return;
        Mixer.StopAll(this);
    }

    /// <summary>Holds everything sounding where it is.</summary>
    public void Pause()
    {
        if (IsPaused || (mainVoice is null && oneShotCount == 0)) return;
        IsPaused = true;
        Mixer.SetPaused(this, true);
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Mixer.SetPaused(this, false);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    private bool CanSound => !IsDestroyed && Enabled && SceneObject.ActiveInHierarchy;

    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (voice == mainVoice) mainVoice = null;
        else if (voice.OneShot) oneShotCount--;
        if (mainVoice is null && oneShotCount == 0) IsPaused = false;
    }

    internal void ReportFinished() => Finished.Dispatch(this);
}
