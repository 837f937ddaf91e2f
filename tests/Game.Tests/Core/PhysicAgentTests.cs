/*
 * Builds small crates carrying a PhysicAgent in a booted play, then checks through the agent's
 * speed and its Rigidbody how it throws, pushes and stops them.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class PhysicAgentTests
{
    private static PhysicAgent Crate(string name, Vector3 at, float mass)
    {
        var crate = SceneObject.Create(name, at);
        crate.Transform.LocalScale = new Vector3(0.3f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = mass;
        // Attached last, so the collider and the rigidbody are already on the object.
        return crate.AddComponent<PhysicAgent>();
    }

    [Fact]
    public void A_carried_body_thrown_flies_dynamic_along_the_throwers_forward_tilted_up_whatever_its_mass()
    {
        using var play = PlayThrough.Boot();
        var thrower = SceneObject.Create("Hand", new Vector3(0f, 5f, 0f));
        thrower.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var light = Crate("Light", new Vector3(0f, 5f, 0f), 0.5f);
        // Ten units along Z keep the crates apart, since the quarter turn sends both throws along
        // X.
        var heavy = Crate("Heavy", new Vector3(0f, 5f, 10f), 20f);
        foreach (var agent in new[] { light, heavy }) agent.TogglePhysic(false);
        Assert.False(light.col!.Enabled);
        Assert.True(light.rgBody!.IsKinematic);

        foreach (var agent in new[] { light, heavy }) agent.Throw(thrower.Transform, 9f, 1f);
        play.Step();

        Assert.True(light.col.Enabled);
        Assert.False(light.rgBody.IsKinematic);
        var expected = thrower.Transform.Forward * 9f + Vector3.UnitY;
        // Height is left out because gravity has already acted for a step.
        var direction = Vector3.Normalize(light.rgBody.Velocity with { Y = 0f });
        Assert.True(Vector3.Dot(direction, Vector3.Normalize(expected with { Y = 0f })) > 0.99f);
        // Masses of 0.5 and 20 must give the same speed to two decimals; 9 forward and 1 up make
        // about 9.06.
        Assert.Equal(light.Velocity, heavy.Velocity, 2);
        Assert.InRange(light.Velocity, 8.5f, 9.5f);
    }

    [Fact]
    public void A_resting_body_has_no_speed_and_reset_speed_stops_a_moving_one()
    {
        using var play = PlayThrough.Boot();
        var floor = SceneObject.Create("Floor", new Vector3(0f, -0.5f, 0f));
        floor.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        floor.AddComponent<BoxCollider>();
        // The floor's top is at -0.5 + 0.5 = 0, so a crate 0.3 high starts out resting at 0.15.
        var crate = Crate("Crate", new Vector3(0f, 0.15f, 0f), 1f);
        play.AdvanceSeconds(1f);
        Assert.Equal(0f, crate.Velocity, 1);

        crate.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        // No step runs in between, so the push must show in the speed at once.
        Assert.True(crate.Velocity > 2f);
        crate.ResetSpeed();
        Assert.Equal(0f, crate.Velocity, 3);
    }
}
