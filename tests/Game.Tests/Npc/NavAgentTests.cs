/*
 * Tests BDNavAgent, the walking layer over NavAgent, on a plain baked floor with no building
 * around it. Floor boots the engine, bakes the slab and makes walkers whose start and arrival
 * events go into one shared log. The tests add their own callbacks to GoTo or Follow, step the
 * world and compare the log, so both the number and the order of the reports are checked. Other
 * cases cover switching the agent on and off, snapped destinations and turning on the spot.
 */
using System.Numerics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Npc;

public class NavAgentTests
{
    /// <summary>A bare engine with a baked 20 × 20 m floor whose top is at height 0, corner at the origin.</summary>
    private sealed class Floor : IDisposable
    {
        /// <summary>
        /// The slab is centred at (10, -0.1, 10) and measures 20 × 0.2 × 20, so it spans 0 to 20 on
        /// X and Z and its top lies at -0.1 + 0.1 = 0. Rebuild comes last because the bake has to
        /// find the source already in the scene.
        /// </summary>
        public Floor()
        {
            Play = PlayThrough.Boot();
            var slab = SceneObject.Create("Floor", new Vector3(10f, -0.1f, 10f));
            slab.Transform.LocalScale = new Vector3(20f, 0.2f, 20f);
            slab.AddComponent<NavSurfaceSource>();
            Play.Runtime.Navigation.Rebuild();
        }

        public PlayThrough Play { get; }

        /// <summary>
        /// Events and a test's own callbacks can write to the same list, which is how their order
        /// is compared.
        /// </summary>
        public List<string> Log { get; } = new();

        /// <summary>
        /// The body stays inactive until both components, their settings and the listeners are in
        /// place, so the walker first wakes up fully configured and no event is missed.
        /// </summary>
        public BDNavAgent Walker(Vector3 at, float stoppingDistance = 0.5f, bool disableWhenIdle = false)
        {
            var body = SceneObject.Create("Walker", at);
            body.SetActive(false);
            var agent = body.AddComponent<NavAgent>();
            agent.StoppingDistance = stoppingDistance;
            agent.Speed = 3f;
            var walker = body.AddComponent<BDNavAgent>();
            walker.disableAgentWhenIdle = disableWhenIdle;
            walker.onStartMoving.Add(() => Log.Add("start"));
            walker.onDestinationReached.Add(() => Log.Add("reached"));
            body.SetActive(true);
            return walker;
        }

        public void Dispose() => Play.Dispose();
    }

    /// <summary>
    /// Distance on the floor plane only; a difference in height does not count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void A_walk_to_a_point_starts_once_walks_there_and_reports_its_arrival_once_callback_first()
    {
        using var world = new Floor();
        var walker = world.Walker(new Vector3(3f, 0f, 3f));
        var target = new Vector3(15f, 0f, 12f);

        walker.GoTo(target, () => world.Log.Add("callback"));
        // The start is reported inside GoTo itself, before a single frame has run.
        Assert.Equal(["start"], world.Log);
        world.Play.Step(10);
        Assert.True(walker.Speed > 0.5f);
        Assert.True(walker.IsMoving);

        world.Play.WaitUntil(() => !walker.IsMoving, "arrival");
        // Extra frames after the arrival, in which a second report would show up in the log.
        world.Play.Step(30);

        Assert.Equal(["start", "callback", "reached"], world.Log);
        Assert.True(Flat(walker.Transform.Position, target) <= 0.5f + 1e-3f);
        Assert.True(walker.Agent!.Enabled);
    }

    [Fact]
    public void A_walker_that_halts_a_hair_short_of_its_stopping_distance_has_still_arrived()
    {
        using var world = new Floor();
        var walker = world.Walker(new Vector3(3f, 0f, 3f), stoppingDistance: 0.5f);
        // The agent counts itself there within a millimetre over its stopping distance, and so takes no step.
        walker.GoTo(new Vector3(3.5005f, 0f, 3f), () => world.Log.Add("callback"));
        // The target is 0.5005 metres away, half a millimetre beyond the stopping distance of 0.5,
        // so the arrival has to be reported although the walker never moves.
        world.Play.Step(5);

        Assert.Equal(["start", "callback", "reached"], world.Log);
        Assert.False(walker.IsMoving);
        Assert.True(walker.Agent!.HasArrived);
    }

