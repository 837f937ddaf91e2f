using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>Draws every posed character as the primitives its rig laid out, with the scene's meshes and light.</summary>
public sealed class CharacterRenderer
{

    /// <summary>
    /// A character whose bounds are smaller than this on screen (radius over distance; about 15 m off for a grown-up)
    /// is drawn without its face, hands and feet: a crowd seen down a corridor costs a draw per part, and those
    /// parts are a few pixels there.
    /// </summary>
    private const float FarRigSize = 0.065f;

    private static bool IsSmallDetail(BodyPart part) => part is BodyPart.LeftEye or BodyPart.RightEye or BodyPart.Mouth
        or BodyPart.LeftMouthCorner or BodyPart.RightMouthCorner or BodyPart.LeftBrow or BodyPart.RightBrow
        or BodyPart.Glasses or BodyPart.LeftHand or BodyPart.RightHand or BodyPart.LeftFoot or BodyPart.RightFoot;

    /// <summary>Queues the parts of the rigs the camera's mask lets through and that may be in view, counting those culled.</summary>
    public void Draw(List<CharacterRig> rigs, ViewVolume view, in RoomSight sight, int cullingMask, PrimitiveMeshes meshes, MeshQueue queue, RenderCounts counts)
    {
        foreach (var rig in rigs)
        {
            if (!rig.IsActiveAndEnabled || !Layers.MaskContains(cullingMask, rig.SceneObject.Layer)) continue;
            var judged = view.MayContain(rig.BoundsCentre, rig.BoundsRadius) ? sight.Judge(rig.BoundsCentre, rig.BoundsRadius) : RoomSeen.Hidden;
            var seen = judged == RoomSeen.Seen;
            if (!seen) counts.Culled++;
            // Out of the doorways' outline, a character's shadow may still fall within it.
            if (judged == RoomSeen.Hidden || (!seen && !sight.KeepsCasters)) continue;
            var parts = rig.Parts;
            var far = rig.BoundsRadius < Vector3.Distance(view.Eye, rig.BoundsCentre) * FarRigSize;
            for (var i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                if (far && IsSmallDetail(part.Part)) continue;
                var localToWorld = part.LocalToWorld;
                var centre = localToWorld.Translation;
                var radius = meshes.Get(part.Shape).BoundingRadius * MatrixScale.Largest(localToWorld);
                var distance = Vector3.Distance(view.Eye, centre);
                if (PrimitiveMeshes.TooSmallToSee(radius, distance)) continue;
                var primitive = meshes.Get(part.Shape, meshes.DetailFor(radius, distance));
                var model = RaylibSpace.Model(primitive.MeshToLocal, localToWorld);
                if (seen) queue.Add(primitive, model, RaylibSpace.Color(part.Color), lit: true);
                else if (part.Color.A >= 1f) queue.AddCaster(primitive, model);
            }
        }
    }
}
