using System.Numerics;

namespace MischiefFloor.Host;

/// <summary>
/// What the sun's shadow map can hold: the square of ground it covers across the light, and the heights between
/// which a shape can throw a shadow anything is drawn on. A shape outside it costs the shadow pass its vertices and
/// pixels and leaves no mark, so the pass leaves it out; one that reaches above <see cref="HighestCaster"/> needs
/// its top cut off by the pass's clipping shader, and one wholly below it does not.
/// </summary>
public readonly record struct ShadowCasterBox(Vector3 Focus, Vector3 Right, Vector3 Across, float HalfCoverage, float HighestCaster, float LowestTop)
{
    /// <summary>How a queued shape with this world box stands to the shadow map.</summary>
    public CasterReach Reach(Vector3 centre, Vector3 halfSize)
    {
        if (centre.Y - halfSize.Y > HighestCaster || centre.Y + halfSize.Y <= LowestTop) return CasterReach.None;
        var offset = centre - Focus;
        if (MathF.Abs(Vector3.Dot(offset, Right)) > HalfCoverage + Extent(halfSize, Right)) return CasterReach.None;
        if (MathF.Abs(Vector3.Dot(offset, Across)) > HalfCoverage + Extent(halfSize, Across)) return CasterReach.None;
        return centre.Y + halfSize.Y > HighestCaster ? CasterReach.Clipped : CasterReach.Whole;
    }

    // Half the box's length along a unit axis.
    private static float Extent(Vector3 halfSize, Vector3 axis) =>
        MathF.Abs(axis.X) * halfSize.X + MathF.Abs(axis.Y) * halfSize.Y + MathF.Abs(axis.Z) * halfSize.Z;
}
