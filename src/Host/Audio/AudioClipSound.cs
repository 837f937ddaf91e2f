using MischiefFloor.Engine.Audio;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// One clip loaded as a Raylib sound. A sound plays once at a time, so a clip that overlaps itself gets
/// aliases: extra players over the same sample data, kept for reuse once they fall quiet.
/// </summary>
internal sealed unsafe class AudioClipSound : IDisposable
{
    private readonly Sound original;
    private readonly Stack<Sound> spareAliases = new();
    private readonly List<Sound> aliases = new();
    private bool originalInUse;

    private AudioClipSound(Sound original) => this.original = original;

    /// <summary>The clip as a sound, or null when Raylib could not make one.</summary>
    public static AudioClipSound? Load(AudioClip clip)
    {
        var pcm = AudioPcm.ToShorts(clip.Samples);
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // Raylib copies the samples into its own buffer, so the managed array can go afterwards.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        return Raylib.IsSoundValid(sound) ? new AudioClipSound(sound) : null;
    }

    public Sound Rent(out bool isAlias)
    {
        if (!originalInUse)
        {
            originalInUse = true;
            isAlias = false;
            return original;
        }
        isAlias = true;
        if (spareAliases.Count > 0) return spareAliases.Pop();
        var alias = Raylib.LoadSoundAlias(original);
        aliases.Add(alias);
        return alias;
    }

    public void Return(Sound sound, bool isAlias)
    {
        Raylib.StopSound(sound);
        if (isAlias) spareAliases.Push(sound);
        else originalInUse = false;
    }

    public void Dispose()
    {
        // Aliases borrow the original's samples, so they go first.
        foreach (var alias in aliases) Raylib.UnloadSoundAlias(alias);
        aliases.Clear();
        spareAliases.Clear();
        Raylib.UnloadSound(original);
    }
}
