/*
 * Checks the generated particle texture by its bytes: white throughout, with the round shape
 * carried by alpha alone.
 */
using MischiefFloor.Host;

namespace MischiefFloor.Game.Tests.Launch;

public class SoftDotTextureTests
{
    /// <summary>
    /// Pixels lie row by row at four bytes each, and alpha is the last of the four.
    /// </summary>
    private static byte AlphaAt(byte[] pixels, int x, int y) => pixels[(y * SoftDotTexture.Size + x) * 4 + 3];

    [Fact]
    public void The_particle_dot_is_a_white_disc_solid_in_the_middle_fading_to_clear_at_its_rim_and_corners()
    {
        var pixels = SoftDotTexture.Pixels(SoftDotTexture.Size);
        const int middle = SoftDotTexture.Size / 2;

        Assert.Equal(SoftDotTexture.Size * SoftDotTexture.Size * 4, pixels.Length);
        // Clear pixels must be white too, or blending between neighbouring pixels would darken the
        // rim.
        Assert.All(pixels.Where((_, i) => i % 4 != 3), channel => Assert.Equal(255, channel));
        Assert.Equal(255, AlphaAt(pixels, middle, middle));
        Assert.Equal(0, AlphaAt(pixels, 0, 0));
        Assert.Equal(0, AlphaAt(pixels, SoftDotTexture.Size - 1, middle));
        // The rim fades steadily outwards, so no hard ring shows round a particle.
        var previous = 255;
        for (var x = middle; x < SoftDotTexture.Size; x++)
        {
            var alpha = AlphaAt(pixels, x, middle);
            Assert.True(alpha <= previous, $"alpha rises at {x}");
            previous = alpha;
        }
        // Three quarters of the way out the dot must be partly clear. A hard-edged disc would pass
        // the falling check above but fail here.
        Assert.InRange(AlphaAt(pixels, middle + middle * 3 / 4, middle), 20, 235);
    }
}
