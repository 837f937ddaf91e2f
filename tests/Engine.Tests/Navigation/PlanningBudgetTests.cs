/*
 * Checks that route planning is rationed by frame, that agents behave while their plan is queued,
 * and that repeated planning creates no garbage. SetDestination plans at once while the frame's
 * budget lasts and otherwise leaves the agent pending; stepping the engine then works through the
 * queue and moves the agents. The tests follow this through HasPath, PathPending and a count of
 * arrival events.
 */
using System.Numerics;
using MischiefFloor.Engine.Navigation;

namespace MischiefFloor.Engine.Tests.Navigation;

public class PlanningBudgetTests : NavigationFixture
{
    private const int Crowd = 50;

    [Fact]
    public void Fifty_agents_sent_across_in_one_frame_are_planned_a_budget_a_frame_and_all_arrive()
    {
        // Ten rows of five, each row walking east in single file, the front one furthest, so nobody has to get
        // past anyone standing at their end.
        Floor(0, 0, 24, 12);
        Nav.Rebuild();
        var budget = Nav.Settings.PlansPerFrame;
        var agents = new NavAgent[Crowd];
        var arrivals = new int[Crowd];
        for (var i = 0; i < Crowd; i++)
        {
            // Column i % 5, row i / 5: agent 7 starts at (5, 0, 2.1) and is sent to (18, 0, 2.1).
            // Everyone has the same 13 m to walk.
            agents[i] = Agent(new Vector3(1f + i % 5 * 2f, 0, 1f + i / 5 * 1.1f));
            agents[i].StoppingDistance = 0.3f;
            // A copy for the lambda to capture. The loop variable is shared by all rounds and
            // would be 50 by the time an arrival is counted, past the end of the array.
            var index = i;
            agents[i].DestinationReached.Add(() => arrivals[index]++);
        }
        Step();

        for (var i = 0; i < Crowd; i++) Assert.True(agents[i].SetDestination(new Vector3(14f + i % 5 * 2f, 0, 1f + i / 5 * 1.1f)));
        // Counted before any Step, so these are the plans made inside SetDestination itself.
        var planned = agents.Count(a => a.HasPath);
        Assert.Equal(budget, planned);
        Assert.All(agents.Where(a => !a.HasPath), a => Assert.True(a.PathPending));

        var frames = 0;
        while (planned < Crowd)
        {
            Step();
            frames++;
            var now = agents.Count(a => a.HasPath && !a.PathPending);
            Assert.InRange(now - planned, 0, budget);
            planned = now;
        }
        // Fifty divided by the budget, rounded up. With a budget of 8 that is 57 / 8 = 7 frames;
        // the first 8 plans are made before the loop, so the other 42 need 6.
        Assert.True(frames <= (Crowd + budget - 1) / budget, $"the last plan came {frames} frames after the first");
        Assert.Equal(0, Nav.WaitingPlans);

        for (var frame = 0; frame < 1000 && arrivals.Any(n => n == 0); frame++) Step();
        // Exactly one arrival each: a missing event and a repeated one both fail.
        Assert.All(Enumerable.Range(0, Crowd), i => Assert.True(arrivals[i] == 1, $"{i} at {agents[i].Transform.Position} arrived {arrivals[i]} times, {agents[i].RemainingDistance} m to go, v {agents[i].Velocity}, corners {string.Join(" ", agents[i].PathCorners)}, stopped {agents[i].IsStopped}"));
        Assert.All(agents, a => Assert.True(a.Transform.Position.X > 12.5f, $"stopped at {a.Transform.Position}"));
    }

    [Fact]
    public void An_agent_waiting_for_a_new_plan_walks_on_along_its_old_path_and_arrives_nowhere_meanwhile()
    {
        Floor(0, 0, 20, 20);
        Nav.Rebuild();
        Nav.Settings = Nav.Settings with { PlansPerFrame = 1 };
        var walker = Agent(new Vector3(2, 0, 2));
        var other = Agent(new Vector3(2, 0, 18));
        var arrivals = 0;
        walker.DestinationReached.Add(() => arrivals++);
        // A half-metre trip that ends within the 60 frames, so the count stands at 1 before the
        // waiting begins and a false arrival would show as 2.
        walker.SetDestination(new Vector3(2.5f, 0, 2));
        Step(60);
        Assert.Equal(1, arrivals);
        walker.SetDestination(new Vector3(18, 0, 2));
        Step(20);

        // The other agent takes this frame's one plan; the walker's new one waits for the next frame.
        other.SetDestination(new Vector3(18, 0, 18));
        // True means the request was accepted, not that a route exists yet.
        Assert.True(walker.SetDestination(new Vector3(2, 0, 18)));
        Assert.True(walker.PathPending);
        Step();
        Assert.True(walker.PathPending);
        // Still heading east on the old route, although the new goal lies to the north-west or
        // north.
        Assert.True(walker.Velocity.X > 1f, $"stood still at {walker.Velocity} while waiting");
        Step();
        Assert.False(walker.PathPending);
        Assert.Equal(new Vector3(2, 0, 18), walker.PathCorners[^1]);
        for (var frame = 0; frame < 600 && arrivals == 1; frame++) Step();
        Assert.Equal(2, arrivals);
        // Guards the count above: an arrival raised at the old destination would also make it 2,
        // but in the wrong place.
        Assert.True(Vector3.Distance(walker.Transform.Position, new Vector3(2, 0, 18)) < 0.1f);
    }

    [Fact]
    public void A_budget_below_one_plan_a_frame_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Nav.Settings = new NavSettings { PlansPerFrame = 0 });
    }

    [Fact]
    public void Planning_again_once_warmed_up_allocates_nothing()
    {
        Floor(0, 0, 30, 30);
        // A zigzag: the walls leave their gaps at alternate ends.
        for (var i = 0; i < 4; i++) Obstacle(5 + i * 6, i % 2 == 0 ? 0 : 3, 6 + i * 6, i % 2 == 0 ? 27 : 30);
        // The walls start at x = 5, 11, 17 and 23 and each leaves a 3 m gap, at z = 27 to 30 or z
        // = 0 to 3 in turn, so the route has to cross the room again and again.
        Nav.Rebuild();
        var path = new NavPath();
        var agent = Agent(new Vector3(1, 0, 1));
        Vector3 from = new(1, 0, 1), there = new(29, 0, 29), back = new(1, 0, 29);
        // One unmeasured round of the same calls, so that buffers which grow on first use have
        // their size before the measuring starts.
        Nav.CalculatePath(from, there, path);
        agent.SetDestination(there);
        agent.SetDestination(back);

        var made = AllocationMeter.FewestBytes(() =>
        {
            Assert.True(Nav.CalculatePath(from, there, path));
            Assert.True(agent.SetDestination(there));
            Assert.True(agent.SetDestination(back));
        });

        Assert.Equal(NavPathStatus.Complete, path.Status);
        // Makes sure the measured search was a winding one and not a cheap straight line.
        Assert.True(path.Corners.Count > 4);
        Assert.Equal(0, made);
    }
}
