using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// A square RGBA texture with every smaller level after it, each pixel the mean of the four below it, laid out as
/// the graphics library uploads a texture's levels. Made on the processor, so a window's textures can be made on
/// several threads while under software GL the library's own mipmapping runs on one.
/// </summary>
public static unsafe class MipChain
{
    private const int BytesPerPixel = 4;

    /// <summary>How many levels a texture <paramref name="size"/> pixels a side has, down to one pixel.</summary>
    public static int Levels(int size) => System.Numerics.BitOperations.Log2((uint)size) + 1;

    /// <summary>The levels of <paramref name="pixels"/>, the full-size one first; <paramref name="size"/> must be a power of two.</summary>
    public static byte[] Build(byte[] pixels, int size)
    {
        if (size < 1 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), size, "A texture side must be a power of two.");
        if (pixels.Length != size * size * BytesPerPixel) throw new ArgumentException("The pixels are not a square of that size.", nameof(pixels));
        var total = 0;
        for (var side = size; side >= 1; side /= 2) total += side * side * BytesPerPixel;
        var chain = new byte[total];
        pixels.CopyTo(chain, 0);
        var from = 0;
        var to = pixels.Length;
        for (var side = size / 2; side >= 1; side /= 2)
        {
            var wide = side * 2;
            for (var y = 0; y < side; y++)
            {
                for (var x = 0; x < side; x++)
                {
                    var a = from + ((2 * y) * wide + 2 * x) * BytesPerPixel;
                    var b = a + wide * BytesPerPixel;
                    var o = to + (y * side + x) * BytesPerPixel;
                    for (var c = 0; c < BytesPerPixel; c++)
                        chain[o + c] = (byte)((chain[a + c] + chain[a + BytesPerPixel + c] + chain[b + c] + chain[b + BytesPerPixel + c] + 2) / 4);
                }
            }
            from = to;
            to += side * side * BytesPerPixel;
        }
        return chain;
    }

    /// <summary>Uploads a chain <see cref="Build"/> made as one texture with all its levels; needs the window's graphics context.</summary>
    public static Texture2D Upload(byte[] chain, int size)
    {
        fixed (byte* data = chain)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = Levels(size), Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
