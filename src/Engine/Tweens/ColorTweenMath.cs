/*
 * Gives colour tweens their arithmetic by treating red, green, blue and alpha as four independent
 * numbers, with alpha counting as much as the others in a distance.
 */
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.Tweens;

internal sealed class ColorTweenMath : TweenMath<Color>
{
    public static readonly ColorTweenMath Instance = new();

    /// <summary>
    /// Progress is not clamped here: a channel going from 0 to 1 at t = 1.1 is passed on as 1.1.
    /// </summary>
    public override Color Lerp(Color from, Color to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);

    public override Color Add(Color value, Color change) =>
        new(value.R + change.R, value.G + change.G, value.B + change.B, value.A + change.A);

    public override Color Change(Color from, Color to) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);

    public override float Distance(Color from, Color to)
    {
        var c = Change(from, to);
        return MathF.Sqrt(c.R * c.R + c.G * c.G + c.B * c.B + c.A * c.A);
    }
}
