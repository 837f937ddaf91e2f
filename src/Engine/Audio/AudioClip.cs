namespace MischiefFloor.Engine.Audio;

/// <summary>
/// A mono sound held in memory as samples from -1 to 1. Clips never change once made, so one clip can be
/// shared by any number of sources and the host converts each one only once.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    /// <param name="samples">Taken as they are, not copied: the caller hands them over.</param>
    public AudioClip(string name, int sampleRate, float[] samples, bool isMusic = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
        IsMusic = isMusic;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => samples;

    public int SampleCount => samples.Length;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)samples.Length / SampleRate;

    /// <summary>Written as a music track (a long loop) rather than an effect; which master volume applies is the source's choice.</summary>
    public bool IsMusic { get; }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
