/*
 * Builds particle systems in code for the prank tool templates to hang on their models. Stream and
 * Burst both start from Make, which creates a child object with the settings they share, and then
 * set looping, duration and emission on top. The result is handed back without being played; the
 * tool that owns it starts it when the effect is due.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>The hand-over prank tools' particles: fizzing fuses, flames, sparks and blasts, all built still.</summary>
public static class PrankToolEffects
{
    public static readonly Color FuseSpark = new(1f, 0.8f, 0.3f);
    public static readonly Color Flame = new(1f, 0.5f, 0.1f);
    public static readonly Color Spark = new(0.55f, 0.8f, 1f);
    public static readonly Color Confetti = new(1f, 0.35f, 0.7f);
    public static readonly Color Smoke = new(0.35f, 0.33f, 0.32f);

    // An emitter sprays along its forward; tipped back, along its up.
    private static readonly Vector3 Upwards = new(-90f, 0f, 0f);

    /// <summary>A steady stream, up by default.</summary>
    public static ParticleSystem Stream(string name, Transform parent, Vector3 local, Color color, float rate, float life, float speed, float size,
        float gravity = 0f)
    {
        var system = Make(name, parent, local, color, life, speed, size, gravity);
        system.Looping = true;
        system.Duration = 1f;
        system.EmissionRate = rate;
        // Replaces the identity rotation set by Make; a caller can turn the stream again
        // afterwards, as the rocket flames do to blow down.
        system.Transform.LocalEulerAngles = Upwards;
        return system;
    }

    /// <summary>One burst in every direction.</summary>
    public static ParticleSystem Burst(string name, Transform parent, Vector3 local, Color color, int count, float life, float speed, float size,
        float gravity = 0.5f)
    {
        var system = Make(name, parent, local, color, life, speed, size, gravity);
        system.Looping = false;
        // Lasts as long as the longest-lived particle; with the rate at zero, only the burst at
        // time 0 emits.
        system.Duration = life;
        system.EmissionRate = 0f;
        system.Shape = ParticleShape.Sphere;
        system.Bursts.Add(new ParticleBurst(0f, count));
        return system;
    }

    private static ParticleSystem Make(string name, Transform parent, Vector3 local, Color color, float life, float speed, float size, float gravity)
    {
        var obj = SceneObject.Create(name, parent.Position, parent);
        obj.Transform.LocalPosition = local;
        obj.Transform.LocalRotation = Quaternion.Identity;
        var system = obj.AddComponent<ParticleSystem>();
        // The templates activate a tool's root once it is built, which would otherwise set the
        // effect off.
        system.PlayOnAwake = false;
        system.ShapeRadius = 0.04f;
        // The life, speed and size passed in are upper limits: a life of 0.3 gives particles
        // lasting 0.18 to 0.3 s.
        system.StartLifetime = new ParticleRange(life * 0.6f, life);
        system.StartSpeed = new ParticleRange(speed * 0.5f, speed);
        system.StartSize = new ParticleRange(size * 0.6f, size);
        system.StartColor = color;
        system.EndColor = color with { A = 0f };
        system.GravityModifier = gravity;
        system.MaxParticles = 150;
        return system;
    }
}
