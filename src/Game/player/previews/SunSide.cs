using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Which way a preview stand turns so that the side its camera frames, the stand's +Z, faces the building's sun:
/// the preview layer shares the one sun, and a face seen against the light is a dark disc.
/// </summary>
public static class SunSide
{
    private const float Upright = 1e-4f;

    // The icon studio turns its stand once a frame while the icons are being taken; walking the whole building for
    // the sun each time cost more than the rest of the frame's updates.
    private static readonly RunScoped<DirectionalLight> lastSun = new();

    /// <summary>A turn about the vertical taking +Z towards the sun; none without a sun, or with one straight overhead.</summary>
    public static Quaternion FacingTheSun()
    {
        var sun = Sun();
        if (sun is null) return Quaternion.Identity;
        var towardSun = -sun.Transform.Forward;
        var flat = new Vector3(towardSun.X, 0f, towardSun.Z);
        return flat.LengthSquared() > Upright
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z))
            : Quaternion.Identity;
    }

    private static DirectionalLight? Sun()
    {
        if (lastSun.Value is { IsActiveAndEnabled: true } known) return known;
        if (EngineRuntime.Current is not { } runtime) return null;
        foreach (var light in runtime.Scenes.FindAll<DirectionalLight>())
            if (light.IsActiveAndEnabled) return lastSun.Value = light;
        return null;
    }
}
