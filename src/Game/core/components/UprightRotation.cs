using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>The upright rotation that faces where another object faces, ignoring its pitch and roll.</summary>
public static class UprightRotation
{
    public static Quaternion Heading(Transform of)
    {
        var forward = of.Forward;
        // Looking straight down, the top of the view points where the object is heading (straight up, the bottom).
        if (MathF.Abs(forward.Y) > 0.9999f) forward = forward.Y < 0f ? of.Up : -of.Up;
        forward.Y = 0f;
        return forward.LengthSquared() < 1e-10f ? Quaternion.Identity : Rotation.LookRotation(Vector3.Normalize(forward));
    }
}
