using MischiefFloor.Engine.Rendering;
using Raylib_cs;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;

namespace MischiefFloor.Host;

/// <summary>Effects drawing helpers for callers that hold an engine camera or renderer rather than Raylib's.</summary>
public static class EffectsView
{
    /// <summary>The Raylib camera that sees what <paramref name="camera"/> sees, built the way the scene renderer builds it.</summary>
    public static Camera3D CameraOf(EngineCamera camera)
    {
        var transform = camera.Transform;
        var eye = transform.Position;
        return new Camera3D(
            RaylibSpace.Point(eye),
            RaylibSpace.Point(eye + transform.Forward),
            RaylibSpace.Direction(transform.Up),
            camera.FieldOfView,
            Raylib_cs.CameraProjection.Perspective);
    }

    /// <summary>The colour to draw a mesh renderer with, after any <see cref="RendererOverrides"/> on its object.</summary>
    public static Raylib_cs.Color ColorOf(MeshRenderer renderer)
    {
        var color = renderer.Color;
        if (renderer.SceneObject.TryGetComponent<RendererOverrides>(out var overrides)) color = overrides.Apply(color);
        return RaylibSpace.Color(color);
    }
}
