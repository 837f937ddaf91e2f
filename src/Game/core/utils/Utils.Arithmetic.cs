namespace MischiefFloor.Game.Core;

public static partial class Utils
{
    /// <summary>
    /// <paramref name="a"/> + <paramref name="b"/>, held at the ends of the int range: a balance that would
    /// overflow stops at the largest value instead of flipping to a debt.
    /// </summary>
    public static int AddSaturated(int a, int b) => ClampToInt((long)a + b);

    public static int SubtractSaturated(int a, int b) => ClampToInt((long)a - b);

    public static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>A whole number held to the int range; NaN counts as 0.</summary>
    public static int ClampToInt(double value) =>
        double.IsNaN(value) ? 0 : (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
