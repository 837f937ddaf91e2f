using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Diagnostics;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Plays the engine's voices on the sound device: <see cref="Start"/> once, <see cref="Sync"/> after every engine
/// step, <see cref="Dispose"/> at the end. Short clips become Raylib sounds, loaded once per clip, with aliases when
/// a clip overlaps itself; loops and long clips stream as music from an in-memory WAV copy, so loops have no gap
/// and seeking works. Without a sound device (a CI machine, a virtual screen) it stays silent: every call does
/// nothing and nothing throws.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    // Sounds can only restart, not seek, so anything long enough to be seeked in streams instead.
    private const float StreamFromSeconds = 2f;

    // A sound seeked to within this of its start is restarted; a sound seeked further on keeps playing where it is.
    private const float RestartWithin = 0.05f;

    private readonly Dictionary<AudioClip, AudioClipSound?> sounds = new();
    private readonly Dictionary<AudioClip, AudioWavImage> images = new();
    private readonly HashSet<AudioClip> unstreamable = new();
    private readonly Dictionary<int, AudioOutputVoice> voices = new();
    private readonly Stack<AudioOutputVoice> spareVoices = new();
    private readonly List<int> ended = new();
    private bool openedDevice;
    private bool disposed;
    private int pass;
    private bool suspended;

    /// <summary>A sound device is open and being played to.</summary>
    public bool IsReady { get; private set; }

    public void Start()
    {
        if (IsReady || disposed) return;
        try
        {
            if (!Raylib.IsAudioDeviceReady()) OpenDevice();
            IsReady = Raylib.IsAudioDeviceReady();
            if (!IsReady) EngineLog.Info("No sound device could be opened: the game runs silent.");
        }
        catch (Exception e)
        {
            EngineLog.Warning($"Sound is off: {e.Message}");
            IsReady = false;
        }
    }

    // Without a device, ALSA and Raylib would each explain it at length; the line below says it once.
    private void OpenDevice()
    {
        AlsaErrorSilencer.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
            openedDevice = Raylib.IsAudioDeviceReady();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            AlsaErrorSilencer.Restore();
        }
    }

    /// <summary>Starts the voices that are new, follows volume, pitch, pan, pauses and seeks, and stops the ones that ended.</summary>
    public void Sync(AudioSystem audio)
    {
        if (!IsReady) return;
        try
        {
            pass++;
            suspended = audio.Suspended;
            var active = audio.ActiveVoices;
            for (var i = 0; i < active.Count; i++)
            {
                var voice = active[i];
                if (!voices.TryGetValue(voice.Id, out var output))
                {
                    output = Begin(voice);
                    voices.Add(voice.Id, output);
                }
                output.Seen = pass;
                Follow(output, voice);
            }

            foreach (var (id, output) in voices)
                if (output.Seen != pass) ended.Add(id);
            foreach (var id in ended)
            {
                End(voices[id]);
                voices.Remove(id);
            }
            ended.Clear();
        }
        catch (Exception e)
        {
            EngineLog.Error($"Sound output failed and is switched off: {e}");
            IsReady = false;
            try { Release(); }
            catch (Exception again) { EngineLog.Warning($"Letting go of the sound device failed: {again.Message}"); }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            Release();
            if (openedDevice) Raylib.CloseAudioDevice();
        }
        catch (Exception e)
        {
            EngineLog.Warning($"Closing the sound device failed: {e.Message}");
        }
        openedDevice = false;
        IsReady = false;
    }

    private AudioOutputVoice Begin(AudioVoice voice)
    {
        var output = spareVoices.Count > 0 ? spareVoices.Pop() : new AudioOutputVoice();
        output.Reset();
        output.SeekCount = voice.SeekCount;
        if ((voice.Loop || voice.Clip.Length >= StreamFromSeconds) && TryOpenStream(voice.Clip, out var music))
        {
            output.Streams = true;
            output.Music = music;
            output.Music.Looping = voice.Loop;
            SendLevels(output, voice);
            Raylib.PlayMusicStream(output.Music);
            if (voice.Time > 0f) Raylib.SeekMusicStream(output.Music, voice.Time);
        }
        else if (SoundFor(voice.Clip) is { } owner)
        {
            output.Owner = owner;
            output.Sound = owner.Rent(out output.IsAlias);
            SendLevels(output, voice);
            Raylib.PlaySound(output.Sound);
        }
        else
        {
            output.Silent = true;
        }
        return output;
    }

    private void Follow(AudioOutputVoice output, AudioVoice voice)
    {
        if (output.Silent) return;
        SendLevels(output, voice);

        var held = suspended || voice.IsPaused || voice.Pitch <= 0f;
        if (voice.SeekCount != output.SeekCount)
        {
            output.SeekCount = voice.SeekCount;
            if (output.Streams) Raylib.SeekMusicStream(output.Music, voice.Time);
            else if (voice.Time < RestartWithin)
            {
                Raylib.PlaySound(output.Sound);
                output.Held = false;
            }
        }
        if (held != output.Held)
        {
            output.Held = held;
            if (output.Streams)
            {
                if (held) Raylib.PauseMusicStream(output.Music);
                else Raylib.ResumeMusicStream(output.Music);
            }
            else if (held) Raylib.PauseSound(output.Sound);
            else Raylib.ResumeSound(output.Sound);
        }

        if (output.Streams)
        {
            output.Music.Looping = voice.Loop;
            Raylib.UpdateMusicStream(output.Music);
        }
        else if (voice.Loop && !held && !Raylib.IsSoundPlaying(output.Sound))
        {
            // Looping was switched on after the clip started as a plain sound: start it over by hand.
            Raylib.PlaySound(output.Sound);
        }
    }

    private static void SendLevels(AudioOutputVoice output, AudioVoice voice)
    {
        // Raylib takes no pitch of 0 or below; a held voice is paused instead.
        var pitch = MathF.Max(voice.Pitch, 0.01f);
        // Raylib's pan runs from 1 (left) to 0 (right).
        var pan = 0.5f * (1f - voice.Pan);
        if (output.Streams)
        {
            if (voice.Volume != output.Volume) Raylib.SetMusicVolume(output.Music, voice.Volume);
            if (pitch != output.Pitch) Raylib.SetMusicPitch(output.Music, pitch);
            if (pan != output.Pan) Raylib.SetMusicPan(output.Music, pan);
        }
        else
        {
            if (voice.Volume != output.Volume) Raylib.SetSoundVolume(output.Sound, voice.Volume);
            if (pitch != output.Pitch) Raylib.SetSoundPitch(output.Sound, pitch);
            if (pan != output.Pan) Raylib.SetSoundPan(output.Sound, pan);
        }
        output.Volume = voice.Volume;
        output.Pitch = pitch;
        output.Pan = pan;
    }

    private void End(AudioOutputVoice output)
    {
        if (output.Streams)
        {
            Raylib.StopMusicStream(output.Music);
            Raylib.UnloadMusicStream(output.Music);
        }
        else if (output.Owner is { } owner)
        {
            owner.Return(output.Sound, output.IsAlias);
        }
        output.Reset();
        spareVoices.Push(output);
    }

    private AudioClipSound? SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        sound = AudioClipSound.Load(clip);
        if (sound is null) EngineLog.Warning($"The sound device could not load the clip {clip.Name}; it stays silent.");
        // A failure is remembered too, so a clip that cannot load is not tried again every frame.
        sounds.Add(clip, sound);
        return sound;
    }

    private bool TryOpenStream(AudioClip clip, out Music music)
    {
        music = default;
        if (unstreamable.Contains(clip)) return false;
        if (!images.TryGetValue(clip, out var image))
        {
            image = AudioWavImage.From(clip);
            images.Add(clip, image);
        }
        music = image.Open();
        if (Raylib.IsMusicValid(music)) return true;
        unstreamable.Add(clip);
        return false;
    }

    /// <summary>Stops and unloads everything: voices first, then the sounds and images they play from.</summary>
    private void Release()
    {
        foreach (var output in voices.Values) End(output);
        voices.Clear();
        foreach (var sound in sounds.Values) sound?.Dispose();
        sounds.Clear();
        foreach (var image in images.Values) image.Dispose();
        images.Clear();
        unstreamable.Clear();
    }
}
