/*
 * Checks Spline on its own, without a scene: passing through its knots, measuring length,
 * converting between distance and the 0 to 1 parameter, closing the loop, editing, and the up
 * direction. Tests use either the curved Bend or straight lines whose lengths are known exactly.
 * Results found by distance get a wider tolerance in places than those found by parameter.
 */
using System.Numerics;
using MischiefFloor.Engine.Splines;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Splines;

public sealed class SplineTests
{
    /// <summary>
    /// Lies flat at Y 0 with uneven gaps between knots, about 4.1 to 5.1 long, so equal steps of
    /// the parameter are not equal steps of distance.
    /// </summary>
    private static readonly Vector3[] Bend =
    {
        new(0f, 0f, 0f), new(4f, 0f, 1f), new(6f, 0f, 5f), new(5f, 0f, 9f), new(0f, 0f, 10f),
    };

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_path_passes_through_every_knot(bool closed, bool autoTangents)
    {
        var knots = Bend.Select(p => SplineKnot.Smooth(p, new Vector3(1f, 0f, 1f))).ToArray();
        var spline = new Spline(knots, closed, autoTangents);
        var segments = spline.SegmentCount;
        // Closing adds a segment from the last knot back to the first, so five knots give five
        // segments and not four.
        Assert.Equal(closed ? 5 : 4, segments);
        // Each segment takes an equal share of the parameter whatever its length, so knot i sits
        // at i / segments: the last knot is at 1 when open and at 0.8 when closed.
        for (var i = 0; i < Bend.Length; i++) Approx.Equal(Bend[i], spline.EvaluatePosition(i / (float)segments));
        if (closed) Approx.Equal(Bend[0], spline.EvaluatePosition(1f));
    }

    [Fact]
    public void A_straight_spline_measures_its_chord_and_faces_along_it()
    {
        var spline = new Spline(new[] { Vector3.Zero, new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 10f) });
        Assert.Equal(10f, spline.Length, 3);
        var sample = spline.EvaluateAtDistance(2.5f);
        Approx.Equal(new Vector3(0f, 0f, 2.5f), sample.Position, 1e-3f);
        Approx.Equal(Vector3.UnitZ, sample.Tangent);
        Approx.Equal(Vector3.UnitY, sample.Up);
        // A distance past the end of an open spline stops at the last knot.
        Approx.Equal(new Vector3(0f, 0f, 10f), spline.EvaluateAtDistance(99f).Position);
    }

    [Fact]
    public void Equal_steps_of_distance_are_equal_steps_along_a_curve()
    {
        var spline = new Spline(Bend);
        const int steps = 50;
        var step = spline.Length / steps;
        var previous = spline.EvaluateAtDistance(0f).Position;
        for (var i = 1; i <= steps; i++)
        {
            var point = spline.EvaluateAtDistance(i * step).Position;
            var chord = Vector3.Distance(previous, point);
            // A chord cannot be longer than the stretch of curve it cuts off, so the upper limit
            // leaves only 0.5 percent for measuring error. The lower one allows 3 percent for the
            // bend.
            Assert.True(chord > step * 0.97f && chord < step * 1.005f, $"step {i}: {chord} against {step}");
            previous = point;
        }

        Assert.Equal(0.6f, spline.DistanceToT(spline.TToDistance(0.6f)), 3);
    }

    [Fact]
    public void A_closed_spline_wraps_distance_and_is_longer_than_the_open_one()
    {
        var open = new Spline(Bend);
        var closed = new Spline(Bend, closed: true);
        // The closing segment has to span the 10 units from (0, 0, 10) back to the origin. A
        // margin of 9 leaves room for the rest of the curve changing shape when closed.
        Assert.True(closed.Length > open.Length + 9f);
        Approx.Equal(closed.EvaluateAtDistance(1f).Position, closed.EvaluateAtDistance(closed.Length + 1f).Position, 1e-3f);
    }

    [Fact]
    public void Editing_knots_changes_the_path_and_its_length()
    {
        var spline = new Spline(new[] { Vector3.Zero, new Vector3(10f, 0f, 0f) });
        var changes = 0;
        spline.Changed += () => changes++;
        // The length is read before and after each edit, so a measurement kept from the earlier
        // shape would show up.
        Assert.Equal(10f, spline.Length, 3);

        spline.Add(new Vector3(20f, 0f, 0f));
        Assert.Equal(20f, spline.Length, 3);
        spline.SetPosition(2, new Vector3(30f, 0f, 0f));
        Approx.Equal(new Vector3(30f, 0f, 0f), spline.EvaluatePosition(1f));
        Assert.Equal(30f, spline.Length, 3);
        spline.Insert(1, new SplineKnot(new Vector3(5f, 0f, 8f)));
        // The detour through (5, 0, 8) is at least 9.43 + 9.43 + 20 = 38.87 long, well above the
        // limit, and removing the knot must bring back exactly 30.
        Assert.True(spline.Length > 32f);
        spline.RemoveAt(1);
        Assert.Equal(30f, spline.Length, 3);
        spline[2] = new SplineKnot(new Vector3(20f, 0f, 0f));
        Assert.Equal(20f, spline.Length, 3);
        // One event for each edit: Add, SetPosition, Insert, RemoveAt and the indexer.
        Assert.Equal(5, changes);
    }

    [Fact]
    public void Up_follows_the_knots_and_stays_square_to_the_path()
    {
        var spline = new Spline(new[]
        {
            new SplineKnot(Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.UnitY),
            new SplineKnot(new Vector3(0f, 0f, 10f), Vector3.Zero, Vector3.Zero, Vector3.UnitX),
        });
        Approx.Equal(Vector3.UnitX, spline.EvaluateUp(1f));
        var middle = spline.Evaluate(0.5f);
        // Halfway between +Y and +X is (1, 1, 0) normalised, which is already square to a path
        // along Z.
        Approx.Equal(Vector3.Normalize(new Vector3(1f, 1f, 0f)), middle.Up);
        Assert.Equal(0f, Vector3.Dot(middle.Up, middle.Tangent), 4);
    }

    [Fact]
    public void Too_few_knots_answer_without_throwing()
    {
        // With no knots the answers are length 0 and the origin; with one knot the length is still
        // 0 and the parameter makes no difference to the position.
        var empty = new Spline();
        Assert.Equal(0f, empty.Length);
        Approx.Equal(Vector3.Zero, empty.EvaluateAtDistance(3f).Position);
        var single = new Spline(new[] { new Vector3(1f, 2f, 3f) });
        Assert.Equal(0f, single.Length);
        Approx.Equal(new Vector3(1f, 2f, 3f), single.EvaluatePosition(0.7f));
    }
}
