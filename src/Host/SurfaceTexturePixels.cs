using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Host;

/// <summary>
/// The pixels of each material's texture, made in code so the game ships no image files. Every texture tiles
/// seamlessly and stays near white, so the renderer's colour, which tints it, still reads as designed. The noise is
/// a fixed hash of the pixel's place, so the same material always looks the same.
/// </summary>
public static class SurfaceTexturePixels
{
    /// <summary>RGBA bytes, row by row, of a square texture <paramref name="size"/> pixels a side.</summary>
    public static byte[] Generate(SurfaceMaterial material, int size)
    {
        if (size < 8 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), size, "A texture side must be a power of two of at least 8.");
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var (r, g, b) = Shade(material, u, v, size);
                var i = (y * size + x) * 4;
                pixels[i] = ToByte(r);
                pixels[i + 1] = ToByte(g);
                pixels[i + 2] = ToByte(b);
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }

    private static (float R, float G, float B) Shade(SurfaceMaterial material, float u, float v, int size)
    {
        // Fine grain is scaled to the texture's size, so a bigger texture has more detail, not larger specks.
        var grain = Noise(u, v, size / 4, 11);
        switch (material)
        {
            case SurfaceMaterial.FloorTiles:
            {
                // Two by two tiles with grout, each tile a touch lighter or darker than its neighbour.
                var edge = MathF.Min(Distance(u * 2f), Distance(v * 2f));
                var tile = Hash((int)(u * 2f), (int)(v * 2f), 3) * 0.06f;
                var grout = Smooth(0.006f, 0.016f, edge);
                var face = 0.92f + tile + grain * 0.03f + Smooth(0.03f, 0.08f, edge) * 0.02f;
                return Grey(Lerp(0.72f, face, grout));
            }
            case SurfaceMaterial.Carpet:
            {
                var loops = Noise(u, v, size / 2, 5);
                var patch = Noise(u, v, 6, 9);
                var rows = 0.5f + 0.5f * MathF.Sin(v * MathF.PI * 2f * 32f);
                return Grey(0.76f + loops * 0.14f + patch * 0.06f + rows * 0.03f);
            }
            case SurfaceMaterial.Wood:
            {
                // Four planks across, the grain running along them, bent by slow noise and broken by knots.
                var plank = (int)(v * 4f);
                var along = u + Hash(plank, 0, 7);
                var bend = Noise(along, v, 4, 13) * 1.6f;
                var ring = 0.5f + 0.5f * MathF.Sin((v * 4f * 6f + bend) * MathF.PI * 2f);
                var joint = Smooth(0.006f, 0.02f, Distance(v * 4f));
                var tone = 0.78f + ring * 0.14f + Hash(plank, 1, 17) * 0.06f + grain * 0.04f;
                var shade = Lerp(0.55f, tone, joint);
                return (shade, shade * 0.93f, shade * 0.86f);
            }
            case SurfaceMaterial.Wallpaper:
            {
                var stripe = Smooth(0.2f, 0.26f, Distance(u * 8f));
                var dot = Smooth(0.04f, 0.08f, MathF.Sqrt(Sq(Distance(u * 8f + 0.5f)) + Sq(Distance(v * 8f))));
                return Grey(0.9f + stripe * 0.07f - (1f - dot) * 0.05f + grain * 0.02f);
            }
            case SurfaceMaterial.PaintedWall:
                return Grey(0.94f + Noise(u, v, 8, 21) * 0.04f + grain * 0.02f);
            case SurfaceMaterial.CeilingPanels:
            {
                var edge = MathF.Min(Distance(u * 2f), Distance(v * 2f));
                var frame = Smooth(0.008f, 0.02f, edge);
                var speck = Noise(u, v, size / 2, 23);
                return Grey(Lerp(0.8f, 0.93f + speck * 0.06f, frame));
            }
            case SurfaceMaterial.Metal:
            {
                // Brushed along one way: long streaks, hardly any change across them.
                var streak = Noise(u * 0.25f, v, size / 2, 29);
                return Grey(0.8f + streak * 0.16f + Noise(u, v, 4, 31) * 0.04f);
            }
            case SurfaceMaterial.Glass:
            {
                var sheen = Smooth(0.05f, 0.0f, Distance(u + v)) * 0.06f + Smooth(0.02f, 0.0f, Distance(u + v + 0.12f)) * 0.04f;
                return Grey(0.93f + sheen + grain * 0.01f);
            }
            case SurfaceMaterial.Plastic:
                return Grey(0.95f + grain * 0.03f + Noise(u, v, 4, 37) * 0.02f);
            case SurfaceMaterial.Fabric:
            {
                var warp = 0.5f + 0.5f * MathF.Sin(u * MathF.PI * 2f * 48f);
                var weft = 0.5f + 0.5f * MathF.Sin(v * MathF.PI * 2f * 48f);
                return Grey(0.82f + (warp * weft) * 0.1f + grain * 0.06f);
            }
            case SurfaceMaterial.Grass:
            {
                var blades = Noise(u, v, size / 2, 41);
                var clumps = Noise(u, v, 8, 43);
                var tone = 0.74f + blades * 0.18f + clumps * 0.1f;
                return (tone * (0.96f + clumps * 0.06f), tone, tone * 0.9f);
            }
            case SurfaceMaterial.Sand:
            {
                var ripple = 0.5f + 0.5f * MathF.Sin((v * 6f + Noise(u, v, 4, 47) * 1.2f) * MathF.PI * 2f);
                var speck = Hash((int)(u * size), (int)(v * size), 53) > 0.93f ? -0.08f : 0f;
                return Grey(0.86f + grain * 0.08f + ripple * 0.04f + speck);
            }
            case SurfaceMaterial.Water:
            {
                // Bright lines where ripples cross, as light gathers on a pool's floor.
                var a = Distance(u * 3f + Noise(u, v, 4, 59) * 0.8f);
                var b = Distance(v * 3f + Noise(u, v, 4, 61) * 0.8f);
                var lines = Smooth(0.12f, 0.0f, MathF.Min(a, b));
                return Grey(0.84f + lines * 0.16f);
            }
            default:
                return (1f, 1f, 1f);
        }
    }

    private static (float, float, float) Grey(float value) => (value, value, value);

    /// <summary>How far <paramref name="x"/> is from the nearest whole number: 0 on a grid line, 0.5 between.</summary>
    private static float Distance(float x) => MathF.Abs(x - MathF.Round(x));

    private static float Sq(float x) => x * x;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Smooth(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Smooth value noise in 0..1 on a lattice of <paramref name="cells"/> a side that wraps, so it tiles.</summary>
    private static float Noise(float u, float v, int cells, int seed)
    {
        cells = Math.Max(1, cells);
        var x = Fraction(u) * cells;
        var y = Fraction(v) * cells;
        var x0 = (int)x;
        var y0 = (int)y;
        var tx = x - x0;
        var ty = y - y0;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        var x1 = (x0 + 1) % cells;
        var y1 = (y0 + 1) % cells;
        x0 %= cells;
        y0 %= cells;
        var top = Lerp(Hash(x0, y0, seed), Hash(x1, y0, seed), tx);
        var bottom = Lerp(Hash(x0, y1, seed), Hash(x1, y1, seed), tx);
        return Lerp(top, bottom, ty);
    }

    private static float Fraction(float x) => x - MathF.Floor(x);

    /// <summary>A fixed value in 0..1 for a lattice point.</summary>
    private static float Hash(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
