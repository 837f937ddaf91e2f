namespace MischiefFloor.Engine.Mathematics;

/// <summary>
/// Smooth gradient noise for wobbles, flicker and uneven ground. The same input always gives the same value
/// (it draws nothing at run time), the result lies in [0, 1] and is 0.5 on every whole-number coordinate.
/// Sample at non-integer steps (x * 0.37, say) or the values stay at 0.5.
/// </summary>
public static class Noise
{
    // The classic fixed permutation of 0..255, repeated so lookups never wrap.
    private static readonly byte[] Permutation =
    {
        151, 160, 137, 91, 90, 15, 131, 13, 201, 95, 96, 53, 194, 233, 7, 225, 140, 36, 103, 30, 69, 142, 8, 99, 37, 240, 21, 10,
        23, 190, 6, 148, 247, 120, 234, 75, 0, 26, 197, 62, 94, 252, 219, 203, 117, 35, 11, 32, 57, 177, 33, 88, 237, 149, 56,
        87, 174, 20, 125, 136, 171, 168, 68, 175, 74, 165, 71, 134, 139, 48, 27, 166, 77, 146, 158, 231, 83, 111, 229, 122, 60,
        211, 133, 230, 220, 105, 92, 41, 55, 46, 245, 40, 244, 102, 143, 54, 65, 25, 63, 161, 1, 216, 80, 73, 209, 76, 132, 187,
        208, 89, 18, 169, 200, 196, 135, 130, 116, 188, 159, 86, 164, 100, 109, 198, 173, 186, 3, 64, 52, 217, 226, 250, 124,
        123, 5, 202, 38, 147, 118, 126, 255, 82, 85, 212, 207, 206, 59, 227, 47, 16, 58, 17, 182, 189, 28, 42, 223, 183, 170,
        213, 119, 248, 152, 2, 44, 154, 163, 70, 221, 153, 101, 155, 167, 43, 172, 9, 129, 22, 39, 253, 19, 98, 108, 110, 79,
        113, 224, 232, 178, 185, 112, 104, 218, 246, 97, 228, 251, 34, 242, 193, 238, 210, 144, 12, 191, 179, 162, 241, 81, 51,
        145, 235, 249, 14, 239, 107, 49, 192, 214, 31, 181, 199, 106, 157, 184, 84, 204, 176, 115, 121, 50, 45, 127, 4, 150,
        254, 138, 236, 205, 93, 222, 114, 67, 29, 24, 72, 243, 141, 128, 195, 78, 66, 215, 61, 156, 180,
    };

    private static readonly int[] Table = BuildTable();

    /// <summary>Noise along a line, in [0, 1].</summary>
    public static float Perlin(float x)
    {
        if (!float.IsFinite(x)) return 0.5f;
        var cell = MathF.Floor(x);
        var xi = Wrap(cell);
        var xf = x - cell;
        var u = Fade(xf);
        var a = Gradient1(Table[xi], xf);
        var b = Gradient1(Table[xi + 1], xf - 1f);
        // Each side's slope is at most 1, so the value never leaves [-0.5, 0.5].
        return MathEx.Clamp01(MathEx.LerpUnclamped(a, b, u) + 0.5f);
    }

    /// <summary>Noise over a plane, in [0, 1].</summary>
    public static float Perlin(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y)) return 0.5f;
        var cellX = MathF.Floor(x);
        var cellY = MathF.Floor(y);
        var xi = Wrap(cellX);
        var yi = Wrap(cellY);
        var xf = x - cellX;
        var yf = y - cellY;
        var u = Fade(xf);
        var v = Fade(yf);

        var aa = Table[Table[xi] + yi];
        var ab = Table[Table[xi] + yi + 1];
        var ba = Table[Table[xi + 1] + yi];
        var bb = Table[Table[xi + 1] + yi + 1];

        var bottom = MathEx.LerpUnclamped(Gradient2(aa, xf, yf), Gradient2(ba, xf - 1f, yf), u);
        var top = MathEx.LerpUnclamped(Gradient2(ab, xf, yf - 1f), Gradient2(bb, xf - 1f, yf - 1f), u);
        // With unit-axis and diagonal gradients the raw value stays within about ±1.
        return MathEx.Clamp01(MathEx.LerpUnclamped(bottom, top, v) * 0.5f + 0.5f);
    }

    private static int[] BuildTable()
    {
        var table = new int[512];
        for (var i = 0; i < 512; i++) table[i] = Permutation[i & 255];
        return table;
    }

    private static int Wrap(float cell) => (int)(((long)cell % 256 + 256) % 256);

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Gradient1(int hash, float x) => ((hash & 15) - 7.5f) / 7.5f * x;

    private static float Gradient2(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}
