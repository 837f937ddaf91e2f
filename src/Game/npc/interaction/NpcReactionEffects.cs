/*
 * Makes the looping particle systems that NPC reactions play. Each public method passes a name, a
 * height and its tuning numbers to Effect, which creates a holder above the body and sets up the
 * system without starting it. Each call builds a new holder, so the caller must keep the returned
 * system to play or stop it.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>The particle effects the office staff's prank reactions play on the body: all built still, for the reaction to start.</summary>
public static class NpcReactionEffects
{
    private static readonly Color BeeYellow = new(1f, 0.82f, 0.1f);
    private static readonly Color Flame = new(1f, 0.45f, 0.08f);
    private static readonly Color Ice = new(0.7f, 0.9f, 1f, 0.9f);
    private static readonly Color ChiliRed = new(1f, 0.25f, 0.1f);
    private static readonly Color PoisonGreen = new(0.45f, 0.8f, 0.15f);

    /// <summary>A buzzing cloud round the head and shoulders.</summary>
    public static ParticleSystem Bees(SceneObject body) =>
        Effect(body, "Bee Swarm", 1.5f, BeeYellow, rate: 30f, life: 0.8f, speed: 0.6f, size: 0.035f, radius: 0.45f, gravity: 0f);

    /// <summary>Flames licking up the whole body.</summary>
    public static ParticleSystem Fire(SceneObject body) =>
        Effect(body, "Body Fire", 0.9f, Flame, rate: 45f, life: 0.7f, speed: 1.2f, size: 0.14f, radius: 0.35f, gravity: -0.4f);

    /// <summary>A glittering frost clinging to the body.</summary>
    public static ParticleSystem Frost(SceneObject body) =>
        Effect(body, "Frost", 0.9f, Ice, rate: 25f, life: 1f, speed: 0.15f, size: 0.09f, radius: 0.4f, gravity: 0f);

    /// <summary>Hot puffs from the mouth.</summary>
    public static ParticleSystem ChiliSteam(SceneObject body) =>
        Effect(body, "Chili Steam", 1.6f, ChiliRed, rate: 18f, life: 0.6f, speed: 0.8f, size: 0.06f, radius: 0.05f, gravity: -0.3f);

    /// <summary>A sickly green spew from the mouth.</summary>
    public static ParticleSystem Poison(SceneObject body) =>
        Effect(body, "Poison Spew", 1.4f, PoisonGreen, rate: 30f, life: 0.7f, speed: 1f, size: 0.05f, radius: 0.04f, gravity: 1f);

    private static ParticleSystem Effect(SceneObject body, string name, float height, Color color, float rate, float life,
        float speed, float size, float radius, float gravity)
    {
        var holder = NpcOverheadTemplate.Above(body, name, height);
        var system = holder.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = true;
        // With looping on, this is the length of one cycle and not of the effect, which goes on
        // until it is stopped.
        system.Duration = 1f;
        system.EmissionRate = rate;
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = radius;
        // The life, speed and size passed in are upper limits. Fire's life of 0.7 gives particles
        // lasting 0.42 to 0.7 seconds, and its speed of 1.2 gives 0.6 to 1.2.
        system.StartLifetime = new ParticleRange(life * 0.6f, life);
        system.StartSpeed = new ParticleRange(speed * 0.5f, speed);
        system.StartSize = new ParticleRange(size * 0.7f, size);
        system.StartColor = color;
        // The same colour with no alpha, so particles fade out instead of vanishing abruptly.
        system.EndColor = color with { A = 0f };
        system.GravityModifier = gravity;
        // Leaves ample room: the densest effect, fire, emits 45 a second for at most 0.7 seconds,
        // about 32 alive at once.
        system.MaxParticles = 120;
        holder.Transform.LocalRotation = Quaternion.Identity;
        return system;
    }
}
