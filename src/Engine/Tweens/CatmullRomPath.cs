/*
 * Turns a list of points into a smooth curve that can be read by distance travelled. The
 * constructor walks the curve once and stores the running length at each sample; PointAt searches
 * that table to turn a distance back into a segment and a position within it. Both go through
 * Evaluate, so the curve that is measured is the curve that is read.
 */
using System.Numerics;

namespace MischiefFloor.Engine.Tweens;

/// <summary>
/// A Catmull-Rom spline through points, read by distance along it so a path tween moves at an even speed.
/// The length is measured from <c>resolution</c> samples per segment.
/// </summary>
internal sealed class CatmullRomPath
{
    private readonly Vector3[] points;
    private readonly int resolution;
    /// <summary>
    /// Running length up to each sample, starting at 0 and never falling, which the search in
    /// PointAt relies on. Three points at resolution 10 give 21 entries; fewer than two points give
    /// one entry and a Length of 0.
    /// </summary>
    private readonly float[] distances;

    public CatmullRomPath(Vector3[] points, int resolution)
    {
        this.points = points;
        this.resolution = Math.Max(1, resolution);
        var segments = Math.Max(0, points.Length - 1);
        distances = new float[segments * this.resolution + 1];
        var previous = points.Length > 0 ? points[0] : Vector3.Zero;
        for (var i = 1; i < distances.Length; i++)
        {
            var point = Sample(i);
            distances[i] = distances[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
        Length = distances[^1];
    }

    public float Length { get; }

    public Vector3 PointAt(float distance)
    {
        if (points.Length == 0) return Vector3.Zero;
        if (points.Length == 1 || Length <= 0f) return points[0];
        distance = Math.Clamp(distance, 0f, Length);
        int lo = 0, hi = distances.Length - 1;
        // Narrows to two neighbouring samples around the distance; the curve is taken as evenly
        // paced between them.
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (distances[mid] <= distance) lo = mid;
            else hi = mid;
        }
        var span = distances[hi] - distances[lo];
        var between = span > 0f ? (distance - distances[lo]) / span : 0f;
        var along = (lo + between) / resolution;
        // At full length, along equals the number of segments (2 for three points), so the last
        // segment is kept and read at t = 1.
        var segment = Math.Min((int)along, points.Length - 2);
        return Evaluate(segment, along - segment);
    }

    private Vector3 Sample(int index)
    {
        var segment = Math.Min(index / resolution, points.Length - 2);
        return Evaluate(segment, index / (float)resolution - segment);
    }

    /// <summary>The ends are given mirrored neighbours, so the curve leaves and reaches them heading straight on.</summary>
    private Vector3 Evaluate(int segment, float t)
    {
        var p1 = points[segment];
        var p2 = points[segment + 1];
        var p0 = segment > 0 ? points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 < points.Length ? points[segment + 2] : 2f * p2 - p1;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
