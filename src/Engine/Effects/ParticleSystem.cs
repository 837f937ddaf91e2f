using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Effects;

/// <summary>
/// Emits and moves simple particles in world space. Particles live in a pooled array sized by
/// <see cref="MaxParticles"/>, so a running system allocates nothing per frame; the array is made when the system
/// first plays or emits, as most of a building's effects (every character's emoji bursts) never do. <see cref="Stop"/> ends emission
/// and lets live particles finish; <see cref="Stopped"/> is raised once when the last of them is gone.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    // Long frames are cut into steps this long so fast particles still hit thin floors and bursts keep their order.
    private const float MaxStep = 0.02f;
    // Float sums of the emission rate land a hair under whole numbers; this keeps them from losing a particle.
    private const float EmitTolerance = 1e-4f;
    private const float BounceLift = 1e-3f;

    private readonly List<IParticleCollisionHandler> handlers = new();
    private const int DefaultMaxParticles = 1000;

    private Particle[] particles = [];
    private int maxParticles = DefaultMaxParticles;
    private float cycleTime;
    private float emitDebt;
    private bool emitting;
    private bool paused;
    private bool awaitingStopped;

    public bool PlayOnAwake { get; set; } = true;

    private bool started;

    /// <summary>Seconds in one emission cycle; bursts are timed within it.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>True starts a new cycle after each one; false stops emitting at the end of the first.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Particles emitted per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleRange StartLifetime { get; set; } = 1f;

    public ParticleRange StartSpeed { get; set; } = 2f;

    public ParticleRange StartSize { get; set; } = 0.1f;

    /// <summary>Particle size at the end of life, as a share of its start size.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour particles fade to by the end of their life; null keeps <see cref="StartColor"/>.</summary>
    public Color? EndColor { get; set; }

    /// <summary>How strongly the physics gravity pulls particles: 0 floats them, 1 drops them like bodies.</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>The half-angle of the cone, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>The radius of the cone's base disc or of the sphere.</summary>
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>True runs on real time, so effects keep moving while the game is paused or slowed.</summary>
    public bool UseUnscaledTime { get; set; }

    public bool CollisionEnabled { get; set; }

    public int CollisionLayers { get; set; } = PhysicsQuery.DefaultRaycastLayers;

    public ParticleCollisionResponse CollisionResponse { get; set; } = ParticleCollisionResponse.Bounce;

    /// <summary>The share of speed kept by a bouncing particle.</summary>
    public float Bounciness { get; set; } = 0.5f;

    /// <summary>Every particle hit, as it happens.</summary>
    public Relay<ParticleCollision> Collided { get; } = new();

    /// <summary>Raised once after a stop (or the end of a cycle that does not loop), when no particle is left.</summary>
    public Relay Stopped { get; } = new();

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            var size = Math.Max(1, value);
            if (size == maxParticles) return;
            maxParticles = size;
            if (particles.Length == 0) return;
            var resized = new Particle[size];
            ParticleCount = Math.Min(ParticleCount, size);
            Array.Copy(particles, resized, ParticleCount);
            particles = resized;
        }
    }

    public int ParticleCount { get; private set; }

    /// <summary>The live particles, valid until the next step.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    public bool IsEmitting => emitting;

    public bool IsPaused => paused;

    /// <summary>Emitting and not paused.</summary>
    public bool IsPlaying => emitting && !paused;

    /// <summary>Emitting or with particles still alive.</summary>
    public bool IsRunning => emitting || ParticleCount > 0;

    /// <summary>Starts a new cycle, or carries on where a pause left it.</summary>
    public void Play()
    {
        if (paused && emitting)
        {
            paused = false;
            return;
        }
        paused = false;
        emitting = true;
        awaitingStopped = false;
        EnsureParticles();
        cycleTime = 0f;
        emitDebt = 0f;
    }

    /// <summary>Ends emission; live particles finish their lives. <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        if (clear) ParticleCount = 0;
        if (!emitting && !awaitingStopped) return;
        emitting = false;
        paused = false;
        awaitingStopped = true;
        RaiseStoppedWhenEmpty();
    }

    /// <summary>Freezes emission and every particle where they are.</summary>
    public void Pause() => paused = true;

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) Spawn();
    }

    /// <summary>Runs the system forward by <paramref name="seconds"/>, in the same steps a frame would take.</summary>
    public void Simulate(float seconds)
    {
        var remaining = seconds;
        while (remaining > 0f)
        {
            var step = MathF.Min(remaining, MaxStep);
            Advance(step);
            remaining -= step;
        }
    }

    protected internal override void Start()
    {
        started = true;
        if (PlayOnAwake) Play();
    }

    // A pooled effect comes back by being switched on again, and should play again each time it does; the first
    // play waits for Start, so settings made right after the component was added still count.
    protected internal override void OnEnable()
    {
        if (started && PlayOnAwake) Play();
    }

    protected internal override void Update()
    {
        if (paused) return;
        Simulate(UseUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime);
    }

    private void Advance(float delta)
    {
        MoveParticles(delta);
        if (emitting) EmitFor(delta);
        RaiseStoppedWhenEmpty();
    }

    private void EmitFor(float delta)
    {
        var duration = MathF.Max(Duration, MaxStep);
        var from = cycleTime;
        var to = cycleTime + delta;
        emitDebt += MathF.Max(0f, EmissionRate) * delta;
        var due = (int)(emitDebt + EmitTolerance);
        emitDebt -= due;

        if (to < duration)
        {
            EmitBursts(from, to);
            cycleTime = to;
            Emit(due);
            return;
        }

        EmitBursts(from, duration);
        if (!Looping)
        {
            Emit(due);
            emitting = false;
            awaitingStopped = true;
            return;
        }
        cycleTime = (to - duration) % duration;
        EmitBursts(0f, cycleTime);
        Emit(due);
    }

    // A burst belongs to the step whose span [from, to) holds its time, so each fires once per cycle.
    private void EmitBursts(float from, float to)
    {
        for (var i = 0; i < Bursts.Count; i++)
        {
            var burst = Bursts[i];
            if (burst.Time >= from && burst.Time < to) Emit(burst.Count);
        }
    }

    private void EnsureParticles()
    {
        if (particles.Length == 0) particles = new Particle[maxParticles];
    }

    private void Spawn()
    {
        EnsureParticles();
        if (ParticleCount >= particles.Length) return;
        PickStart(out var localPosition, out var localDirection);
        var rotation = Transform.Rotation;
        var size = StartSize.Pick();
        particles[ParticleCount++] = new Particle
        {
            Position = Transform.Position + Vector3.Transform(localPosition, rotation),
            Velocity = Vector3.Transform(localDirection, rotation) * StartSpeed.Pick(),
            Lifetime = MathF.Max(0f, StartLifetime.Pick()),
            Color = StartColor,
            Size = size,
            StartSize = size,
        };
    }

    private void PickStart(out Vector3 position, out Vector3 direction)
    {
        if (Shape == ParticleShape.Sphere)
        {
            direction = GameRandom.OnUnitSphere;
            position = direction * (ShapeRadius * MathF.Cbrt(GameRandom.Value));
            return;
        }
        var disc = GameRandom.InsideUnitCircle;
        position = new Vector3(disc * ShapeRadius, 0f);
        var spread = MathF.Tan(Math.Clamp(ConeAngle, 0f, 89f) * (MathF.PI / 180f));
        var tilt = GameRandom.InsideUnitCircle * spread;
        // The disc lies in the local XY plane and the cone opens along +Z, the object's forward.
        direction = Vector3.Normalize(new Vector3(tilt, 1f));
    }

    private void MoveParticles(float delta)
    {
        var gravity = PhysicsSettings.Gravity * (GravityModifier * delta);
        var i = 0;
        while (i < ParticleCount)
        {
            ref var particle = ref particles[i];
            particle.Age += delta;
            if (particle.Age >= particle.Lifetime || !Move(ref particle, gravity, delta))
            {
                particles[i] = particles[--ParticleCount];
                continue;
            }
            var t = particle.NormalizedAge;
            particle.Color = EndColor is { } end ? Color.Lerp(StartColor, end, t) : StartColor;
            particle.Size = particle.StartSize * (1f + (EndSizeMultiplier - 1f) * t);
            i++;
        }
    }

    // False when the particle hit something and dies of it.
    private bool Move(ref Particle particle, Vector3 gravity, float delta)
    {
        particle.Velocity += gravity;
        var travel = particle.Velocity * delta;
        var distance = travel.Length();
        if (!CollisionEnabled || distance < 1e-6f)
        {
            particle.Position += travel;
            return true;
        }
        var direction = travel / distance;
        if (!PhysicsQuery.Raycast(particle.Position, direction, out var hit, distance, CollisionLayers, QueryTriggers.Ignore))
        {
            particle.Position += travel;
            return true;
        }
        Report(new ParticleCollision(this, hit.Point, hit.Normal, particle.Velocity, hit.Collider));
        if (CollisionResponse == ParticleCollisionResponse.Die) return false;
        particle.Position = hit.Point + hit.Normal * BounceLift;
        particle.Velocity = Vector3.Reflect(particle.Velocity, hit.Normal) * Math.Clamp(Bounciness, 0f, 1f);
        return true;
    }

    private void Report(in ParticleCollision collision)
    {
        Collided.Dispatch(collision);
        Tell(SceneObject, collision);
        if (collision.Collider.SceneObject != SceneObject) Tell(collision.Collider.SceneObject, collision);
    }

    private void Tell(SceneObject target, in ParticleCollision collision)
    {
        handlers.Clear();
        target.GetComponents(handlers);
        foreach (var handler in handlers)
        {
            if (handler is Behaviour { IsActiveAndEnabled: false }) continue;
            handler.OnParticleCollision(collision);
        }
        handlers.Clear();
    }

    private void RaiseStoppedWhenEmpty()
    {
        if (!awaitingStopped || emitting || ParticleCount > 0) return;
        awaitingStopped = false;
        Stopped.Dispatch();
    }
}
