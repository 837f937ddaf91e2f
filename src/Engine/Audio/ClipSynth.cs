namespace MischiefFloor.Engine.Audio;

/// <summary>
/// Makes sounds from oscillators and noise, so the game ships no sound files. Every generator is
/// deterministic: the same call gives the same samples on every run and every machine.
/// </summary>
/// <remarks>
/// Noise comes from a <see cref="Random"/> with a fixed seed. That is not game randomness (which goes through
/// the engine's seedable source): the hiss of a whoosh only has to sound the same every time.
/// </remarks>
public static class ClipSynth
{
    public const int SampleRate = 22050;

    // Headroom, so a few sounds at once do not clip on the way out.
    private const float Peak = 0.8f;

    private static readonly int[] defaultArpeggio = [0, 1, 2, 3, 2, 1, 0, 1];

    /// <summary>A steady tone with a short fade in and out.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform waveform = Waveform.Sine, float attack = 0.005f, float release = 0.05f)
    {
        var samples = Samples(seconds);
        Oscillate(samples, 0, seconds, frequency, frequency, 1f, waveform, attack, release, 0f);
        return Finish(name, samples);
    }

    /// <summary>A very short tick for buttons and toggles.</summary>
    public static AudioClip Click(string name, float frequency = 2200f, float seconds = 0.04f, int seed = 11)
    {
        var samples = Samples(seconds);
        Oscillate(samples, 0, seconds, frequency, frequency * 0.6f, 0.8f, Waveform.Sine, 0.0005f, 0.005f, 120f);
        AddNoise(samples, new Random(seed), 0, seconds * 0.3f, 0.35f, 0.0005f, 300f, 6000f, 6000f, highPass: true);
        return Finish(name, samples);
    }

