/*
 * Describes a rectangle by corner and size, computing its edges, centre and hit test on demand.
 */
using System.Numerics;

namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>A rectangle in window pixels, origin top-left.</summary>
public readonly record struct AdRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>
    /// Left and top edges are inside, right and bottom are not: X 0 with Width 10 takes 0 but not
    /// 10.
    /// </summary>
    public bool Contains(Vector2 point) => !IsEmpty && point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;
}
