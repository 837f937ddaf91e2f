using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Rendering;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// What an x-ray lens reveals: the bones of the people on its layer and the meshes on it within its reach, drawn
/// once the rest of the view is done, with the depth test off and unlit in the lens's tint, so they read through
/// walls and bodies and cannot be taken for ordinary things in the room. The finds go over the bones, so a find
/// shows where on someone it is hidden.
/// </summary>
public sealed class XRayRenderer
{
    // A little of a find's own colour stays under the tint, so a coin and a phone still look apart.
    private const float OwnColourShare = 0.3f;

    // Bones are the tint, dimmed, so the brighter finds stand out on them.
    private const float BoneBrightness = 0.45f;

    // How thick a limb's or the trunk's bone is drawn, as a share of the limb, and the skull as a share of the head.
    private static readonly Vector3 LimbBone = new(0.4f, 1f, 0.4f);
    private static readonly Vector3 Skull = new(0.75f);

    /// <summary>Draws what <paramref name="lens"/> shows of <paramref name="rigs"/> and <paramref name="renderers"/>. Call inside the view's 3D mode, last.</summary>
    public void Draw(List<CharacterRig> rigs, List<MeshRenderer> renderers, XRayLens lens, in ViewVolume view, PrimitiveMeshes meshes, MeshQueue queue, RenderCounts counts)
    {
        var tint = RaylibSpace.Color(lens.Tint);
        var bones = QueueBones(rigs, lens, in view, meshes, queue, RaylibSpace.Color(lens.Tint with { R = lens.Tint.R * BoneBrightness, G = lens.Tint.G * BoneBrightness, B = lens.Tint.B * BoneBrightness, A = 1f }), counts);
        if (bones == 0 && renderers.Count == 0) return;
        // Raylib batches its shapes; the depth state takes hold only for what is drawn after a flush.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        if (bones > 0) queue.FlushOpaque(counts);
        if (QueueFinds(renderers, lens, in view, meshes, queue, tint, counts) > 0)
        {
            queue.FlushOpaque(counts);
            queue.FlushSeeThrough(counts);
        }
        Rlgl.EnableDepthTest();
    }

    private static int QueueBones(List<CharacterRig> rigs, XRayLens lens, in ViewVolume view, PrimitiveMeshes meshes, MeshQueue queue, Color color, RenderCounts counts)
    {
        var queued = 0;
        foreach (var rig in rigs)
        {
            if (!rig.IsActiveAndEnabled || rig.SceneObject.Layer != XRayLens.Layer) continue;
            if (!lens.Reaches(rig.BoundsCentre, rig.BoundsRadius) || !view.MayContain(rig.BoundsCentre, rig.BoundsRadius))
            {
                counts.Culled++;
                continue;
            }
            var parts = rig.Parts;
            for (var i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                if (BoneShare(part.Part) is not { } share) continue;
                var localToWorld = (part with { Scale = part.Scale * share }).LocalToWorld;
                var radius = meshes.Get(part.Shape).BoundingRadius * MatrixScale.Largest(localToWorld);
                var primitive = meshes.Get(part.Shape, meshes.DetailFor(radius, Vector3.Distance(view.Eye, localToWorld.Translation)));
                queue.Add(primitive, RaylibSpace.Model(primitive.MeshToLocal, localToWorld), color, lit: false);
                queued++;
            }
        }
        return queued;
    }

    // The body's frame only: hair, clothes and the face have no bones.
    private static Vector3? BoneShare(BodyPart part) => part switch
    {
        BodyPart.Head => Skull,
        BodyPart.Pelvis or BodyPart.Torso or BodyPart.LeftUpperArm or BodyPart.LeftForearm or BodyPart.RightUpperArm
            or BodyPart.RightForearm or BodyPart.LeftThigh or BodyPart.LeftShin or BodyPart.RightThigh or BodyPart.RightShin => LimbBone,
        _ => null,
    };

    private static int QueueFinds(List<MeshRenderer> renderers, XRayLens lens, in ViewVolume view, PrimitiveMeshes meshes, MeshQueue queue, Color tint, RenderCounts counts)
    {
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
            var grow = XRayLens.ShownScale(renderer.Transform.LossyScale, distance);
            var model = grow == Vector3.One ? localToWorld : Matrix4x4.CreateScale(grow) * localToWorld;
            var primitive = meshes.Get(renderer.Shape, meshes.DetailFor(radius * MathF.Max(grow.X, MathF.Max(grow.Y, grow.Z)), distance));
            queue.Add(primitive, RaylibSpace.Model(primitive.MeshToLocal, model), Tinted(EffectsView.ColorOf(renderer), tint), lit: false);
            queued++;
        }
        return queued;
    }

    private static Color Tinted(Color own, Color tint) => new(
        Mix(own.R, tint.R),
        Mix(own.G, tint.G),
        Mix(own.B, tint.B),
        (byte)255);

    private static byte Mix(byte own, byte tint) => (byte)MathF.Round(own * OwnColourShare + tint * (1f - OwnColourShare));
}
