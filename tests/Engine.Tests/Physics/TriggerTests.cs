/*
 * Checks how trigger volumes report what overlaps them, as enter, stay and exit events. Each test
 * builds a small scene with the PhysicsFixture helpers, attaches an EventLog to the objects that
 * should hear, advances physics with Step and compares the logged strings. An entry is the event
 * name, a colon and the name of the other object. The logs go on before the first step, so that
 * the opening enter is recorded.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Tests.Physics;

public class TriggerTests : PhysicsFixture
{
    [Fact]
    public void A_body_falling_through_a_trigger_enters_and_exits_it_once_each_and_stays_once_per_step()
    {
        var zone = Zone("Zone", new Vector3(0f, 2f, 0f), new Vector3(2f, 1f, 2f));
        var zoneLog = zone.SceneObject.AddComponent<EventLog>();
        var ball = Ball("Ball", new Vector3(0f, 4f, 0f));
        var ballLog = ball.SceneObject.AddComponent<EventLog>();

        // Counts the overlapping steps from the ball's height alone, so the expected number of
        // stays does not come from the trigger code under test.
        var stepsInside = 0;
        for (var i = 0; i < 60; i++)
        {
            Step();
            var y = ball.Transform.Position.Y;
            // The zone spans heights 1.5 to 2.5 and the ball reaches 0.25 either side of its
            // centre, so centres between 1.25 and 2.75 count as inside.
            if (y - 0.25f < 2.5f && y + 0.25f > 1.5f) stepsInside++;
        }

        Assert.Equal(1, zoneLog.Count("TriggerEnter:Ball"));
        Assert.Equal(1, zoneLog.Count("TriggerExit:Ball"));
        Assert.Equal(new[] { "TriggerEnter:Zone", "TriggerExit:Zone" }, ballLog.Entries.Where(e => !e.StartsWith("TriggerStay")));
        // Each step the ball overlaps the zone: the first is the enter, the rest are stays.
        Assert.InRange(zoneLog.Count("TriggerStay:Ball"), stepsInside - 2, stepsInside);
        // With its centre below 1 the ball's top is under 1.25, clear of the zone's lower face at
        // 1.5.
        Assert.True(ball.Transform.Position.Y < 1f, "A trigger must not stop the ball.");
    }

    /// <summary>
    /// Each string picks a case in the switch below. "destroy collider" has no case of its own and
    /// falls to the default, as would a new string added only here.
    /// </summary>
    public static TheoryData<string> WaysToLeave => new() { "disable object", "disable collider", "disable body", "destroy object", "destroy collider" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_body_that_stops_existing_inside_a_trigger_exits_it_once(string how)
    {
        var zone = Zone("Zone", new Vector3(0f, 2f, 0f), new Vector3(4f, 4f, 4f));
        var log = zone.SceneObject.AddComponent<EventLog>();
        var ball = Ball("Ball", new Vector3(0f, 2f, 0f));
        // Without gravity the ball hangs in the middle of the zone, so the exit can come only from
        // the way of leaving under test.
        ball.UseGravity = false;
        Step(3);
        Assert.Equal(1, log.Count("TriggerEnter:Ball"));

        switch (how)
        {
            case "disable object": ball.SceneObject.SetActive(false); break;
            case "disable collider": ball.GetComponent<Collider>()!.Enabled = false; break;
            case "disable body": ball.Enabled = false; break;
            case "destroy object": EngineObject.Destroy(ball.SceneObject); break;
            default: EngineObject.Destroy(ball.GetComponent<Collider>()); break;
        }
        Step(5);

        // A body that is only disabled leaves a static collider behind, which a trigger does not report.
        Assert.Equal(1, log.Count("TriggerExit:Ball"));
        Assert.Equal(1, log.Count("TriggerEnter:Ball"));
        // The exit must be the last entry, so none of the remaining steps may add a stay or a
        // second enter after it.
        Assert.Equal(log.Entries.Count - 1, log.Entries.FindLastIndex(e => e == "TriggerExit:Ball"));
    }

    [Fact]
    public void A_body_enabled_again_inside_a_trigger_enters_it_again()
    {
        var zone = Zone("Zone", new Vector3(0f, 2f, 0f), new Vector3(4f, 4f, 4f));
        var log = zone.SceneObject.AddComponent<EventLog>();
        var ball = Ball("Ball", new Vector3(0f, 2f, 0f));
        ball.UseGravity = false;
        Step(2);
        ball.SceneObject.SetActive(false);
        Step(2);
        ball.SceneObject.SetActive(true);
        Step(2);

        Assert.Equal(new[] { "TriggerEnter:Ball", "TriggerExit:Ball", "TriggerEnter:Ball" }, log.Entries.Where(e => !e.StartsWith("TriggerStay")));
    }

    [Fact]
    public void Triggers_skip_ignored_layers_and_static_neighbours()
    {
        const int ragdoll = Layers.Ragdoll;
        PhysicsSettings.IgnoreLayerCollision(ragdoll, Layers.Player);
        var zone = Zone("Zone", new Vector3(0f, 2f, 0f), new Vector3(4f, 4f, 4f));
        zone.SceneObject.Layer = Layers.Player;
        var log = zone.SceneObject.AddComponent<EventLog>();
        var limb = Ball("Limb", new Vector3(0f, 2f, 0f));
        limb.SceneObject.Layer = ragdoll;
        limb.UseGravity = false;
        // The wall lies inside the zone but has no entry in either check, even once the layers
        // collide again.
        Block("Wall", new Vector3(1f, 2f, 0f), Vector3.One);
        Step(3);

        Assert.Empty(log.Entries);
        PhysicsSettings.IgnoreLayerCollision(ragdoll, Layers.Player, false);
        Step();
        // A single step after the layers collide again gives the enter alone; a stay would need a
        // second step.
        Assert.Equal(new[] { "TriggerEnter:Limb" }, log.Entries);
    }

    [Fact]
    public void A_trigger_on_a_body_reports_on_the_body_object_too()
    {
        var carrier = SceneObject.Create("Carrier", new Vector3(0f, 2f, 0f));
        var body = carrier.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var bodyLog = carrier.AddComponent<EventLog>();
        var sensor = SceneObject.Create("Sensor", new Vector3(0f, 2f, 0f), carrier.Transform);
        sensor.AddComponent<SphereCollider>().IsTrigger = true;
        var sensorLog = sensor.AddComponent<EventLog>();
        // The crate is static, yet it is reported here because the sensor belongs to a moving
        // body. Two steps give one enter and one stay.
        Block("Crate", new Vector3(0f, 2f, 0f), new Vector3(0.2f));
        Step(2);

        Assert.Equal(new[] { "TriggerEnter:Crate", "TriggerStay:Crate" }, sensorLog.Entries);
        Assert.Equal(sensorLog.Entries, bodyLog.Entries);
    }
}
