using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Engine.UI;

/// <summary>The little geometry the UI shares: rect corners through a matrix, and the camera projection.</summary>
internal static class UiGeometry
{
    /// <summary>Corners in the order bottom-left, top-left, top-right, bottom-right of the rect's own units.</summary>
    public static void Corners(in UiRect rect, in Matrix3x2 matrix, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), matrix);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), matrix);
    }

    public static UiRect Bounds(in UiRect rect, in Matrix3x2 matrix)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(rect, matrix, corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>Pixels per unit of distance one unit in front of the camera, from its vertical field of view.</summary>
    public static float FocalLength(Camera camera, UiScreen screen) =>
        screen.Height * 0.5f / MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * MathEx.Deg2Rad);

    /// <summary>Projects a world point to window pixels; false when it lies behind the camera's near plane.</summary>
    public static bool TryProject(Camera camera, Vector3 world, UiScreen screen, out Vector2 pixel, out float depth)
    {
        var view = camera.Transform.InverseTransformPoint(world);
        depth = view.Z;
        if (depth <= MathF.Max(camera.NearClip, 1e-4f))
        {
            pixel = default;
            return false;
        }
        var focal = FocalLength(camera, screen);
        pixel = new Vector2(screen.Width * 0.5f + view.X / depth * focal, screen.Height * 0.5f - view.Y / depth * focal);
        return true;
    }
}
