/*
 * Equips the player's root object with its punch, pee and fart abilities, and builds the particle
 * effects and sound sources they use. Build adds one component per ability and hands it its parts,
 * which the private helpers create as children of the root so that they move with the body. The
 * punch sparks are a template instead, because they belong at the point of impact and not on the
 * player. Pee and fart are also stored on the player, where other features find them.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The player's comic abilities: a bare-handed punch with sparks and a thud, the pee stream arcing from the hips and
/// the fart cloud puffing out behind. The stream and the cloud are in the world, so a look down or back shows them.
/// </summary>
public static class PlayerActionsTemplate
{
    public const string PeeStreamName = "Pee Stream";
    public const string FartCloudName = "Fart Cloud";
    public const float PunchRange = 2.2f;
    public const float PunchAngle = 35f;

    /// <summary>The desktop key of the punch button.</summary>
    public const Key PunchKey = Key.R;

    private static readonly Color PeeColor = new(1f, 0.88f, 0.2f, 0.9f);
    private static readonly Color PeeArcColor = new(1f, 0.86f, 0.18f, 0.78f);
    private const float PeeArcWidth = 0.035f;
    private static readonly Color FartColor = new(0.55f, 0.7f, 0.3f, 0.6f);
    private static readonly Color SparkColor = new(1f, 0.95f, 0.7f);

    /// <summary>
    /// With no steady emission, the sparks come from one burst of 16 at time zero. They fade to
    /// transparent within 0.35 seconds, and the despawn component then clears the object away, so a
    /// punch leaves nothing behind.
    /// </summary>
    public static readonly Template PunchSparks = new("Punch Sparks", () =>
    {
        var sparks = new SceneObject("Punch Sparks");
        var system = sparks.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.Duration = 0.15f;
        system.EmissionRate = 0f;
        system.Bursts.Add(new ParticleBurst(0f, 16));
        system.StartLifetime = new ParticleRange(0.15f, 0.35f);
        system.StartSpeed = new ParticleRange(1f, 2.5f);
        system.StartSize = new ParticleRange(0.03f, 0.06f);
        system.StartColor = SparkColor;
        system.EndColor = SparkColor with { A = 0f };
        system.Shape = ParticleShape.Sphere;
        sparks.AddComponent<ParticleAutoDespawn>();
        return sparks;
    });

    public static void Build(SceneObject root, Transform eye, PlayerCharacter player)
    {
        var punch = root.AddComponent<PlayerPunch>();
        punch.player = player;
        punch.impactRange = PunchRange;
        punch.impactAngle = PunchAngle;
        // Each layer number is shifted into a bit and cleared from the full mask: layer 3, say,
        // would clear the value 8. Without this the punch could hit the player's own body or
        // hands.
        punch.impactLayerMask = PhysicsQuery.AllLayers & ~(1 << Layer.Player) & ~(1 << Layer.FPV);
        punch.hitFxPrefab = PunchSparks;
        punch.sfx = Sound(root, "Punch Sound", null);
        punch.hitSounds = [ClipSynth.Hit("punch_thud", 180f, 60f, 0.2f, noise: 0.5f, seed: 31), ClipSynth.Hit("punch_smack", 260f, 90f, 0.15f, noise: 0.7f, seed: 37)];
        punch.punchKey = PunchKey;

        var pee = root.AddComponent<PlayerPee>();
        pee.pee = PeeStream(root.Transform);
        pee.sfx = Sound(root, "Pee Sound", null);
        pee.peeSound = ClipSynth.Whoosh("pee_stream", 1.2f, 900f, 4200f, seed: 41);
        // The pee quest subscribes to the start event through this property and skips silently
        // when it is null.
        player.Pee = pee;

        var fart = root.AddComponent<PlayerFart>();
        fart.fartFx = FartCloud(root.Transform);
        fart.fartSound = Sound(root, "Fart Sound", ClipSynth.Buzz("fart", 70f, pulses: 5, pulseSeconds: 0.1f, gapSeconds: 0.015f));
        player.Fart = fart;
    }

    private static SceneObject PeeStream(Transform body)
    {
        // The offset is added along world axes, so it lies at the hips and ahead of the body only
        // if the body is unrotated when this runs.
        var stream = SceneObject.Create(PeeStreamName, body.Position + new Vector3(0f, 0.95f, 0.3f), body);
        // Negative pitch tilts the nozzle upwards, so the stream rises before it falls.
        stream.Transform.LocalRotation = Rotation.Euler(-20f, 0f, 0f);
        var system = stream.AddComponent<ParticleSystem>();
        system.EmissionRate = 90f;
        system.StartLifetime = new ParticleRange(0.5f, 0.7f);
        // The arc is computed from these ranges: it flies at the middle speed, 2.8, for the
        // longest lifetime, 0.7 seconds, split into 15 steps of about 0.047 seconds. Changing the
        // drops therefore reshapes the line as well.
        system.StartSpeed = new ParticleRange(2.6f, 3f);
        system.StartSize = new ParticleRange(0.015f, 0.03f);
        system.StartColor = PeeColor;
        system.GravityModifier = 1f;
        system.ConeAngle = 3f;
        system.ShapeRadius = 0.01f;

        var line = stream.AddComponent<LineRenderer>();
        line.Width = PeeArcWidth;
        line.Color = PeeArcColor;
        var arc = stream.AddComponent<PeeArc>();
        arc.stream = system;
        arc.line = line;
        arc.hitLayers = PhysicsQuery.AllLayers & ~(1 << Layer.Player) & ~(1 << Layer.FPV);
        // Must follow the mask assignment above, so that the landing drops and the arc are stopped
        // by the same layers.
        PeeParts.Landing(system, arc.hitLayers);
        // Switched off only once everything is wired. Activating the object runs the arc's
        // OnEnable, which lays the line at once from the nozzle's current place.
        stream.SetActive(false);
        return stream;
    }

    private static ParticleSystem FartCloud(Transform body)
    {
        var cloud = SceneObject.Create(FartCloudName, body.Position + new Vector3(0f, 0.9f, -0.35f), body);
        // Half a turn points the cone backwards, away from the body.
        cloud.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        var system = cloud.AddComponent<ParticleSystem>();
        // Unlike the stream, this object stays active, so the system itself must wait to be
        // played.
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = 0.6f;
        // Over the 0.6 second duration this gives about 30 puffs; the last can live 1.8 seconds
        // more, so the cloud is gone after roughly 2.4.
        system.EmissionRate = 50f;
        system.StartLifetime = new ParticleRange(1f, 1.8f);
        system.StartSpeed = new ParticleRange(0.3f, 0.9f);
        system.StartSize = new ParticleRange(0.15f, 0.3f);
        system.EndSizeMultiplier = 3f;
        system.StartColor = FartColor;
        system.EndColor = FartColor with { A = 0f };
        // Slightly negative gravity makes the puffs drift upwards while they grow and fade.
        system.GravityModifier = -0.05f;
        system.ConeAngle = 50f;
        return system;
    }

    /// <summary>
    /// A null clip leaves the source empty, for abilities that are given their clips separately, as
    /// the punch and pee are.
    /// </summary>
    private static Sfx3D Sound(SceneObject root, string name, AudioClip? clip)
    {
        var holder = SceneObject.Create(name, root.Transform.Position + new Vector3(0f, 1f, 0f), root.Transform);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Spatial = true;
        source.Clip = clip;
        var sfx = holder.AddComponent<Sfx3D>();
        sfx.audioSource = source;
        return sfx;
    }
}
