/*
 * Checks the lookup of open points on a baked surface: the nearest one to a given position, and a
 * random one near a centre. The tests share one layout, a 10 m square floor with a 2 m square
 * obstacle in its middle, which the constructor builds and bakes. xUnit runs that constructor
 * again for each test.
 */
using System.Numerics;
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Engine.Tests.Navigation;

public class SamplingTests : NavigationFixture
{
    public SamplingTests()
    {
        Floor(0, 0, 10, 10);
        Obstacle(4, 4, 6, 6);
        Nav.Rebuild();
    }

    [Fact]
    public void A_point_on_open_floor_samples_to_itself_on_the_floor()
    {
        Assert.True(Nav.SamplePosition(new Vector3(2, 0.5f, 3), 1f, out var hit));
        Assert.Equal(new Vector3(2, 0, 3), hit.Position);
        // The distance is measured in space, so the half metre of height above the floor counts.
        Assert.Equal(0.5f, hit.Distance, 4);
    }

    [Fact]
    public void The_nearest_open_point_lies_off_the_edges_and_obstacles_by_the_agent_radius()
    {
        Assert.True(Nav.SamplePosition(new Vector3(12, 0, 5), 3f, out var beyondEdge));
        // The edge is at x = 10 and the agent radius 0.3, so about 9.7 is expected, some 2.3 m
        // from the query point.
        Assert.InRange(beyondEdge.Position.X, 9.5f, 9.76f);
        Assert.Equal(5f, beyondEdge.Position.Z, 3);
        Assert.Equal(12f - beyondEdge.Position.X, beyondEdge.Distance, 3);

        // From inside the obstacle, out past its side and the radius around it.
        Assert.True(Nav.SamplePosition(new Vector3(5, 0, 4.5f), 3f, out var outOfObstacle));
        Assert.InRange(outOfObstacle.Position.Z, 3.6f, 3.76f);
        Assert.Equal(5f, outOfObstacle.Position.X, 3);
    }

    [Fact]
    public void Nothing_is_found_beyond_the_radius()
    {
        // Same point as in the test above, but now 2 m only just touches the floor's edge, and the
        // open area begins farther in.
        Assert.False(Nav.SamplePosition(new Vector3(12, 0, 5), 2f, out var hit));
        Assert.Equal(default, hit);
        Assert.False(Nav.SamplePosition(new Vector3(2, 5, 3), 4.9f, out _));
        Assert.True(Nav.SamplePosition(new Vector3(2, 5, 3), 5.1f, out _));
    }

    [Fact]
    public void Random_points_near_a_centre_are_open_and_within_the_radius_and_repeat_with_the_seed()
    {
        var centre = new Vector3(5, 0, 5);
        var first = new List<Vector3>();
        for (var i = 0; i < 40; i++)
        {
            Assert.True(Nav.RandomPointNear(centre, 3f, out var point));
            Assert.True(Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(5, 5)) <= 3f + 1e-4f);
            // An open point is its own nearest point, so sampling within a millimetre must give it
            // back. The centre lies inside the obstacle, so unfiltered points would fail here.
            Assert.True(Nav.SamplePosition(point, 0.001f, out var on) && Vector3.Distance(on.Position, point) < 1e-4f, $"{point} is not open");
            first.Add(point);
        }

        // Matches only if the first run also began from seed 1, which this test leaves to its
        // setup. The first loop sampled between draws and this one does not, so SamplePosition
        // must not use up random numbers.
        GameRandom.Seed(1);
        for (var i = 0; i < 40; i++)
        {
            Nav.RandomPointNear(centre, 3f, out var again);
            Assert.Equal(first[i], again);
        }
    }

    [Fact]
    public void A_random_point_far_from_any_floor_is_not_found()
    {
        Assert.False(Nav.RandomPointNear(new Vector3(50, 0, 50), 3f, out var point));
        Assert.Equal(Vector3.Zero, point);
    }
}
