using System.Numerics;

namespace MischiefFloor.Host;

/// <summary>
/// The frame's sun and sky as the lighting shader takes them, in Raylib's frame. <see cref="Fog"/> holds where the
/// fog starts, where it is thickest, and how much of the fog colour the farthest things take.
/// </summary>
public readonly record struct SceneLight(
    Vector3 Direction, Vector3 Color, float Intensity, float Ambient, Vector3 Sky, Vector3 Ground, Vector3 FogColor, Vector3 Fog, float Time);