    [Fact]
    public void A_point_within_the_stopping_distance_is_reached_in_the_first_frame()
    {
        using var world = new Floor();
        var walker = world.Walker(new Vector3(5f, 0f, 5f), stoppingDistance: 1f);
        var calls = 0;

        walker.GoTo(new Vector3(5.5f, 0f, 5f), () => calls++);
        // The point is 0.5 metres off and the stopping distance is 1, so one frame is enough; the
        // start is reported all the same.
        world.Play.Step();

        Assert.Equal(1, calls);
        Assert.Equal(["start", "reached"], world.Log);
        world.Play.Step(20);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void With_disable_when_idle_the_agent_is_off_after_arrival_and_the_callback_still_runs()
    {
        using var world = new Floor();
        var walker = world.Walker(new Vector3(5f, 0f, 5f), disableWhenIdle: true);
        // Begins as null because Assert.False also fails on null: the check below therefore proves
        // that the callback ran and that the agent was already off by then.
        var agentWasOn = (bool?)null;

        walker.GoTo(new Vector3(8f, 0f, 5f), () => agentWasOn = walker.Agent!.Enabled);
        world.Play.WaitUntil(() => !walker.IsMoving, "arrival");

        Assert.False(walker.Agent!.Enabled);
        Assert.False(agentWasOn);
        Assert.Equal(["start", "reached"], world.Log);
    }

    /// <summary>
    /// Three metres off the edge, the walker is moved to the floor's rim, between X 0 and 0.5. At
    /// twelve metres no floor is near enough, so it stays where it was, yet the agent is switched
    /// on in both cases.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(12f, false)]
    public void Switching_the_agent_on_puts_a_character_within_ten_metres_on_the_floor(float offFloor, bool placed)
    {
        using var world = new Floor();
        var walker = world.Walker(new Vector3(5f, 0f, 5f));
        // Switched off first so the walker can be set down outside the floor; the placing under
        // test happens when it is switched on again.
        walker.SetAgentEnable(false);
        var outside = new Vector3(-offFloor, 0f, 5f);
        walker.Transform.Position = outside;

        walker.SetAgentEnable(true);

        Assert.True(walker.Agent!.Enabled);
        if (placed) Assert.True(walker.Transform.Position.X is >= 0f and < 0.5f, $"at {walker.Transform.Position}");
        else Assert.Equal(outside, walker.Transform.Position);
    }

    [Fact]
    public void A_follower_keeps_after_a_target_that_walks_on_without_a_second_arrival()
    {
        using var world = new Floor();
        var walker = world.Walker(new Vector3(2f, 0f, 2f), stoppingDistance: 1f);
        var target = SceneObject.Create("Target", new Vector3(6f, 0f, 2f)).Transform;
        var calls = 0;

        walker.Follow(target, () => calls++);
        world.Play.WaitUntil(() => !walker.IsMoving, "first arrival");
        Assert.Equal(1, calls);

        target.Position = new Vector3(16f, 0f, 14f);
        // From near (5, 2) to (16, 14) is about 16.3 metres, so stopping a metre short takes some
        // 5.1 seconds at speed 3; eight seconds leave room for picking up speed.
        world.Play.AdvanceSeconds(8f);

        Assert.True(Flat(walker.Transform.Position, target.Position) <= 1f + 1e-3f, $"at {walker.Transform.Position}");
        Assert.Equal(1, calls);
        Assert.Equal(["start", "reached"], world.Log);
    }

    [Fact]
    public void A_new_walk_replaces_the_callback_and_a_walk_switched_off_is_never_reported()
    {
        using var world = new Floor();
        var walker = world.Walker(new Vector3(2f, 0f, 2f));
        var calls = new List<string>();

        walker.GoTo(new Vector3(18f, 0f, 2f), () => calls.Add("first"));
        // Five frames are far too few to cover sixteen metres, so the first walk is still under
        // way when the second replaces it.
        world.Play.Step(5);
        walker.GoTo(new Vector3(4f, 0f, 2f), () => calls.Add("second"));
        world.Play.WaitUntil(() => !walker.IsMoving, "arrival");
        Assert.Equal(["second"], calls);

        walker.GoTo(new Vector3(18f, 0f, 18f), () => calls.Add("third"));
        world.Play.Step(5);
        // Switching the agent off drops the walk, and switching it on again must not bring it or
        // its callback back.
        walker.SetAgentEnable(false);
        walker.SetAgentEnable(true);
        world.Play.AdvanceSeconds(2f);

        Assert.Equal(["second"], calls);
        // Three walks give three starts, but only the second one arrives: the first was replaced
        // and the third was switched off.
        Assert.Equal(["start", "start", "reached", "start"], world.Log);
    }

    [Fact]
    public void A_snapped_walk_stops_close_and_gives_the_agent_its_own_stopping_distance_back_before_the_callback()
    {
        using var world = new Floor();
        var walker = world.Walker(new Vector3(2f, 0f, 2f), stoppingDistance: 1.5f);
        var target = new Vector3(10f, 0f, 2f);
        // Starts at zero, so the comparison with 1.5 fails if the callback never runs.
        var stoppingInCallback = 0f;

        walker.GoTo(target, () => stoppingInCallback = walker.Agent!.StoppingDistance, snapDestination: true);
        // The shorter distance applies as soon as GoTo returns; the agent's own 1.5 has to be back
        // before the callback, which may start another walk.
        Assert.Equal(BDNavAgent.SnapStoppingDistance, walker.Agent!.StoppingDistance);
        world.Play.WaitUntil(() => !walker.IsMoving, "arrival");

        Assert.Equal(1.5f, stoppingInCallback);
        Assert.True(Flat(walker.Transform.Position, target) <= 0.1f + 1e-3f);

        walker.GoTo(new Vector3(2f, 0f, 2f));
        Assert.Equal(1.5f, walker.Agent.StoppingDistance);
    }

    [Fact]
    public void Turning_goes_about_the_vertical_axis_only_in_a_third_of_a_second()
    {
        using var world = new Floor();
        var walker = world.Walker(new Vector3(5f, 0f, 5f));
        walker.SetAgentEnable(false);
        // Four metres behind and three metres up, so a turn that aimed straight at it would tilt
        // the body as well; the expected result is a yaw of 180 and no pitch.
        var behind = SceneObject.Create("Behind", new Vector3(5f, 3f, 1f)).Transform;

        walker.LookAt(behind);
        world.Play.Step(5);
        var halfway = walker.Transform.EulerAngles.Y;
        // The turn may go either way round, so the yaw only has to be more than 10 degrees from
        // both its start and its end.
        Assert.True(halfway is > 10f and < 350f && MathF.Abs(halfway - 180f) > 10f, $"yaw {halfway}");
        world.Play.AdvanceSeconds(0.25f);

        Assert.Equal(180f, walker.Transform.EulerAngles.Y, 1);
        Assert.Equal(0f, walker.Transform.EulerAngles.X, 2);

        var heading = SceneObject.Create("Heading", Vector3.Zero).Transform;
        // The heading is pitched by 30 degrees too, and only its yaw of 90 may be taken over.
        heading.EulerAngles = new Vector3(30f, 90f, 0f);
        walker.RotateAlong(heading);
        world.Play.AdvanceSeconds(0.35f);

        Assert.Equal(90f, walker.Transform.EulerAngles.Y, 1);
        Assert.Equal(0f, walker.Transform.EulerAngles.X, 2);
    }
}
