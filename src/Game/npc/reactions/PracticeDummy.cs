using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A stand-in colleague in the lobby until the office workers move in: a body on the ragdoll layer that reacts
/// to thrown things like an NPC does, throwing sparks where it is hit and scowling while annoyed.
/// </summary>
public static class PracticeDummy
{
    public const string Name = "Practice Dummy";

    /// <summary>Just over the dummy's head, where its marker floats.</summary>
    public const float MarkerHeight = 2.1f;

    /// <summary>In the lobby, a few steps ahead and to the right of the first-run spawn, facing it.</summary>
    private static readonly Vector3 DummySpot = new(2.5f, 0f, -20f);
    private const float DummyYaw = 200f;

    [GameplayProp]
    public static void PlaceInLobby(Transform props) => Create(DummySpot, DummyYaw, props);

    public static ThrowHitHandler Create(Vector3 feet, float yaw, Transform? parent = null)
    {
        var body = SceneObject.Create(Name, feet, parent);
        body.SetActive(false);
        body.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        body.Layer = Layer.Ragdoll;
        body.AddComponent<AnimationLayers>()[0].Play(new AnimationClipData("Idle", 3f, loop: true, pose: PoseKind.Idle));
        var rig = body.AddComponent<CharacterRig>();
        rig.Kind = RigProportions.Men;
        rig.Look.Shirt = new Color(0.35f, 0.6f, 0.35f);
        var face = body.AddComponent<FaceWeights>();

        var collider = body.AddComponent<CapsuleCollider>();
        collider.Radius = 0.3f;
        collider.Height = 1.75f;
        collider.Center = new Vector3(0f, 0.875f, 0f);

        var handler = body.AddComponent<ThrowHitHandler>();
        handler.hitFxTemplate = HitSparks;
        handler.onAnnoyed.AddReaction(() => face.Set(FaceExpressions.Angry, 1f));
        body.AddComponent<PunchReaction>().onHit.AddReaction(() => face.Set(FaceExpressions.Angry, 1f));
        body.SetActive(true);
        return handler;
    }

    public static readonly Template HitSparks = new("Hit Sparks", () =>
    {
        var sparks = new SceneObject("Hit Sparks");
        var system = sparks.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.Duration = 0.2f;
        system.EmissionRate = 0f;
        system.Bursts.Add(new ParticleBurst(0f, 24));
        system.StartLifetime = new ParticleRange(0.3f, 0.6f);
        system.StartSpeed = new ParticleRange(1.5f, 3f);
        system.StartSize = new ParticleRange(0.04f, 0.08f);
        system.StartColor = new Color(1f, 0.9f, 0.35f);
        system.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        system.GravityModifier = 0.6f;
        system.ConeAngle = 180f;
        sparks.AddComponent<ParticleAutoDespawn>();
        return sparks;
    });
}
