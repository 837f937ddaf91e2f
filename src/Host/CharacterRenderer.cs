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

    /// <summary>Draws the rigs the camera's mask lets through and that may be in view, counting what it draws.</summary>
    public unsafe void Draw(List<CharacterRig> rigs, ViewVolume view, RoomVisibility? rooms, ulong visibleRooms, int cullingMask, PrimitiveMeshes meshes, FlatShader shader, Material material, RenderCounts counts)
    {
        shader.SetLit(true);
        foreach (var rig in rigs)
        {
            if (!rig.IsActiveAndEnabled || !Layers.MaskContains(cullingMask, rig.SceneObject.Layer)) continue;
            if (!view.MayContain(rig.BoundsCentre, rig.BoundsRadius) || (rooms is not null && !rooms.MayShow(visibleRooms, rig.BoundsCentre, rig.BoundsRadius)))
            {
                counts.Culled++;
                continue;
            }
            var parts = rig.Parts;
            for (var i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                var centre = part.LocalToWorld.Translation;
                var radius = meshes.Get(part.Shape).BoundingRadius * MatrixScale.Largest(part.LocalToWorld);
                var primitive = meshes.Get(part.Shape, PrimitiveMeshes.DetailFor(radius, Vector3.Distance(view.Eye, centre)));
                material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(part.Color);
                Raylib.DrawMesh(primitive.Mesh, material, RaylibSpace.Model(primitive.MeshToLocal, part.LocalToWorld));
                counts.Add(primitive.Mesh);
            }
        }
    }
}
