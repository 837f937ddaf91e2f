/*
 * Exercises ParticleSystem in two ways: through the engine's frames with Step and Advance, where
 * playing on awake and game time matter, and by calling Simulate directly, where the test decides
 * exactly how much time passes. Create returns a system that emits nothing by itself and whose
 * particles live 100 s. A test then turns on just the rate, bursts, lifetime or forces it needs,
 * so particle counts can be worked out by hand.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.Timing;
using Xunit;

namespace MischiefFloor.Engine.Tests.Effects;

public sealed class ParticleSystemTests : EngineFixture
{
    private static ParticleSystem Create(Vector3 position, bool playOnAwake = true)
    {
        var system = SceneObject.Create("Sparks", position).AddComponent<ParticleSystem>();
        system.PlayOnAwake = playOnAwake;
        // Longer than the tests run, so a count falls only where a test shortens the lifetime or
        // clears the system.
        system.StartLifetime = 100f;
        system.EmissionRate = 0f;
        return system;
    }

    [Theory]
    [InlineData(50f, 1f, 50)]
    [InlineData(10f, 1f, 10)]
    [InlineData(25f, 2f, 50)]
    [InlineData(0f, 1f, 0)]
    public void Emits_at_its_rate_over_game_time(float rate, float seconds, int expected)
    {
        var system = Create(Vector3.Zero);
        system.EmissionRate = rate;
        // Keeps the longest case, 2 s, inside a single cycle.
        system.Duration = 10f;

        Advance(seconds);

        Assert.Equal(expected, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void A_system_that_plays_on_awake_plays_again_each_time_its_object_is_switched_back_on()
    {
        var system = Create(Vector3.Zero);
        system.Looping = false;
        system.Duration = 0.1f;
        system.Bursts.Add(new ParticleBurst(0f, 4));
        Advance(0.05f);
        Assert.Equal(4, system.ParticleCount);

        // The burst sits at time 0 of the cycle. A system that carried on from 0.05 s would miss
        // it, so four new particles after Clear prove that switching on starts the cycle again.
        system.SceneObject.SetActive(false);
        system.Clear();
        system.SceneObject.SetActive(true);
        Advance(0.05f);

        Assert.Equal(4, system.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_at_their_times_once_per_cycle()
    {
        var system = Create(Vector3.Zero, playOnAwake: false);
        system.Duration = 1f;
        system.Bursts.Add(new ParticleBurst(0f, 5));
        system.Bursts.Add(new ParticleBurst(0.5f, 10));
        system.Play();

        // Running totals of time: 0.02 s has passed the first burst, 0.46 s is just short of the
        // second and 0.54 s is past it. One more second reaches 1.54 s, which takes in both bursts
        // of the second cycle: 15 + 5 + 10 = 30.
        system.Simulate(0.02f);
        Assert.Equal(5, system.ParticleCount);
        system.Simulate(0.44f);
        Assert.Equal(5, system.ParticleCount);
        system.Simulate(0.08f);
        Assert.Equal(15, system.ParticleCount);
        system.Simulate(1.0f);
        Assert.Equal(30, system.ParticleCount);
    }

    [Fact]
    public void A_cycle_that_does_not_loop_stops_emitting_and_reports_stopped_when_its_particles_die()
    {
        var system = Create(Vector3.Zero, playOnAwake: false);
        system.Duration = 0.5f;
        system.Looping = false;
        system.StartLifetime = 0.3f;
        system.EmissionRate = 50f;
        var stopped = 0;
        system.Stopped.Add(() => stopped++);
        system.Play();

        // Emission ends with the cycle at 0.5 s, but the last particles were born shortly before
        // and live 0.3 s, so Stopped must wait for them. The next 0.4 s outlasts them all.
        system.Simulate(0.5f);
        Assert.False(system.IsEmitting);
        Assert.Equal(0, stopped);
        system.Simulate(0.4f);
        Assert.Equal(0, system.ParticleCount);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        var system = Create(Vector3.Zero, playOnAwake: false);
        system.StartLifetime = 0.5f;
        system.Emit(10);

        system.Simulate(0.4f);
        Assert.Equal(10, system.ParticleCount);
        system.Simulate(0.2f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Lifetime_ranges_spread_deaths_between_their_ends()
    {
        var system = Create(Vector3.Zero, playOnAwake: false);
        system.StartLifetime = new ParticleRange(0.2f, 1f);
        system.Emit(200);

        // At 0.1 s no lifetime can have run out, since the shortest is 0.2 s. At 0.6 s some have
        // and some have not, and at 1.1 s even the longest, 1 s, is over.
        system.Simulate(0.1f);
        Assert.Equal(200, system.ParticleCount);
        system.Simulate(0.5f);
        Assert.InRange(system.ParticleCount, 1, 199);
        system.Simulate(0.5f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_its_modifier()
    {
        var falling = Create(new Vector3(0f, 10f, 0f), playOnAwake: false);
        falling.StartSpeed = 0f;
        falling.GravityModifier = 1f;
        var floating = Create(new Vector3(0f, 10f, 0f), playOnAwake: false);
        floating.StartSpeed = 0f;
        // With no speed and no radius, both particles start exactly at the object, so any movement
        // comes from gravity. The floating system keeps the default modifier, which must leave it
        // still.
        falling.ShapeRadius = 0f;
        floating.ShapeRadius = 0f;
        falling.Emit(1);
        floating.Emit(1);

        falling.Simulate(1f);
        floating.Simulate(1f);

        var dropped = falling.Particles[0];
        // The exact drop after 1 s is half the gravity, about 4.9; the range leaves room for the
        // error of moving in small steps.
        Assert.InRange(dropped.Position.Y, 10f - 5.2f, 10f - 4.7f);
        Assert.Equal(PhysicsSettings.Gravity.Y, dropped.Velocity.Y, 2);
        Assert.Equal(10f, floating.Particles[0].Position.Y, 4);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_then_raises_stopped_once()
    {
        var system = Create(Vector3.Zero);
        system.StartLifetime = 0.5f;
        system.EmissionRate = 50f;
        var stopped = 0;
        system.Stopped.Add(() => stopped++);
        Advance(0.3f);
        var live = system.ParticleCount;
        Assert.True(live > 0);

        // Stop ends emission at once, so IsPlaying turns false, while IsRunning stays true as long
        // as particles are alive. Stopped is raised when the last one dies, within the 0.5 s
        // lifetime.
        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.True(system.IsRunning);
        Assert.Equal(0, stopped);
        Step();
        Assert.InRange(system.ParticleCount, 1, live);

        Advance(0.6f);
        Assert.Equal(0, system.ParticleCount);
        Assert.Equal(1, stopped);
        // Stopping a system that has already finished must not raise the event again.
        system.Stop();
        Advance(0.5f);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void Pause_freezes_particles_and_play_resumes_them()
    {
        var system = Create(Vector3.Zero);
        system.EmissionRate = 50f;
        Advance(0.2f);
        var count = system.ParticleCount;
        var position = system.Particles[0].Position;

        system.Pause();
        Advance(0.5f);
        Assert.False(system.IsPlaying);
        Assert.Equal(count, system.ParticleCount);
        Assert.Equal(position, system.Particles[0].Position);

        // Play after Pause continues instead of restarting: the old particles are kept and 0.2 s
        // at 50 a second adds 10.
        system.Play();
        Advance(0.2f);
        Assert.Equal(count + 10, system.ParticleCount);
    }

    [Fact]
    public void Unscaled_systems_keep_emitting_while_game_time_is_stopped()
    {
        var scaled = Create(Vector3.Zero);
        var unscaled = Create(Vector3.Zero);
        scaled.EmissionRate = unscaled.EmissionRate = 50f;
        unscaled.UseUnscaledTime = true;
        GameTime.TimeScale = 0f;

        // Half a second at 50 a second gives 25 for the unscaled system, while the scaled one sees
        // no time pass.
        Advance(0.5f);

        Assert.Equal(0, scaled.ParticleCount);
        Assert.Equal(25, unscaled.ParticleCount);
    }

    [Fact]
    public void Max_particles_caps_the_live_count()
    {
        var system = Create(Vector3.Zero, playOnAwake: false);
        system.MaxParticles = 20;
        system.Emit(50);
        Assert.Equal(20, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Sphere)]
    public void Shapes_start_particles_near_the_object_and_cones_fly_along_its_forward(ParticleShape shape)
    {
        var system = Create(new Vector3(3f, 0f, 0f), playOnAwake: false);
        // The object is moved and turned a quarter round, so a shape that ignored its position or
        // rotation would fail the checks below.
        system.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        system.Shape = shape;
        system.ShapeRadius = 0.5f;
        system.ConeAngle = 20f;
        system.Emit(100);

        var forward = system.Transform.Forward;
        foreach (var particle in system.Particles)
        {
            Assert.True(Vector3.Distance(particle.Position, system.Transform.Position) <= 0.5001f);
            // 2 is the default start speed, which this test leaves alone. The half degree added to
            // the cone angle and the small excess on the radius absorb rounding.
            Assert.Equal(2f, particle.Velocity.Length(), 3);
            if (shape == ParticleShape.Cone) Assert.True(Vector3.Dot(Vector3.Normalize(particle.Velocity), forward) >= MathF.Cos(20.5f * MathF.PI / 180f));
        }
    }

    [Theory]
    [InlineData(ParticleCollisionResponse.Die)]
    [InlineData(ParticleCollisionResponse.Bounce)]
    public void Colliding_particles_report_the_floor_they_hit(ParticleCollisionResponse response)
    {
        // The box is 1 high and centred on the origin, so its top is at 0.5, the height expected
        // of the hit points.
        var floor = SceneObject.Create("Floor", Vector3.Zero).AddComponent<BoxCollider>();
        floor.Size = new Vector3(10f, 1f, 10f);
        // A hit is reported twice over, to the system's Collided event and to a handler component
        // on the object that was hit; the counts must match.
        var heard = floor.SceneObject.AddComponent<CollisionLog>();
        var system = Create(new Vector3(0f, 2f, 0f), playOnAwake: false);
        system.StartSpeed = 0f;
        system.ShapeRadius = 0f;
        system.GravityModifier = 1f;
        system.CollisionEnabled = true;
        system.CollisionResponse = response;
        var hits = new List<ParticleCollision>();
        system.Collided.Add(hits.Add);
        Step();
        system.Emit(5);

        system.Simulate(1f);

        // The 1.5 fall takes a little over half a second, so the five particles all land within
        // the simulated second. Bouncing ones may land again, hence at least five.
        Assert.True(hits.Count >= 5);
        Assert.All(hits, hit =>
        {
            Assert.Same(floor, hit.Collider);
            Assert.Equal(0.5f, hit.Point.Y, 3);
            Assert.Equal(1f, hit.Normal.Y, 3);
        });
        Assert.Equal(hits.Count, heard.Count);
        if (response == ParticleCollisionResponse.Die) Assert.Equal(0, system.ParticleCount);
        else
        {
            Assert.Equal(5, system.ParticleCount);
            foreach (var particle in system.Particles) Assert.True(particle.Position.Y >= 0.5f);
        }
    }

    [Fact]
    public void Layers_left_out_of_the_mask_are_flown_through()
    {
        var floor = SceneObject.Create("Floor", Vector3.Zero);
        floor.Layer = 8;
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var system = Create(new Vector3(0f, 2f, 0f), playOnAwake: false);
        system.StartSpeed = 0f;
        system.GravityModifier = 1f;
        system.CollisionEnabled = true;
        // All layer bits except 8, the floor's own layer.
        system.CollisionLayers = ~(1 << 8);
        var hits = 0;
        system.Collided.Add(_ => hits++);
        Step();
        system.Emit(3);

        system.Simulate(1f);

        Assert.Equal(0, hits);
        // In 1 s the particles fall nearly 5 from a height of 2, well below the floor, so they
        // passed through it and did not just fall short.
        foreach (var particle in system.Particles) Assert.True(particle.Position.Y < 0f);
    }

    [Fact]
    public void Five_hundred_live_particles_step_without_allocating()
    {
        var system = Create(Vector3.Zero, playOnAwake: false);
        // Leaves room for all 500. Gravity, end colour and end size are set so that the
        // per-particle work for each is part of the measurement.
        system.MaxParticles = 1000;
        system.GravityModifier = 0.5f;
        system.EndColor = MischiefFloor.Engine.Mathematics.Color.Red;
        system.EndSizeMultiplier = 0f;
        system.Emit(500);
        // Warm-up, so that one-time costs of the first frames are not counted.
        for (var i = 0; i < 10; i++) system.Simulate(Frame);

        var allocated = AllocationMeter.FewestBytes(() =>
        {
            for (var i = 0; i < 30; i++) system.Simulate(Frame);
        });

        Assert.Equal(500, system.ParticleCount);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Receives collisions as a component on the struck object and merely counts them.
    /// </summary>
    private sealed class CollisionLog : Component, IParticleCollisionHandler
    {
        public int Count { get; private set; }

        public void OnParticleCollision(in ParticleCollision collision) => Count++;
    }
}
