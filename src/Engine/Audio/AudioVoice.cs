using System.Numerics;

namespace MischiefFloor.Engine.Audio;

/// <summary>
/// One clip sounding: a source's main clip or one of its one-shots. The mixer refreshes the values every frame;
/// the host reads them to drive the sound device. Voice objects are reused once they end, so the host tells
/// voices apart by <see cref="Id"/>, never by reference.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice()
    {
    }

    /// <summary>Unique for the run: a new play always gets a new id.</summary>
    public int Id { get; internal set; }

    public AudioClip Clip { get; internal set; } = null!;

    public AudioSource Source { get; internal set; } = null!;

    /// <summary>Fired with <see cref="AudioSource.PlayOneShot"/>, beside the source's main clip.</summary>
    public bool OneShot { get; internal set; }

    public bool Loop { get; internal set; }

    /// <summary>What reaches the speakers, 0 to 1: the source's volume, the master volumes and distance, all applied.</summary>
    public float Volume { get; internal set; }

    public float Pitch { get; internal set; } = 1f;

    /// <summary>-1 fully left to 1 fully right, as the listener hears it; 0 for a 2D sound.</summary>
    public float Pan { get; internal set; }

    /// <summary>Where the source is in the world.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>Heard from a place, against a listener (false for 2D sounds and whenever there is no listener).</summary>
    public bool Positional { get; internal set; }

    /// <summary>Follows the music master volume rather than the sound one.</summary>
    public bool IsMusic { get; internal set; }

    /// <summary>The engine's unscaled time when it started.</summary>
    public float StartTime { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    public bool IsPaused { get; internal set; }

    /// <summary>Goes up each time the game moves <see cref="Time"/> by hand, so the host knows to seek.</summary>
    public int SeekCount { get; internal set; }

    internal float VolumeScale;
    internal int StartFrame;

    public override string ToString() => $"AudioVoice({Id}, {Clip?.Name}, {Time:0.###}/{Clip?.Length:0.###} s)";
}
