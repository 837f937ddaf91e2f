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
/// and world text labels (after it, in screen space). Particles are soft round sprites facing the eye, all of them in
/// one batch on one texture.
/// </summary>
public sealed class EffectsRenderer : IDisposable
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
    // How strongly a glow that shows through walls tints what stands in front of it.
    private const float ThroughWallsAlpha = 0.35f;
    // How far, in metres, a shell is brought towards the eye at most.
    private const float ShellPull = 0.12f;

    private static readonly Vector3 CapsuleTop = new(0f, 0.5f, 0f);
    private static readonly Vector3 HalfUp = new(0f, 0.5f, 0f);

    // A sprite's soft rim fades out before the quad's edge, so the quad is drawn a little larger than the particle's
    // size to keep the blob about as big as the particle is.
    private const float SpriteSpread = 1.25f;

    // Reused every frame so drawing effects allocates nothing.
    private readonly WorldLabelLayout labelLayout = new();
    private readonly SoftDotTexture dot = SoftDotTexture.Load();

    /// <summary>Draws outlines, lines and particles. Call between BeginMode3D and EndMode3D, after the scene's meshes.</summary>
    public void Draw(SceneGather gathered, Camera3D camera, int cullingMask = Layers.AllMask)
    {
        foreach (var outline in gathered.Outlines)
            if (outline.IsVisible && Seen(outline.SceneObject, cullingMask)) DrawOutline(outline, camera.Position);

        foreach (var line in gathered.Lines)
            if (line.IsVisible && Seen(line.SceneObject, cullingMask)) DrawLine(line);

        DrawParticles(gathered, camera, cullingMask);
    }

    public void Dispose() => dot.Dispose();

    /// <summary>
    /// Draws the world's text labels that <see cref="WorldLabelLayout"/> places for <paramref name="camera"/>: none
    /// behind a wall, none over another. Call after EndMode3D and before the UI, which stays on top of them.
    /// </summary>
    public void DrawLabels(EngineRuntime runtime, SceneGather gathered, EngineCamera camera, Font font, int cullingMask = Layers.AllMask)
    {
        labelLayout.Arrange(gathered.Labels, camera, runtime.Ui.Screen, cullingMask);
        var placed = labelLayout.Placed;
        for (var i = 0; i < placed.Count; i++)
        {
            var label = placed[i];
            var extent = Raylib.MeasureTextEx(font, label.Label.Text, label.FontSize, LabelSpacing);
            Raylib.DrawTextEx(font, label.Label.Text, label.Centre - extent / 2f, label.FontSize, LabelSpacing, RaylibSpace.Color(label.Label.Color));
        }
    }

    private static bool Seen(SceneObject sceneObject, int cullingMask) => Layers.MaskContains(cullingMask, sceneObject.Layer);

    private static unsafe void DrawOutline(OutlineHighlight outline, Vector3 eye)
    {
        if (!outline.SceneObject.TryGetComponent<MeshRenderer>(out var renderer) || !renderer.IsVisible) return;
        var color = RaylibSpace.Color(outline.Color);
        var size = outline.Transform.LossyScale;
        var scale = outline.ShellScale(size);
        // Mirrored on both sides, so the shape is drawn in Raylib's frame and keeps its winding. Rlgl wants a
        // column-major array, which is exactly how a row-vector System.Numerics matrix lies in memory.
        var model = RaylibSpace.Mirror * Matrix4x4.CreateScale(scale) * outline.Transform.LocalToWorldMatrix * RaylibSpace.Mirror;
        model *= PullTowards(eye, Vector3.Transform(Vector3.Zero, model), size, scale, IsRound(renderer.Shape), outline.Width);

        // Raylib batches its shapes; state changes only take hold for what is drawn after a flush.
        Rlgl.DrawRenderBatchActive();
        if (outline.SeenThroughWalls)
        {
            // A faint silhouette over everything, so the object is found behind a wall; the rim below stays crisp
            // where the object is in sight.
            Rlgl.DisableDepthTest();
            DrawShell(renderer.Shape, outline.IsWire, color with { A = (byte)(color.A * ThroughWallsAlpha) }, &model);
            Rlgl.EnableDepthTest();
        }

        DrawShell(renderer.Shape, outline.IsWire, color, &model);
    }

    /// <summary>
    /// Shrinks the shell about the eye, which leaves it the same on screen but brings it a little nearer, so the
    /// floor a box stands on (or the wall it leans on) does not swallow the rim along that side. The pull stays
    /// short of the object's own thickness, so the shell's far side never comes in front of the object. A round
    /// shape curves away towards its outline, where its front lies only as far ahead of the shell's far side as the
    /// rim's own depth: pulled further, the shell covers a ball like a coin.
    /// </summary>
    private static Matrix4x4 PullTowards(Vector3 eye, Vector3 centre, Vector3 size, Vector3 shellScale, bool round, float width)
    {
        var distance = Vector3.Distance(eye, centre);
        var thinnest = MathF.Min(MathF.Abs(size.X), MathF.Min(MathF.Abs(size.Y), MathF.Abs(size.Z)));
        var pull = MathF.Min(ShellPull, 0.9f * (thinnest + MathF.Max(width, 0f)));
        if (round)
        {
            var grow = MathF.Min(shellScale.X, MathF.Min(shellScale.Y, shellScale.Z));
            var rimDepth = thinnest / 2f * MathF.Sqrt(MathF.Max(grow * grow - 1f, 0f));
            pull = MathF.Min(pull, 0.9f * rimDepth);
        }
        if (pull <= 0f || distance <= pull * 2f) return Matrix4x4.Identity;
        var shrink = 1f - pull / distance;
        return Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateScale(shrink) * Matrix4x4.CreateTranslation(eye);
    }

    private static bool IsRound(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Torus;

    private static unsafe void DrawShell(PrimitiveShape shape, bool wire, Raylib_cs.Color color, Matrix4x4* model)
    {
        // Only the shell's far side is drawn, so the object itself stays visible inside it.
        if (!wire) Rlgl.SetCullFace(CullFront);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf((float*)model);
        DrawShape(shape, wire, color);
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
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
            // A ring's glow is its disc's: only the rim past the ring's edge is seen.
            case PrimitiveShape.Torus:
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

    /// <summary>
    /// Every particle as a quad turned to the eye. They test depth but do not write it, so the clear corners of one
    /// never cut a hole in another, and the soft dot is the batch's only texture, so they all go in one draw.
    /// </summary>
    private void DrawParticles(SceneGather gathered, Camera3D camera, int cullingMask)
    {
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var up = Vector3.Cross(right, forward);
        var begun = false;
        foreach (var system in gathered.ParticleSystems)
        {
            if (system.ParticleCount == 0 || !Seen(system.SceneObject, cullingMask)) continue;
            foreach (var particle in system.Particles)
            {
                var size = particle.Size;
                if (size <= 0f || particle.Color.A <= 0f) continue;
                if (!begun)
                {
                    BeginSprites();
                    begun = true;
                }
                var half = size * 0.5f * SpriteSpread;
                Sprite(RaylibSpace.Point(particle.Position), right * half, up * half, RaylibSpace.Color(particle.Color));
            }
        }
        if (begun) EndSprites();
    }

    private void BeginSprites()
    {
        // Raylib batches its shapes; state changes only take hold for what is drawn after a flush.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void EndSprites()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Sprite(Vector3 centre, Vector3 right, Vector3 up, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(centre - right + up, 0f, 0f);
        Corner(centre - right - up, 0f, 1f);
        Corner(centre + right - up, 1f, 1f);
        Corner(centre + right + up, 1f, 0f);
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
