using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Which way a preview stand turns so that the side its camera frames, the stand's +Z, faces the building's sun:
/// the preview layer shares the one sun, and a face seen against the light is a dark disc.
/// </summary>
public static class SunSide
{
    private const float Upright = 1e-4f;

    /// <summary>A turn about the vertical taking +Z towards the sun; none without a sun, or with one straight overhead.</summary>
    public static Quaternion FacingTheSun()
    {
        DirectionalLight? sun = null;
        if (EngineRuntime.Current is { } runtime)
            foreach (var light in runtime.Scenes.FindAll<DirectionalLight>())
                if (light.IsActiveAndEnabled) { sun = light; break; }
        if (sun is null) return Quaternion.Identity;
        var towardSun = -sun.Transform.Forward;
        var flat = new Vector3(towardSun.X, 0f, towardSun.Z);
        return flat.LengthSquared() > Upright
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z))
            : Quaternion.Identity;
    }
}
