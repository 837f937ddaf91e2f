/*
 * Turns a list of knots into positions, directions and up vectors, looked up by parameter t or by
 * distance. Evaluate drives every lookup: Locate picks the segment and the local parameter in it,
 * Controls builds that segment's four Bézier points, and Bezier and Derivative work from those.
 * Distances are first turned into t through a cumulative length table. Edits after construction go
 * through MarkChanged, which only flags the table; the next length or distance query rebuilds it
 * in EnsureTable. Such queries can therefore write shared state, so threads sharing a spline must
 * take turns.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.Splines;

/// <summary>
/// A path of cubic Bézier segments through its knots, open or closed. With <see cref="AutoTangents"/> on (the
/// default) the handles come from the neighbouring knots, Catmull-Rom style; off, each knot's own tangents are used.
/// A parameter t in [0, 1] gives every segment an equal share; the by-distance methods use a length table, rebuilt
/// after any edit, so equal steps of distance are equal steps along the path.
/// </summary>
public sealed class Spline
{
    // Chords per segment in the length table: enough that a quarter circle is measured to a thousandth.
    private const int SamplesPerSegment = 32;

    private readonly List<SplineKnot> knots = new();
    private bool closed;
    private bool autoTangents = true;
    /// <summary>
    /// Running chord length at each sample, starting at 0 and never falling, which the binary
    /// search relies on. Three knots on an open path give 2 * 32 + 1 = 65 entries; fewer than two
    /// knots give none.
    /// </summary>
    private float[] distances = Array.Empty<float>();
    /// <summary>
    /// Starts true because the constructors fill the list without calling MarkChanged.
    /// </summary>
    private bool tableDirty = true;

    public Spline() { }

    public Spline(IEnumerable<Vector3> positions, bool closed = false)
    {
        foreach (var position in positions) knots.Add(new SplineKnot(position));
        this.closed = closed;
    }

    public Spline(IEnumerable<SplineKnot> knots, bool closed = false, bool autoTangents = true)
    {
        this.knots.AddRange(knots);
        this.closed = closed;
        this.autoTangents = autoTangents;
    }

    /// <summary>
    /// A live view rather than a copy: later edits show through it.
    /// </summary>
    public IReadOnlyList<SplineKnot> Knots => knots;

    public int Count => knots.Count;

    /// <summary>Raised after any edit, so a follower can re-measure.</summary>
    public event Action? Changed;

    public bool Closed
    {
        get => closed;
        set { if (closed != value) { closed = value; MarkChanged(); } }
    }

    public bool AutoTangents
    {
        get => autoTangents;
        set { if (autoTangents != value) { autoTangents = value; MarkChanged(); } }
    }

    public SplineKnot this[int index]
    {
        get => knots[index];
        set { knots[index] = value; MarkChanged(); }
    }

    /// <summary>
    /// Closing adds a segment from the last knot back to the first: four knots make 3 segments open
    /// and 4 closed.
    /// </summary>
    public int SegmentCount => knots.Count < 2 ? 0 : closed ? knots.Count : knots.Count - 1;

    public float Length
    {
        get
        {
            EnsureTable();
            return distances.Length == 0 ? 0f : distances[^1];
        }
    }

    public void Add(SplineKnot knot) { knots.Add(knot); MarkChanged(); }

    public void Add(Vector3 position) => Add(new SplineKnot(position));

    public void Insert(int index, SplineKnot knot) { knots.Insert(index, knot); MarkChanged(); }

    public void RemoveAt(int index) { knots.RemoveAt(index); MarkChanged(); }

    public void Clear() { knots.Clear(); MarkChanged(); }

    /// <summary>Moves one knot, keeping its tangents and up.</summary>
    public void SetPosition(int index, Vector3 position) => this[index] = knots[index] with { Position = position };

    public Vector3 EvaluatePosition(float t) => Evaluate(t).Position;

    public Vector3 EvaluateTangent(float t) => Evaluate(t).Tangent;

    public Vector3 EvaluateUp(float t) => Evaluate(t).Up;

    public SplineSample Evaluate(float t)
    {
        if (knots.Count == 0) return new SplineSample(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY);
        if (knots.Count == 1) return new SplineSample(knots[0].Position, Vector3.UnitZ, UpOf(knots[0]));

        var (segment, local) = Locate(t);
        var (p0, p1, p2, p3) = Controls(segment);
        var position = Bezier(p0, p1, p2, p3, local);
        var tangent = Derivative(p0, p1, p2, p3, local);
        // The derivative vanishes at a knot whose handle has zero length, as with manual tangents
        // on knots built from a position alone. The chord stands in, and +Z when the ends coincide
        // too, so Normalize never divides by zero.
        if (tangent.LengthSquared() < 1e-12f) tangent = p3 - p0;
        tangent = tangent.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(tangent);

        var a = knots[segment];
        var b = knots[(segment + 1) % knots.Count];
        var up = Vector3.Lerp(UpOf(a), UpOf(b), local);
        // Removing the part along the tangent leaves up square to the path. Nothing usable remains
        // when the blended up runs along the tangent or two opposite ups cancel halfway.
        up -= Vector3.Dot(up, tangent) * tangent;
        if (up.LengthSquared() < 1e-8f) up = Perpendicular(tangent);
        return new SplineSample(position, tangent, Vector3.Normalize(up));
    }

    /// <summary>The sample <paramref name="distance"/> along the path; wraps on a closed spline, held to the ends on an open one.</summary>
    public SplineSample EvaluateAtDistance(float distance) => Evaluate(DistanceToT(distance));

    public float DistanceToT(float distance)
    {
        EnsureTable();
        var length = Length;
        if (distances.Length < 2 || length <= 0f) return 0f;
        if (closed) distance = MathEx.Repeat(distance, length);
        distance = Math.Clamp(distance, 0f, length);

        var hi = Array.BinarySearch(distances, distance);
        // Entries are evenly spaced in t, so index over last index is t itself.
        if (hi >= 0) return hi / (float)(distances.Length - 1);
        // A miss returns the complement of the first larger entry. Both ends of the clamped range
        // are entries themselves, so a miss lies strictly between two neighbours. With 65 entries,
        // halfway from entry 16 to 17 gives 16.5 / 64, about 0.258.
        hi = ~hi;
        var lo = hi - 1;
        var span = distances[hi] - distances[lo];
        var fraction = span <= 0f ? 0f : (distance - distances[lo]) / span;
        return (lo + fraction) / (distances.Length - 1);
    }

    public float TToDistance(float t)
    {
        EnsureTable();
        if (distances.Length < 2) return 0f;
        var (segment, local) = Locate(t);
        var position = (segment + local) * SamplesPerSegment;
        // At t = 1 on an open path position is the last index; stepping back one keeps lo + 1 in
        // range and interpolates with weight 1.
        var lo = Math.Min((int)position, distances.Length - 2);
        return MathEx.LerpUnclamped(distances[lo], distances[lo + 1], position - lo);
    }

    private void MarkChanged()
    {
        // Flagged before the event, so a handler that reads Length gets the new value.
        tableDirty = true;
        Changed?.Invoke();
    }

    private void EnsureTable()
    {
        if (!tableDirty) return;
        tableDirty = false;
        var segments = SegmentCount;
        if (segments == 0)
        {
            distances = Array.Empty<float>();
            return;
        }

        distances = new float[segments * SamplesPerSegment + 1];
        var total = 0f;
        var sample = 1;
        for (var s = 0; s < segments; s++)
        {
            var (p0, p1, p2, p3) = Controls(s);
            var previous = p0;
            // Starts at 1 because a segment's first point is already the previous segment's last
            // entry, or the leading 0.
            for (var i = 1; i <= SamplesPerSegment; i++)
            {
                var point = Bezier(p0, p1, p2, p3, i / (float)SamplesPerSegment);
                total += Vector3.Distance(previous, point);
                distances[sample++] = total;
                previous = point;
            }
        }
    }

    private (int Segment, float Local) Locate(float t)
    {
        var segments = SegmentCount;
        if (float.IsNaN(t)) t = 0f;
        // Closed paths wrap, 1.25 to 0.25 and -0.25 to 0.75, so t = 1 is the start again; open
        // ones stop at the ends.
        t = closed ? t - MathF.Floor(t) : MathEx.Clamp01(t);
        var scaled = t * segments;
        // Needs at least one segment, which callers check. With 3 segments, t = 0.5 scales to 1.5:
        // segment 1, local 0.5. An open path's t = 1 scales to 3 and is held to segment 2, local
        // 1.
        var segment = Math.Min((int)scaled, segments - 1);
        return (segment, scaled - segment);
    }

    private (Vector3, Vector3, Vector3, Vector3) Controls(int segment)
    {
        var count = knots.Count;
        var a = knots[segment];
        var b = knots[(segment + 1) % count];
        if (!autoTangents) return (a.Position, a.Position + a.TangentOut, b.Position + b.TangentIn, b.Position);

        var outA = AutoTangent(segment);
        var inB = AutoTangent((segment + 1) % count);
        // Subtracted because an automatic tangent points forward, whereas a manual TangentIn
        // already points back. Sharing one vector on both sides of a knot keeps the path free of
        // kinks.
        return (a.Position, a.Position + outA, b.Position - inB, b.Position);
    }

    // A third of the Catmull-Rom slope; an open end uses itself as its missing neighbour.
    private Vector3 AutoTangent(int index)
    {
        var count = knots.Count;
        // Adding count first keeps the index positive, since % keeps the sign of a negative left
        // side. Neighbours 6 units apart give a handle 1 unit long.
        var previous = closed ? knots[(index - 1 + count) % count].Position : knots[Math.Max(index - 1, 0)].Position;
        var next = closed ? knots[(index + 1) % count].Position : knots[Math.Min(index + 1, count - 1)].Position;
        return (next - previous) / 6f;
    }

    private static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    private static Vector3 Derivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        // Rate of change per unit of local t, not a unit vector; Evaluate normalises it.
        var u = 1f - t;
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }

    /// <summary>
    /// A default knot has a zero up, which would normalise to NaN.
    /// </summary>
    private static Vector3 UpOf(SplineKnot knot) =>
        knot.Up.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(knot.Up);

    /// <summary>
    /// Expects a unit direction. Close to vertical, +Y would leave almost nothing after the
    /// projection, so +Z is used: (0, 1, 0) gives (0, 0, 1).
    /// </summary>
    private static Vector3 Perpendicular(Vector3 direction) =>
        MathF.Abs(direction.Y) < 0.99f
            ? Vector3.Normalize(Vector3.UnitY - direction.Y * direction)
            : Vector3.Normalize(Vector3.UnitZ - direction.Z * direction);
}
