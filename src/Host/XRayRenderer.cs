using System.Numerics;
using MischiefFloor.Engine.Rendering;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// What an x-ray lens reveals: the meshes on its layer within its reach, drawn once the rest of the view is done,
/// with the depth test off and unlit in the lens's tint, so they read through walls and bodies and cannot be taken
/// for ordinary things in the room.
/// </summary>
public sealed class XRayRenderer
{
    // A little of a find's own colour stays under the tint, so a coin and a phone still look apart.
    private const float OwnColourShare = 0.3f;

    // The smallest a find is drawn, as its radius over its distance: about fifteen pixels across at 720 lines.
    private const float MinAngularRadius = 0.012f;

    /// <summary>Draws what <paramref name="lens"/> shows of <paramref name="renderers"/>. Call inside the view's 3D mode, last.</summary>
    public void Draw(List<MeshRenderer> renderers, XRayLens lens, in ViewVolume view, PrimitiveMeshes meshes, MeshQueue queue, RenderCounts counts)
    {
        if (renderers.Count == 0) return;
        var tint = RaylibSpace.Color(lens.Tint);
        var queued = 0;
        foreach (var renderer in renderers)
        {
            if (!renderer.IsVisible) continue;
            var localToWorld = renderer.Transform.LocalToWorldMatrix;
            var centre = localToWorld.Translation;
            var radius = meshes.Get(renderer.Shape).BoundingRadius * MatrixScale.Largest(localToWorld);
            // No room or size culling: a find behind a wall or tucked in a pocket is exactly what the lens is for.
            if (!lens.Reaches(centre, radius) || !view.MayContain(centre, radius))
            {
                counts.Culled++;
                continue;
            }
            var distance = Vector3.Distance(view.Eye, centre);
            // A coin or a clip is a speck across a room: each find is drawn at least a little blob wide.
            var grow = MathF.Max(1f, MinAngularRadius * distance / MathF.Max(radius, 1e-4f));
            var model = grow > 1f ? Matrix4x4.CreateScale(grow) * localToWorld : localToWorld;
            var primitive = meshes.Get(renderer.Shape, meshes.DetailFor(radius * grow, distance));
            queue.Add(primitive, RaylibSpace.Model(primitive.MeshToLocal, model), Tinted(EffectsView.ColorOf(renderer), tint), lit: false);
            queued++;
        }
        if (queued == 0) return;
        // Raylib batches its shapes; the depth state takes hold only for what is drawn after a flush.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        queue.FlushOpaque(counts);
        queue.FlushSeeThrough(counts);
        Rlgl.EnableDepthTest();
    }

    private static Color Tinted(Color own, Color tint) => new(
        Mix(own.R, tint.R),
        Mix(own.G, tint.G),
        Mix(own.B, tint.B),
        (byte)255);

    private static byte Mix(byte own, byte tint) => (byte)MathF.Round(own * OwnColourShare + tint * (1f - OwnColourShare));
}
