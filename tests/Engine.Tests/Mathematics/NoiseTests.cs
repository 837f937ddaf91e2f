/*
 * Checks the one- and two-dimensional noise by sampling: range, spread, repeatability, smoothness
 * and the value at whole numbers. Noise is called statically and no engine fixture is needed.
 */
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.Tests.Mathematics;

public sealed class NoiseTests
{
    [Fact]
    public void Values_stay_in_range_vary_and_repeat()
    {
        // Each minimum starts at the top of the range and each maximum at the bottom, so the first
        // sample replaces them.
        float min1 = 1f, max1 = 0f, min2 = 1f, max2 = 0f;
        for (var i = 0; i < 20000; i++)
        {
            // The fractional steps land between whole numbers and cover negative input too: x runs
            // from -500 to about 962.
            var x = i * 0.0731f - 500f;
            var y = i * 0.0173f - 90f;
            var a = Noise.Perlin(x);
            var b = Noise.Perlin(x, y);
            Assert.InRange(a, 0f, 1f);
            Assert.InRange(b, 0f, 1f);
            Assert.Equal(a, Noise.Perlin(x));
            Assert.Equal(b, Noise.Perlin(x, y));
            min1 = MathF.Min(min1, a); max1 = MathF.Max(max1, a);
            min2 = MathF.Min(min2, b); max2 = MathF.Max(max2, b);
        }

        // Spread over most of the range, not a narrow band around the middle.
        Assert.True(max1 - min1 > 0.5f, $"1D spread {min1}..{max1}");
        Assert.True(max2 - min2 > 0.6f, $"2D spread {min2}..{max2}");
    }

    [Fact]
    public void Noise_is_smooth_and_sits_at_the_middle_on_whole_numbers()
    {
        for (var i = -300; i < 300; i++)
        {
            var x = i * 0.137f;
            Assert.True(MathF.Abs(Noise.Perlin(x + 0.001f) - Noise.Perlin(x)) < 0.01f);
            Assert.True(MathF.Abs(Noise.Perlin(x, 3.3f + 0.001f) - Noise.Perlin(x, 3.3f)) < 0.01f);
        }

        // The comparison is exact, with no tolerance. NaN must also give the middle value and not
        // spread into the result.
        Assert.Equal(0.5f, Noise.Perlin(7f));
        Assert.Equal(0.5f, Noise.Perlin(-4f, 12f));
        Assert.Equal(0.5f, Noise.Perlin(float.NaN, 1.5f));
    }
}
