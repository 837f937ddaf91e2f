using MischiefFloor.Engine.Rendering;
using MischiefFloor.Host;

namespace MischiefFloor.Game.Tests.Launch;

public class MipChainTests
{
    [Fact]
    public void Each_smaller_level_follows_the_one_before_and_holds_the_mean_of_its_four_pixels()
    {
        // A 4x4 texture: red rises along x, green along y, blue is a checker, alpha is solid.
        var pixels = new byte[4 * 4 * 4];
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
            {
                var i = (y * 4 + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)(x * 60), (byte)(y * 60), (byte)((x + y) % 2 * 200), 255);
            }

        var chain = MipChain.Build(pixels, 4);

        Assert.Equal(3, MipChain.Levels(4));
        Assert.Equal((16 + 4 + 1) * 4, chain.Length);
        Assert.Equal(pixels, chain[..pixels.Length]);
        // The 2x2 level: its top-right pixel averages x 2..3 and y 0..1, rounded.
        var topRight = 64 + 1 * 4;
        Assert.Equal(new byte[] { 150, 30, 100, 255 }, chain[topRight..(topRight + 4)]);
        var bottomLeft = 64 + 2 * 4;
        Assert.Equal(new byte[] { 30, 150, 100, 255 }, chain[bottomLeft..(bottomLeft + 4)]);
        // The last level is one pixel: the mean of the whole texture.
        Assert.Equal(new byte[] { 90, 90, 100, 255 }, chain[^4..]);
    }

    [Fact]
    public void A_material_texture_keeps_its_brightness_down_to_its_last_pixel()
    {
        var size = SceneQuality.Low.TextureSize;
        var pixels = SurfaceTexturePixels.Generate(SurfaceMaterial.Wood, size);
        var chain = MipChain.Build(pixels, size);

        double Mean(ReadOnlySpan<byte> level)
        {
            var sum = 0L;
            for (var i = 0; i < level.Length; i += 4) sum += level[i];
            return sum / (level.Length / 4.0);
        }

        // Each level rounds to the nearest step, so the last may drift by a step or two, never more.
        Assert.InRange(Mean(chain.AsSpan(chain.Length - 4)) - Mean(pixels), -2.0, 2.0);
        Assert.Throws<ArgumentOutOfRangeException>(() => MipChain.Build(pixels, size - 1));
    }
}
