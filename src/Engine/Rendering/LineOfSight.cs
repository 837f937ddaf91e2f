using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// Whether an eye sees a point, asked of the physics world: the building's walls, floors and furniture stand
/// on the default layer, so a label or a bubble behind them is hidden as their meshes would hide it.
/// </summary>
public static class LineOfSight
{
    /// <summary>What blocks the view unless told otherwise: the default layer.</summary>
    public const int DefaultOccluders = 1 << Layers.Default;

    // A label hangs just off the wall or the head it belongs to; the last few centimetres are not asked about.
    private const float AnchorClearance = 0.05f;

    /// <summary>True when nothing on <paramref name="occluders"/> lies between <paramref name="eye"/> and <paramref name="point"/>.</summary>
    public static bool IsClear(Vector3 eye, Vector3 point, int occluders = DefaultOccluders)
    {
        if (occluders == 0) return true;
        var toPoint = point - eye;
        var length = toPoint.Length();
        var reach = length - AnchorClearance;
        if (reach <= 0f || !float.IsFinite(reach)) return true;
        return !PhysicsQuery.Raycast(eye, toPoint / length, reach, occluders, QueryTriggers.Ignore);
    }
}
