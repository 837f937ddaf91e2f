/*
 * Walks agents over small surfaces and checks paths, arrival, stopping, warping, steps, doors and
 * avoidance. A test lays floors and obstacles, calls Nav.Rebuild to make the surface from them,
 * then adds agents, sets destinations and advances time with Step or Advance. Paths are planned
 * within SetDestination, so they can be checked at once, while movement and arrival need steps.
 * One step is 0.02 seconds, which the frame counts and expected speeds rely on.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Navigation;

public class NavAgentTests : NavigationFixture
{
    [Fact]
    public void An_agent_walks_round_a_wall_arrives_once_and_stops_within_its_stopping_distance()
    {
        Floor(0, 0, 20, 20);
        // The wall runs from z 0 to 15 and leaves a gap up to z 20, so the way round is the only
        // way across.
        Obstacle(9.5f, 0, 10.5f, 15);
        Nav.Rebuild();
        var agent = Agent(new Vector3(5, 0, 5));
        agent.StoppingDistance = 0.5f;
        var arrivals = 0;
        agent.DestinationReached.Add(() => arrivals++);
        var target = new Vector3(15, 0, 5);

        Assert.True(agent.SetDestination(target));
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        // In a straight line the target is 10 away. Round the wall's end at z = 15 it is at least
        // 10.97 + 1 + 10.97, about 22.9, so this shows the path takes the detour.
        Assert.True(agent.RemainingDistance > 20f);

        var closestToWall = float.PositiveInfinity;
        // Ends at the first arrival; 500 frames are 10 seconds, a limit that keeps a stuck agent
        // from looping for ever.
        for (var frame = 0; frame < 500 && arrivals == 0; frame++)
        {
            Step();
            closestToWall = MathF.Min(closestToWall, DistanceToRect(agent.Transform.Position, 9.5f, 0, 10.5f, 15));
            Assert.Equal(0f, agent.Transform.Position.Y, 4);
        }
        // One more second shows that the arrival is not raised again and that the agent has come
        // to rest.
        Step(50);

        Assert.Equal(1, arrivals);
        Assert.True(closestToWall > 0.1f, $"came within {closestToWall} of the wall");
        Assert.InRange(Vector3.Distance(agent.Transform.Position, target), 0.4f, 0.5f + 1e-3f);
        Assert.True(agent.RemainingDistance <= agent.StoppingDistance + 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_walk_starts_gently_and_the_agent_turns_to_face_it_at_its_angular_speed()
    {
        Floor(0, 0, 20, 20);
        Nav.Rebuild();
        var agent = Agent(new Vector3(2, 0, 10));
        agent.AngularSpeed = 120f;
        agent.SetDestination(new Vector3(18, 0, 10));

        Step(10);

        // 8 m/s² for 0.2 s; the turn from +Z to +X goes 120°/s.
        Assert.Equal(1.6f, agent.Velocity.Length(), 2);
        Assert.Equal(24f, VectorMath.Angle(Vector3.UnitZ, agent.Transform.Forward), 0);
        // With these 40 steps a full second has passed. At 8 m/s² the speed would be 8, so it is
        // held at the agent's top speed of 3.5, and the 90 degree turn was done after 0.75
        // seconds.
        Step(40);
        Assert.Equal(3.5f, agent.Velocity.Length(), 2);
        Approx.Equal(Vector3.UnitX, agent.Transform.Forward, 1e-3f);
    }

    [Fact]
    public void Arrival_is_raised_once_per_destination_even_when_it_starts_within_the_stopping_distance()
    {
        Floor(0, 0, 20, 20);
        Nav.Rebuild();
        var agent = Agent(new Vector3(5, 0, 5));
        agent.StoppingDistance = 1f;
        var arrivals = 0;
        agent.DestinationReached.Add(() => arrivals++);

        // The target is 0.5 away, inside the stopping distance of 1, so the agent arrives without
        // having to walk.
        Assert.True(agent.SetDestination(new Vector3(5.5f, 0, 5)));
        // What a caller tests for arrival right after asking: no plan pending, nothing left to walk.
        Assert.True(!agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance);
        Step();
        Assert.Equal(1, arrivals);

        // Asking again for the same point, as a follower does every frame, is the same walk.
        agent.SetDestination(new Vector3(5.5f, 0, 5));
        Step(5);
        Assert.Equal(1, arrivals);

        // A different point is a new destination and may raise the arrival again; 150 steps are 3
        // seconds for a walk of 4 metres or less.
        agent.SetDestination(new Vector3(9, 0, 5));
        Step(150);
        Assert.Equal(2, arrivals);
    }

    [Fact]
    public void Stopping_holds_the_agent_on_its_path_and_resetting_forgets_it()
    {
        Floor(0, 0, 20, 20);
        Nav.Rebuild();
        var agent = Agent(new Vector3(2, 0, 10));
        agent.SetDestination(new Vector3(18, 0, 10));
        Step(30);

        agent.IsStopped = true;
        // With the speed cleared as well there is nothing left to coast on, so the agent must stay
        // exactly where it is from the next step.
        agent.Velocity = Vector3.Zero;
        var held = agent.Transform.Position;
        Step(20);
        Approx.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);

        // The path was kept, so the agent goes on without a new SetDestination.
        agent.IsStopped = false;
        Step(20);
        Assert.True(agent.Transform.Position.X > held.X + 0.5f);

        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        // The agent was walking when its path was dropped; a second gives it time to lose that
        // speed.
        Step(50);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Warp_moves_the_agent_at_once_onto_the_surface_and_forgets_its_path()
    {
        Floor(0, 0, 20, 20);
        Nav.Rebuild();
        var agent = Agent(new Vector3(2, 0, 2));
        agent.SetDestination(new Vector3(18, 0, 18));

        // The point is 0.5 above the floor, and the agent is put down on the surface at y = 0.
        Assert.True(agent.Warp(new Vector3(10, 0.5f, 12)));
        Assert.Equal(new Vector3(10, 0, 12), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Step(10);
        Assert.Equal(new Vector3(10, 0, 12), agent.Transform.Position);

        // This point is beyond the 20 by 20 floor, so the warp fails and leaves the agent in
        // place.
        Assert.False(agent.Warp(new Vector3(40, 0, 40)));
        Assert.Equal(new Vector3(10, 0, 12), agent.Transform.Position);
        Assert.True(agent.IsOnSurface);
    }

    [Fact]
    public void An_agent_off_the_surface_or_disabled_gets_no_destination()
    {
        Floor(0, 0, 20, 20);
        Nav.Rebuild();
        var stray = Agent(new Vector3(40, 0, 40));
        Assert.False(stray.IsOnSurface);
        Assert.False(stray.SetDestination(new Vector3(5, 0, 5)));
        Step(10);
        Assert.Equal(new Vector3(40, 0, 40), stray.Transform.Position);

        // Moved onto the floor by something else, it is taken onto the surface at the next step.
        stray.Transform.Position = new Vector3(5, 0.3f, 5);
        Step();
        Assert.True(stray.IsOnSurface);
        Assert.Equal(new Vector3(5, 0, 5), stray.Transform.Position);

        // Disabling takes the agent off the surface and out of the list of agents, though it still
        // stands on the floor.
        stray.Enabled = false;
        Assert.False(stray.IsOnSurface);
        Assert.False(stray.SetDestination(new Vector3(8, 0, 8)));
        Assert.DoesNotContain(stray, Nav.Agents);
    }

    [Fact]
    public void Agents_in_a_loaded_scene_are_put_on_its_surface()
    {
        // The scene's builder does not call Nav.Rebuild, so loading must make the surface itself
        // and then bring the agent down from 0.6 above it.
        Runtime.Scenes.Register(new SceneDefinition(0, "Office", _ =>
        {
            Floor(0, 0, 10, 10);
            Agent(new Vector3(3, 0.6f, 3));
        }));

        Runtime.Scenes.LoadScene(0);

        var agent = Runtime.Scenes.FindFirst<NavAgent>()!;
        Assert.True(agent.IsOnSurface);
        Assert.Equal(new Vector3(3, 0, 3), agent.Transform.Position);
        Assert.True(agent.SetDestination(new Vector3(8, 0, 8)));
    }

    [Fact]
    public void An_agent_climbs_steps_keeping_its_feet_on_them_but_stays_below_a_ledge()
    {
        Floor(0, 0, 10, 10);
        Floor(14, 0, 24, 10, top: 1f);
        // The four treads lie at 0, 0.25, 0.5 and 0.75 and lead from the floor at 0 to the one at
        // 1, so each rise is 0.25.
        for (var i = 0; i < 4; i++) Floor(10 + i, 4, 11 + i, 6, top: 0.25f * i);
        Floor(0, 10, 24, 20);
        // This strip lies a full metre above the floor beside it and no steps lead up to it, so it
        // can be approached but not reached.
        Floor(0, 20, 24, 24, top: 1f);
        Nav.Rebuild();

        var climber = Agent(new Vector3(5, 0, 5));
        climber.SetDestination(new Vector3(19, 1, 5));
        Advance(10f);
        Approx.Equal(new Vector3(19, 1, 5), climber.Transform.Position, 1e-3f);

        var stuck = Agent(new Vector3(5, 0, 15));
        var arrived = 0;
        stuck.DestinationReached.Add(() => arrived++);
        stuck.SetDestination(new Vector3(5, 1, 22));
        // SetDestination still gives a path when the target cannot be reached: it ends at the
        // nearest side, and its end counts as the arrival.
        Assert.True(stuck.IsPathPartial);
        Advance(5f);
        Assert.Equal(1, arrived);
        Assert.Equal(0f, stuck.Transform.Position.Y, 4);
        // The ledge begins at z = 20, so the agent stops a little short of it.
        Assert.InRange(stuck.Transform.Position.Z, 19.4f, 19.76f);
    }

    [Fact]
    public void A_door_shut_across_the_way_stops_a_walker_short_and_opening_it_lets_it_on()
    {
        Floor(0, 0, 8, 10);
        // A bridge 2 wide is the only link between the two rooms, and the door is wider than the
        // bridge, so shutting it cuts the way completely.
        Floor(8, 4, 12, 6);
        Floor(12, 0, 20, 10);
        var door = Obstacle(9.9f, 3.5f, 10.1f, 6.5f, carve: true);
        // The door starts open, so the first plan goes all the way through.
        door.Enabled = false;
        Nav.Rebuild();
        var agent = Agent(new Vector3(3, 0, 5));
        var arrivals = 0;
        agent.DestinationReached.Add(() => arrivals++);
        var target = new Vector3(17, 0, 5);
        agent.SetDestination(target);
        Assert.False(agent.IsPathPartial);
        Step(20);

        // No new destination is set here or when the door opens again: the next step has to notice
        // the changed surface and plan anew.
        door.Enabled = true;
        Step();
        Assert.True(agent.IsPathPartial);
        Advance(5f);
        // The near face of the door is at x = 9.9, so the agent waits in front of it with some
        // clearance.
        Assert.InRange(agent.Transform.Position.X, 9f, 9.6f);

        door.Enabled = false;
        Step();
        Assert.False(agent.IsPathPartial);
        Advance(5f);
        Approx.Equal(target, agent.Transform.Position, 1e-3f);
        // The partial walk's end counted as one arrival, the real destination as none more: same destination.
        Assert.Equal(1, arrivals);
    }

    /// <summary>
    /// The lower number is the more important one: equal priorities share the swerve, while 0
    /// against 99 leaves it to the second agent.
    /// </summary>
    [Theory]
    [InlineData(50, 50)]
    [InlineData(0, 99)]
    public void Two_agents_walking_into_each_other_pass_without_overlapping_and_the_less_important_gives_way(int priorityA, int priorityB)
    {
        Floor(0, 0, 20, 20);
        Nav.Rebuild();
        var a = Agent(new Vector3(2, 0, 10));
        var b = Agent(new Vector3(18, 0, 10));
        a.AvoidancePriority = priorityA;
        b.AvoidancePriority = priorityB;
        a.SetDestination(new Vector3(18, 0, 10));
        b.SetDestination(new Vector3(2, 0, 10));

        var closest = float.PositiveInfinity;
        float swerveA = 0, swerveB = 0;
        for (var frame = 0; frame < 400; frame++)
        {
            Step();
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));
            // Both walk along the line z = 10, so the distance from it is how far each was pushed
            // aside.
            swerveA = MathF.Max(swerveA, MathF.Abs(a.Transform.Position.Z - 10));
            swerveB = MathF.Max(swerveB, MathF.Abs(b.Transform.Position.Z - 10));
        }

        // The bodies may come a tenth closer than the sum of their radii before this counts as an
        // overlap.
        Assert.True(closest >= 0.9f * (a.Radius + b.Radius), $"they came within {closest}");
        Approx.Equal(new Vector3(18, 0, 10), a.Transform.Position, 1e-3f);
        Approx.Equal(new Vector3(2, 0, 10), b.Transform.Position, 1e-3f);
        if (priorityA == priorityB) Assert.Equal(swerveA, swerveB, 2);
        else Assert.True(swerveA < 0.01f && swerveB > 0.5f, $"swerves {swerveA} and {swerveB}");
    }

    [Theory]
    // standing in the way
    [InlineData(0f)]
    // walking towards the agent
    [InlineData(-1.5f)]
    public void An_agent_steps_round_a_body_that_is_not_an_agent_and_never_moves_it(float blockerSpeed)
    {
        Floor(0, 0, 20, 20);
        Nav.Rebuild();
        var blocker = SceneObject.Create("Player", new Vector3(12, 0, 10)).AddComponent<NavBlocker>();
        var agent = Agent(new Vector3(2, 0, 10));
        // 0 is the most important priority, yet the agent has to go round: the blocker takes no
        // part in giving way.
        agent.AvoidancePriority = 0;
        agent.SetDestination(new Vector3(18, 0, 10));

        var closest = float.PositiveInfinity;
        for (var frame = 0; frame < 400; frame++)
        {
            // The test moves the body itself, as a player's controls would: at -1.5 m/s that is
            // -0.03 per frame.
            blocker.Transform.Position += new Vector3(blockerSpeed * 0.02f, 0, 0);
            // Taken after the test's own move and before the step, so any shift found afterwards
            // comes from the engine.
            var before = blocker.Transform.Position;
            Step();
            Assert.Equal(before, blocker.Transform.Position);
            closest = MathF.Min(closest, Vector3.Distance(agent.Transform.Position, blocker.Transform.Position));
        }

        Assert.True(closest >= 0.9f * (agent.Radius + blocker.Radius), $"the agent came within {closest}");
        Approx.Equal(new Vector3(18, 0, 10), agent.Transform.Position, 1e-3f);
    }
}
