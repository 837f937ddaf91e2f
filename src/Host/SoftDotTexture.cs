using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// The round, soft-edged white dot every particle is drawn with: made once when the window opens, tinted per
/// particle, so sparks, clouds and droplets read as rounded blobs rather than little cubes.
/// </summary>
public sealed class SoftDotTexture : IDisposable
{
    /// <summary>Pixels on a side; small, as a particle rarely covers more than this on screen.</summary>
    public const int Size = 64;

    // Share of the radius that stays fully opaque before the edge starts to fade.
    private const float SolidCore = 0.45f;
    // The fade ends a little inside the rim, so the quad's border pixels are clear and never show its square edge.
    private const float FadeEnd = 0.94f;
    private const int BytesPerPixel = 4;

    private Texture2D texture;

    private SoftDotTexture(Texture2D texture) => this.texture = texture;

    public uint Id => texture.Id;

    /// <summary>Uploads the dot; needs the window's graphics context.</summary>
    public static unsafe SoftDotTexture Load()
    {
        // Mipmaps keep far, tiny particles from sparkling as the view moves. They are made here rather than by the
        // graphics library, whose first mipmapping under software GL costs a tenth of a second of the window's start.
        var texture = MipChain.Upload(MipChain.Build(Pixels(Size), Size), Size);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new SoftDotTexture(texture);
    }

    /// <summary>
    /// RGBA bytes, rows top first: white everywhere, so the tint alone gives the colour, with an alpha that is
    /// solid in the middle and falls smoothly to nothing at the rim, and stays nothing in the corners.
    /// </summary>
    public static byte[] Pixels(int size)
    {
        var pixels = new byte[size * size * BytesPerPixel];
        var centre = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - centre) / centre;
                var dy = (y + 0.5f - centre) / centre;
                var radius = MathF.Sqrt(dx * dx + dy * dy);
                var edge = Math.Clamp((radius - SolidCore) / (FadeEnd - SolidCore), 0f, 1f);
                var alpha = 1f - edge * edge * (3f - 2f * edge);
                var at = (y * size + x) * BytesPerPixel;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = byte.MaxValue;
                pixels[at + 3] = (byte)MathF.Round(alpha * byte.MaxValue);
            }
        }
        return pixels;
    }

    public void Dispose()
    {
        if (texture.Id == 0) return;
        Raylib.UnloadTexture(texture);
        texture = default;
    }
}
