using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using Raylib_cs;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;

namespace MischiefFloor.Host;

/// <summary>
/// Draws what sits on top of the scene's meshes: outline highlights, lines, particles (all inside the 3D mode)
/// and world text labels (after it, in screen space).
/// </summary>
public sealed class EffectsRenderer
{
    // Lines thinner than this read the same as one-pixel lines and cost far less.
    private const float ThinLineWidth = 0.02f;
    private const int LineSides = 6;
    private const int RoundSlices = 16;
    private const int RoundRings = 10;
    private const float LabelSpacing = 1f;
    // Raylib's cull-face modes.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Vector3 CapsuleTop = new(0f, 0.5f, 0f);
    private static readonly Vector3 HalfUp = new(0f, 0.5f, 0f);

    // Reused every frame so drawing effects allocates nothing.
    private readonly List<OutlineHighlight> outlines = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<ParticleSystem> systems = new();
    private readonly WorldLabelLayout labelLayout = new();

    /// <summary>Draws outlines, lines and particles. Call between BeginMode3D and EndMode3D, after the scene's meshes.</summary>
    public void Draw(EngineRuntime runtime, Camera3D camera, int cullingMask = Layers.AllMask)
    {
        runtime.Scenes.FindAll(outlines);
        foreach (var outline in outlines)
            if (outline.IsVisible && Seen(outline.SceneObject, cullingMask)) DrawOutline(outline);

        runtime.Scenes.FindAll(lines);
        foreach (var line in lines)
            if (line.IsVisible && Seen(line.SceneObject, cullingMask)) DrawLine(line);

        runtime.Scenes.FindAll(systems);
        foreach (var system in systems)
            if (Seen(system.SceneObject, cullingMask)) DrawParticles(system);
    }

    /// <summary>
    /// Draws the world's text labels that <see cref="WorldLabelLayout"/> places for <paramref name="camera"/>: none
    /// behind a wall, none over another. Call after EndMode3D and before the UI, which stays on top of them.
    /// </summary>
    public void DrawLabels(EngineRuntime runtime, EngineCamera camera, Font font, int cullingMask = Layers.AllMask)
    {
        labelLayout.Arrange(runtime, camera, runtime.Ui.Screen, cullingMask);
        var placed = labelLayout.Placed;
        for (var i = 0; i < placed.Count; i++)
        {
            var label = placed[i];
            var extent = Raylib.MeasureTextEx(font, label.Label.Text, label.FontSize, LabelSpacing);
            Raylib.DrawTextEx(font, label.Label.Text, label.Centre - extent / 2f, label.FontSize, LabelSpacing, RaylibSpace.Color(label.Label.Color));
        }
    }

    private static bool Seen(SceneObject sceneObject, int cullingMask) => Layers.MaskContains(cullingMask, sceneObject.Layer);

    private static unsafe void DrawOutline(OutlineHighlight outline)
    {
        if (!outline.SceneObject.TryGetComponent<MeshRenderer>(out var renderer) || !renderer.IsVisible) return;
        var color = RaylibSpace.Color(outline.Color);
        var scale = outline.Scale > 0f ? outline.Scale : 1f;
        // Mirrored on both sides, so the shape is drawn in Raylib's frame and keeps its winding. Rlgl wants a
        // column-major array, which is exactly how a row-vector System.Numerics matrix lies in memory.
        var model = RaylibSpace.Mirror * Matrix4x4.CreateScale(scale) * outline.Transform.LocalToWorldMatrix * RaylibSpace.Mirror;

        // Raylib batches its shapes; state changes only take hold for what is drawn after a flush.
        Rlgl.DrawRenderBatchActive();
        if (outline.SeenThroughWalls) Rlgl.DisableDepthTest();
        // Only the shell's far side is drawn, so the object itself stays visible inside it.
        if (!outline.IsWire) Rlgl.SetCullFace(CullFront);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf((float*)&model);
        DrawShape(renderer.Shape, outline.IsWire, color);
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthTest();
    }

    // Each primitive at the size and centre the scene's meshes have.
    private static void DrawShape(PrimitiveShape shape, bool wire, Raylib_cs.Color color)
    {
        switch (shape)
        {
            case PrimitiveShape.Sphere:
                if (wire) Raylib.DrawSphereWires(Vector3.Zero, 0.5f, RoundRings, RoundSlices, color);
                else Raylib.DrawSphereEx(Vector3.Zero, 0.5f, RoundRings, RoundSlices, color);
                break;
            case PrimitiveShape.Capsule:
                if (wire) Raylib.DrawCapsuleWires(-CapsuleTop, CapsuleTop, 0.5f, RoundSlices, RoundRings / 2, color);
                else Raylib.DrawCapsule(-CapsuleTop, CapsuleTop, 0.5f, RoundSlices, RoundRings / 2, color);
                break;
            case PrimitiveShape.Cylinder:
            case PrimitiveShape.Cone:
                var top = shape == PrimitiveShape.Cone ? 0f : 0.5f;
                if (wire) Raylib.DrawCylinderWiresEx(-HalfUp, HalfUp, 0.5f, top, RoundSlices, color);
                else Raylib.DrawCylinderEx(-HalfUp, HalfUp, 0.5f, top, RoundSlices, color);
                break;
            case PrimitiveShape.Plane:
                DrawBox(new Vector3(1f, 0.01f, 1f), wire, color);
                break;
            case PrimitiveShape.Quad:
                DrawBox(new Vector3(1f, 1f, 0.01f), wire, color);
                break;
            default:
                DrawBox(Vector3.One, wire, color);
                break;
        }
    }

    private static void DrawBox(Vector3 size, bool wire, Raylib_cs.Color color)
    {
        if (wire) Raylib.DrawCubeWires(Vector3.Zero, size.X, size.Y, size.Z, color);
        else Raylib.DrawCube(Vector3.Zero, size.X, size.Y, size.Z, color);
    }

    private static void DrawLine(LineRenderer line)
    {
        var color = RaylibSpace.Color(line.Color);
        var radius = line.Width / 2f;
        var from = RaylibSpace.Point(line.GetWorldPosition(0));
        for (var i = 1; i < line.PositionCount; i++)
        {
            var to = RaylibSpace.Point(line.GetWorldPosition(i));
            if (line.Width <= ThinLineWidth) Raylib.DrawLine3D(from, to, color);
            else Raylib.DrawCylinderEx(from, to, radius, radius, LineSides, color);
            from = to;
        }
    }

    private static void DrawParticles(ParticleSystem system)
    {
        foreach (var particle in system.Particles)
        {
            var size = particle.Size;
            if (size <= 0f || particle.Color.A <= 0f) continue;
            Raylib.DrawCube(RaylibSpace.Point(particle.Position), size, size, size, RaylibSpace.Color(particle.Color));
        }
    }
}