    /// <summary>Noise whose brightness swells and falls again: something flying past.</summary>
    public static AudioClip Whoosh(string name, float seconds = 0.45f, float lowCutoff = 250f, float highCutoff = 3200f, int seed = 7)
    {
        var samples = Samples(seconds);
        var random = new Random(seed);
        var filtered = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var shape = MathF.Sin(MathF.PI * i / samples.Length);
            var cutoff = lowCutoff + (highCutoff - lowCutoff) * shape;
            filtered += LowPassCoefficient(cutoff) * (NextNoise(random) - filtered);
            samples[i] = filtered * shape * shape;
        }
        return Finish(name, samples);
    }

    /// <summary>A body blow: a falling low tone under a burst of noise.</summary>
    public static AudioClip Hit(string name, float startFrequency = 150f, float endFrequency = 50f, float seconds = 0.3f, float noise = 0.35f, int seed = 23)
    {
        var samples = Samples(seconds);
        Oscillate(samples, 0, seconds, startFrequency, endFrequency, 1f, Waveform.Sine, 0.002f, 0.03f, 9f);
        AddNoise(samples, new Random(seed), 0, MathF.Min(0.06f, seconds), noise, 0.001f, 60f, 2500f, 800f, highPass: false);
        return Finish(name, samples);
    }

    /// <summary>A quick rising blip, like a bubble bursting.</summary>
    public static AudioClip Pop(string name, float startFrequency = 350f, float endFrequency = 1000f, float seconds = 0.09f)
    {
        var samples = Samples(seconds);
        Oscillate(samples, 0, seconds, startFrequency, endFrequency, 1f, Waveform.Sine, 0.002f, 0.02f, 20f);
        return Finish(name, samples);
    }

    /// <summary>Two bell tones, the second ringing on: a coin or a reward.</summary>
    public static AudioClip Chime(string name, float first, float second, float gap = 0.08f, float ring = 0.5f)
    {
        var samples = Samples(gap + ring);
        Bell(samples, 0, gap + 0.02f, first, 0.7f, 12f);
        Bell(samples, gap, ring, second, 1f, 7f);
        return Finish(name, samples);
    }

    /// <summary>A rough low buzz in short pulses: something was not allowed.</summary>
    public static AudioClip Buzz(string name, float frequency = 140f, int pulses = 2, float pulseSeconds = 0.14f, float gapSeconds = 0.05f)
    {
        pulses = Math.Max(1, pulses);
        var samples = Samples(pulses * pulseSeconds + (pulses - 1) * gapSeconds);
        for (var p = 0; p < pulses; p++)
        {
            var start = p * (pulseSeconds + gapSeconds);
            Oscillate(samples, start, pulseSeconds, frequency, frequency, 0.6f, Waveform.Square, 0.005f, 0.02f, 2f);
            // A slightly detuned second voice makes it rasp instead of beep.
            Oscillate(samples, start, pulseSeconds, frequency * 1.013f, frequency * 1.013f, 0.5f, Waveform.Saw, 0.005f, 0.02f, 2f);
        }
        return Finish(name, samples);
    }

    /// <summary>Notes one after another, the last one ringing on (a fanfare rising, or a sad fall).</summary>
    public static AudioClip Arpeggio(string name, float[] frequencies, float noteSeconds = 0.1f, Waveform waveform = Waveform.Sine, float ring = 0.4f)
    {
        ArgumentNullException.ThrowIfNull(frequencies);
        if (frequencies.Length == 0) throw new ArgumentException("An arpeggio needs at least one note.", nameof(frequencies));
        var samples = Samples(noteSeconds * (frequencies.Length - 1) + ring);
        for (var n = 0; n < frequencies.Length; n++)
        {
            var last = n == frequencies.Length - 1;
            var length = last ? ring : noteSeconds * 1.5f;
            Oscillate(samples, n * noteSeconds, length, frequencies[n], frequencies[n], 0.7f, waveform, 0.004f, 0.03f, last ? 5f : 9f);
        }
        return Finish(name, samples);
    }

    /// <summary>
    /// A music loop: per bar a soft pad holding the chord, a bass on beats one and three, the chord picked out in
    /// eighth notes after <paramref name="arpeggio"/> (indexes into the chord; past its end is the root an octave
    /// up), a kick on one and three and a hi-hat between the beats. Notes that run past the end come round to the
    /// start, so the loop has no seam.
    /// </summary>
    /// <param name="chords">Each chord as note numbers (60 is middle C), root first; one chord per bar.</param>
    public static AudioClip MusicLoop(string name, float beatsPerMinute, int[][] chords, int repeats = 1, int[]? arpeggio = null, int seed = 5)
    {
        ArgumentNullException.ThrowIfNull(chords);
        if (chords.Length == 0) throw new ArgumentException("A loop needs at least one chord.", nameof(chords));
        if (beatsPerMinute <= 0f) throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), "The tempo must be positive.");
        arpeggio ??= defaultArpeggio;
        var beat = 60f / beatsPerMinute;
        var bar = 4f * beat;
        var bars = chords.Length * Math.Max(1, repeats);
        var samples = Samples(bars * bar);
        var random = new Random(seed);
        for (var b = 0; b < bars; b++)
        {
            var chord = chords[b % chords.Length];
            var barStart = b * bar;
            foreach (var note in chord)
                Oscillate(samples, barStart, bar, Note(note), Note(note), 0.05f, Waveform.Triangle, 0.08f, 0.12f, 0f, wrap: true);
            for (var k = 0; k < 4; k += 2)
            {
                var at = barStart + k * beat;
                Oscillate(samples, at, beat * 1.8f, Note(chord[0] - 12), Note(chord[0] - 12), 0.3f, Waveform.Triangle, 0.01f, 0.08f, 1.2f, wrap: true);
                Oscillate(samples, at, 0.16f, 110f, 45f, 0.45f, Waveform.Sine, 0.002f, 0.02f, 14f, wrap: true);
            }
            for (var e = 0; e < 8; e++)
            {
                var index = arpeggio[e % arpeggio.Length];
                var note = index < chord.Length ? chord[index] + 12 : chord[0] + 24;
                Oscillate(samples, barStart + e * beat / 2f, beat * 0.9f, Note(note), Note(note), 0.16f, Waveform.Sine, 0.004f, 0.05f, 5f, wrap: true);
            }
            for (var k = 0; k < 4; k++)
                AddNoise(samples, random, barStart + k * beat + beat / 2f, 0.05f, 0.1f, 0.001f, 60f, 5000f, 5000f, highPass: true, wrap: true);
        }
        return Finish(name, samples, isMusic: true);
    }

    /// <summary>The frequency of a note number, 69 being the A at 440 Hz.</summary>
    public static float Note(int number) => 440f * MathF.Pow(2f, (number - 69) / 12f);

    private static float[] Samples(float seconds) => new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];

    private static void Bell(float[] samples, float start, float seconds, float frequency, float amplitude, float decay)
    {
        Oscillate(samples, start, seconds, frequency, frequency, amplitude, Waveform.Sine, 0.002f, 0.02f, decay);
        // A quieter, faster-dying overtone gives the strike its shine.
        Oscillate(samples, start, seconds, frequency * 2.76f, frequency * 2.76f, amplitude * 0.25f, Waveform.Sine, 0.001f, 0.02f, decay * 2.5f);
    }

    /// <summary>
    /// Adds a tone gliding from <paramref name="fromFrequency"/> to <paramref name="toFrequency"/>, shaped by a
    /// linear attack, an exponential decay and a linear release into its end.
    /// </summary>
    private static void Oscillate(float[] samples, float start, float seconds, float fromFrequency, float toFrequency, float amplitude,
        Waveform waveform, float attack, float release, float decay, bool wrap = false)
    {
        var count = (int)MathF.Round(seconds * SampleRate);
        var glide = fromFrequency == toFrequency ? 1f : MathF.Pow(toFrequency / fromFrequency, 1f / Math.Max(1, count));
        var step = fromFrequency / SampleRate;
        var phase = 0f;
        var fall = MathF.Exp(-decay / SampleRate);
        var level = amplitude;
        var secondsPerSample = 1f / SampleRate;
        var attackRate = 1f / MathF.Max(attack, 1e-4f);
        var releaseRate = 1f / MathF.Max(release, 1e-4f);
        var index = (int)MathF.Round(start * SampleRate);
        for (var i = 0; i < count; i++, index++)
        {
            if (index >= samples.Length)
            {
                if (!wrap) return;
                index -= samples.Length;
            }
            var t = i * secondsPerSample;
            var envelope = level * MathF.Min(1f, t * attackRate) * MathF.Min(1f, (seconds - t) * releaseRate);
            samples[index] += envelope * Shape(waveform, phase);
            phase += step;
            if (phase >= 1f) phase -= 1f;
            step *= glide;
            level *= fall;
        }
    }

    /// <summary>Adds filtered noise with a fast attack and exponential decay; the cutoff slides from one value to the other.</summary>
    private static void AddNoise(float[] samples, Random random, float start, float seconds, float amplitude, float attack, float decay,
        float fromCutoff, float toCutoff, bool highPass, bool wrap = false)
    {
        var first = (int)MathF.Round(start * SampleRate);
        var count = (int)MathF.Round(seconds * SampleRate);
        var low = 0f;
        var fall = MathF.Exp(-decay / SampleRate);
        var level = amplitude;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index >= samples.Length)
            {
                if (!wrap) return;
                index %= samples.Length;
            }
            var t = (float)i / SampleRate;
            var cutoff = fromCutoff + (toCutoff - fromCutoff) * i / count;
            var raw = NextNoise(random);
            low += LowPassCoefficient(cutoff) * (raw - low);
            var value = highPass ? raw - low : low;
            samples[index] += level * MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * value;
            level *= fall;
        }
    }

    private static float Shape(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    private static float LowPassCoefficient(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);

    private static float NextNoise(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);

    private static AudioClip Finish(string name, float[] samples, bool isMusic = false)
    {
        var loudest = 0f;
        foreach (var s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest > 0f)
        {
            var gain = Peak / loudest;
            for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        }
        return new AudioClip(name, SampleRate, samples, isMusic);
    }
}
