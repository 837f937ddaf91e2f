using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using Raylib_cs;
using EngineRuntime = MischiefFloor.Engine.Runtime.EngineRuntime;

namespace MischiefFloor.Host;

/// <summary>
/// Draws decals as see-through quads over the opaque scene. They test depth but do not write it, so marks
/// that overlap blend in draw order instead of cutting holes in each other.
/// </summary>
public sealed class DecalRenderer
{
    // Reused every frame so drawing decals allocates nothing.
    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>Call between BeginMode3D and EndMode3D, after the opaque renderers.</summary>
    public void Draw(List<Decal> decals, in ViewVolume view, int cullingMask)
    {
        var begun = false;
        foreach (var decal in decals)
        {
            if (!decal.IsVisible || !Layers.MaskContains(cullingMask, decal.SceneObject.Layer)) continue;
            var radius = 0.5f * MathF.Sqrt(decal.Width * decal.Width + decal.Height * decal.Height);
            if (!view.MayContain(decal.Transform.Position, radius)) continue;
            if (!begun)
            {
                // Raylib batches its shapes; state changes only take hold for what is drawn after a flush.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
                begun = true;
            }
            decal.GetWorldCorners(corners);
            var color = RaylibSpace.Color(decal.DrawColor);
            var a = RaylibSpace.Point(corners[0]);
            var b = RaylibSpace.Point(corners[1]);
            var c = RaylibSpace.Point(corners[2]);
            var d = RaylibSpace.Point(corners[3]);
            Raylib.DrawTriangle3D(a, b, c, color);
            Raylib.DrawTriangle3D(a, c, d, color);
        }
        if (!begun) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
