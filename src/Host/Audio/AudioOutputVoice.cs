using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>What the device is doing for one engine voice, and the values last sent, so only changes go out.</summary>
internal sealed class AudioOutputVoice
{
    /// <summary>Streamed as music (loops and long clips) rather than played as a sound.</summary>
    public bool Streams;

    /// <summary>Nothing could be loaded for the clip: the voice is followed but not heard.</summary>
    public bool Silent;

    public Music Music;
    public Sound Sound;
    public bool IsAlias;
    public AudioClipSound? Owner;

    public float Volume;
    public float Pitch;
    public float Pan;
    public bool Held;
    public int SeekCount;

    /// <summary>The sync pass that last saw the engine voice; an older mark means the voice has ended.</summary>
    public int Seen;

    public void Reset()
    {
        Streams = false;
        Silent = false;
        Music = default;
        Sound = default;
        IsAlias = false;
        Owner = null;
        Volume = -1f;
        Pitch = -1f;
        Pan = -1f;
        Held = false;
        SeekCount = 0;
        Seen = 0;
    }
}
