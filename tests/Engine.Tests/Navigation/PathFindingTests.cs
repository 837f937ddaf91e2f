/*
 * Checks route finding over a baked walking surface: how routes bend round walls, when they end
 * short, and which changes to the scene need a new bake. A test lays out floors and obstacles with
 * the fixture's helpers, bakes them, then asks for a route and inspects the path object it passed
 * in. The order matters: geometry laid down as a floor or a plain obstacle counts from the bake,
 * while a carving obstacle is looked at again when a route is asked for.
 */
using System.Numerics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Navigation;

public class PathFindingTests : NavigationFixture
{
    /// <summary>
    /// Filled in by CalculatePath and reused from call to call within a test. xUnit builds a new
    /// instance of the class for each test, so no result leaks from one test into another.
    /// </summary>
    private readonly NavPath path = new();

    [Fact]
    public void A_path_rounds_a_wall_with_a_few_corners_and_keeps_off_its_footprint()
    {
        Floor(0, 0, 20, 20);
        // A wall across most of the room: the way round is past its far end at z = 15.
        Obstacle(9.5f, 0, 10.5f, 15);
        Nav.Rebuild();

        Assert.True(Nav.CalculatePath(new Vector3(5, 0, 5), new Vector3(15, 0, 5), path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.False(path.IsPartial);
        Assert.Equal(new Vector3(5, 0, 5), path.Corners[0]);
        Assert.Equal(new Vector3(15, 0, 5), path.Corners[^1]);
        // Start and end plus one to three bends. More would mean the route follows the surface's
        // inner divisions instead of being pulled taut.
        Assert.InRange(path.Corners.Count, 3, 5);
        Assert.True(ClosestApproach(path.Corners, 9.5f, 0, 10.5f, 15) > 0.1f, "the path brushes the wall");
        Assert.True(path.Corners.Skip(1).SkipLast(1).All(c => c.Z > 15f), "the corners are not round the wall's end");
        // Taut round the wall's end grown by the radius: 2 × √(4.2² + 10.3²) + 1.6.
        Assert.InRange(path.Length, 23.8f, 24.3f);
    }

    [Fact]
    public void A_clear_line_is_one_straight_leg_and_a_start_off_the_surface_gives_no_path()
    {
        Floor(0, 0, 20, 20);
        Nav.Rebuild();

        Assert.True(Nav.CalculatePath(new Vector3(2, 0, 3), new Vector3(17, 0, 11), path));
        Assert.Equal(2, path.Corners.Count);

        // The path still holds the route found above, so this also shows that a failed search
        // empties it rather than leaving old corners behind.
        Assert.False(Nav.CalculatePath(new Vector3(40, 0, 3), new Vector3(17, 0, 11), path));
        Assert.Equal(NavPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void A_carved_door_blocks_the_corridor_until_it_is_disabled()
    {
        // Two rooms joined by a 2 m wide corridor from x = 8 to x = 12.
        Floor(0, 0, 8, 10);
        Floor(8, 4, 12, 6);
        Floor(12, 0, 20, 10);
        // Reaches half a metre past the corridor on both sides (z = 3.5 to 6.5 against 4 to 6), so
        // no gap is left beside it.
        var door = Obstacle(9.9f, 3.5f, 10.1f, 6.5f, carve: true);
        Nav.Rebuild();
        var from = new Vector3(3, 0, 5);
        var to = new Vector3(17, 0, 5);

        Assert.True(Nav.CalculatePath(from, to, path));
        // True with a partial path: the call succeeds when it can get part of the way, so callers
        // must look at IsPartial to learn whether the goal is reached.
        Assert.True(path.IsPartial);
        Assert.InRange(path.End.X, 9f, 9.9f);

        // No Rebuild from here on. Each change to the door has to show in the very next
        // CalculatePath.
        door.Enabled = false;
        Assert.True(Nav.CalculatePath(from, to, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Approx.Equal(to, path.End);

        door.Enabled = true;
        Assert.True(Nav.CalculatePath(from, to, path));
        Assert.True(path.IsPartial);

        // A carving obstacle carves where it is now: slid out of the corridor, it no longer blocks it.
        door.Transform.Position += new Vector3(0, 0, 10);
        Assert.True(Nav.CalculatePath(from, to, path));
        Assert.False(path.IsPartial);

        door.Transform.Position -= new Vector3(0, 0, 10);
        // Back in the corridor but no longer carving, the door is an obstacle that the last bake
        // did not include as a fixed one, so the way stays open.
        door.Carve = false;
        Assert.True(Nav.CalculatePath(from, to, path));
        Assert.False(path.IsPartial);
    }

    [Fact]
    public void A_static_obstacle_counts_from_the_bake_on_until_the_next_one()
    {
        Floor(0, 0, 8, 10);
        Floor(8, 4, 12, 6);
        Floor(12, 0, 20, 10);
        var crate = Obstacle(9.5f, 3.5f, 10.5f, 6.5f);
        Nav.Rebuild();
        var from = new Vector3(3, 0, 5);
        var to = new Vector3(17, 0, 5);

        // The crate was baked in without carving, so switching it off changes nothing until the
        // Rebuild below.
        crate.Enabled = false;
        Assert.True(Nav.CalculatePath(from, to, path));
        Assert.True(path.IsPartial);

        Nav.Rebuild();
        Assert.True(Nav.CalculatePath(from, to, path));
        Assert.False(path.IsPartial);
    }

    [Theory]
    [InlineData(0.25f, true)]   // four steps of a quarter metre: walkable stairs
    [InlineData(0.5f, false)]   // two half-metre steps are above the step height
    public void A_raised_floor_is_reached_only_by_steps_low_enough(float riser, bool reachable)
    {
        Floor(0, 0, 10, 10);
        Floor(14, 0, 24, 10, top: 1f);
        // A riser of 0.25 gives 4 steps of 1 m tread with tops at 0, 0.25, 0.5 and 0.75; the
        // raised floor at 1 makes the last rise. A riser of 0.5 gives 2 steps of 2 m.
        var steps = (int)MathF.Round(1f / riser);
        var tread = 4f / steps;
        // The steps fill the 4 m between the two floors, 2 m wide, from z = 4 to z = 6.
        for (var i = 0; i < steps; i++) Floor(10 + i * tread, 4, 10 + (i + 1) * tread, 6, top: riser * i);
        Nav.Rebuild();

        Assert.True(Nav.CalculatePath(new Vector3(5, 0, 5), new Vector3(19, 1, 5), path));

        Assert.Equal(reachable, !path.IsPartial);
        if (reachable) Approx.Equal(new Vector3(19, 1, 5), path.End);
        else Assert.True(path.End.Y < 1f && path.End.X < 14f, $"ended at {path.End}");
    }

    [Fact]
    public void Without_steps_a_floor_a_metre_up_is_out_of_reach_and_the_path_stops_at_its_foot()
    {
        Floor(0, 0, 10, 10);
        Floor(10, 0, 20, 10, top: 1f);
        Nav.Rebuild();

        Assert.True(Nav.CalculatePath(new Vector3(5, 0, 5), new Vector3(15, 1, 5), path));

        Assert.True(path.IsPartial);
        Assert.Equal(0f, path.End.Y, 3);
        // Kept off the foot of the wall by the agent radius.
        Assert.InRange(path.End.X, 9.4f, 9.76f);
        Assert.Equal(5f, path.End.Z, 2);
    }

    [Fact]
    public void Floors_baked_when_a_scene_loads_and_none_before()
    {
        // The floor is made by the callback, so it does not exist until the scene loads. No
        // Rebuild is called here: loading has to bake by itself.
        Runtime.Scenes.Register(new SceneDefinition(0, "Office", _ => Floor(0, 0, 10, 10)));
        Assert.False(Nav.CalculatePath(new Vector3(2, 0, 2), new Vector3(8, 0, 8), path));

        Runtime.Scenes.LoadScene(0);

        Assert.True(Nav.HasSurface);
        Assert.True(Nav.CalculatePath(new Vector3(2, 0, 2), new Vector3(8, 0, 8), path));
    }
}
