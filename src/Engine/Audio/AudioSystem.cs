using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Audio;

/// <summary>
/// The engine's mixer: the clips, the master volumes, the listener and every voice sounding. Voices run on
/// unscaled time, so sound goes on while the game is paused. The engine only keeps the books; the host reads
/// <see cref="ActiveVoices"/> after each frame and plays them. Every play is also written to <see cref="Played"/>,
/// which is how a run without a sound device shows what would have been heard.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>The record keeps this many latest plays, so a long session does not grow it without end.</summary>
    public const int RecordLimit = 4096;

    private readonly FrameClock time;
    private readonly HookInvoker hooks;
    private readonly List<AudioVoice> voices = new(ExpectedVoices);
    // As many voices as a busy scene sounds at once, made up front, so a sound starting or ending mid-play makes
    // nothing.
    private const int ExpectedVoices = 64;
    private readonly Stack<AudioVoice> spareVoices = new(ExpectedVoices);
    private readonly List<AudioSource> finishedSources = new();
    private readonly List<AudioListener> listeners = new();
    private readonly List<PlayRecord> played = new(RecordLimit);
    private float masterVolume = 1f;
    private float musicVolume = 1f;
    private float soundVolume = 1f;
    private int lastVoiceId;

    internal AudioSystem(FrameClock time, HookInvoker hooks)
    {
        this.time = time;
        this.hooks = hooks;
        for (var i = 0; i < ExpectedVoices; i++) spareVoices.Push(new AudioVoice());
    }

    public ClipLibrary Clips { get; } = new();

    /// <summary>Scales everything, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Clamp01(value);
    }

    /// <summary>Scales sources marked as music, 0 to 1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Clamp01(value);
    }

    /// <summary>Scales every other source, 0 to 1.</summary>
    public float SoundVolume
    {
        get => soundVolume;
        set => soundVolume = Clamp01(value);
    }

    /// <summary>The ear of the scene: the most recently enabled listener, or null when there is none.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    public IReadOnlyList<AudioVoice> ActiveVoices => voices;

    /// <summary>Holds every voice where it is, as while a full-screen advert covers the game; sources keep their state.</summary>
    public bool Suspended { get; set; }

    public IReadOnlyList<PlayRecord> Played => played;

    public void ClearRecord() => played.Clear();

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, float startAt)
    {
        var voice = spareVoices.Count > 0 ? spareVoices.Pop() : new AudioVoice();
        voice.Id = ++lastVoiceId;
        voice.Clip = clip;
        voice.Source = source;
        voice.OneShot = oneShot;
        voice.VolumeScale = volumeScale;
        voice.Time = Math.Clamp(startAt, 0f, clip.Length);
        voice.StartTime = time.UnscaledTime;
        voice.StartFrame = time.FrameCount;
        voice.IsPaused = false;
        voice.SeekCount = 0;
        Refresh(voice);
        voices.Add(voice);

        if (played.Count >= RecordLimit) played.RemoveRange(0, RecordLimit / 2);
        played.Add(new PlayRecord(clip.Name, source.Name, time.UnscaledTime, oneShot, voice.Volume));
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        var index = voices.IndexOf(voice);
        if (index < 0) return;
        voices.RemoveAt(index);
        Release(voice);
    }

    /// <summary>Stops every voice of <paramref name="source"/>, or only its one-shots.</summary>
    internal void StopAll(AudioSource source, bool oneShotsOnly = false)
    {
        var kept = 0;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.Source == source && (voice.OneShot || !oneShotsOnly)) Release(voice);
            else voices[kept++] = voice;
        }
        voices.RemoveRange(kept, voices.Count - kept);
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var voice in voices)
            if (voice.Source == source) voice.IsPaused = paused;
    }

    /// <summary>
    /// Moves every unpaused voice on by <paramref name="unscaledDelta"/> times its pitch, ends the non-looping ones that
    /// ran out, refreshes volume, pan and position, then tells sources whose main clip came to its end. A voice
    /// started this frame is not moved: the frame's time had passed before it began.
    /// </summary>
    internal void Advance(float unscaledDelta)
    {
        var kept = 0;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.Source.IsDestroyed)
            {
                Release(voice);
                continue;
            }
            if (!voice.IsPaused && !Suspended && voice.StartFrame != time.FrameCount)
                voice.Time += unscaledDelta * voice.Pitch;
            var length = voice.Clip.Length;
            if (voice.Time + FrameClock.WaitTolerance >= length)
            {
                if (voice.Loop && length > 0f)
                {
                    voice.Time %= length;
                    if (voice.Time + FrameClock.WaitTolerance >= length) voice.Time = 0f;
                }
                else
                {
                    if (!voice.OneShot) finishedSources.Add(voice.Source);
                    Release(voice);
                    continue;
                }
            }
            Refresh(voice);
            voices[kept++] = voice;
        }
        voices.RemoveRange(kept, voices.Count - kept);

        if (finishedSources.Count == 0) return;
        // Listeners may start the next track, so they hear about it only once the voice list is settled.
        foreach (var source in finishedSources)
            hooks.Call(source, static b => ((AudioSource)b).ReportFinished(), nameof(AudioSource.Finished));
        finishedSources.Clear();
    }

    private void Release(AudioVoice voice)
    {
        voice.Source.OnVoiceEnded(voice);
        voice.Source = null!;
        voice.Clip = null!;
        spareVoices.Push(voice);
    }

    private void Refresh(AudioVoice voice)
    {
        var source = voice.Source;
        voice.Loop = !voice.OneShot && source.Loop;
        voice.Pitch = source.Pitch;
        voice.IsMusic = source.IsMusic;
        voice.Position = source.Transform.Position;

        var listener = Listener;
        var attenuation = 1f;
        var pan = 0f;
        var positional = source.Spatial && listener is not null;
        if (positional)
        {
            var ear = listener!.Transform;
            var offset = voice.Position - ear.Position;
            var distance = offset.Length();
            attenuation = Attenuation(source, distance);
            if (distance > 1e-4f) pan = Math.Clamp(Vector3.Dot(offset / distance, ear.Right), -1f, 1f);
        }
        voice.Positional = positional;
        voice.Pan = pan;

        var master = masterVolume * (source.IsMusic ? musicVolume : soundVolume);
        voice.Volume = source.Mute ? 0f : Clamp01(source.Volume * voice.VolumeScale * master * attenuation);
    }

    private static float Attenuation(AudioSource source, float distance)
    {
        var min = source.MinDistance;
        var max = MathF.Max(source.MaxDistance, min);
        if (distance <= min) return 1f;
        if (source.Rolloff == AudioRolloff.Linear)
            return max <= min ? 0f : Clamp01(1f - (distance - min) / (max - min));
        return min / MathF.Min(distance, max);
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
