namespace MischiefFloor.Host;

/// <summary>Float samples as the 16-bit PCM that Raylib's loaders take.</summary>
internal static class AudioPcm
{
    public static short[] ToShorts(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        return pcm;
    }
}
