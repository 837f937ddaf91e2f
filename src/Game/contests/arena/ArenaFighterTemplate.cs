/*
 * Assembles the arena fighter's object tree in code and offers it as a template to instantiate.
 * Build makes a root with the ArenaFighter on it, fills in its clips, then adds one body per entry
 * in Rigs and the shield, healing effect and number anchor, storing each in the fighter's fields.
 * Bodies carry their own animator and pass clip events back to that one fighter.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The arena fighter: one body for each rig, all hidden until the fighter's outfit picks one, each with the
/// fight's clips and stun stars; a bubble shield, healing sparkles and the point the damage numbers rise from.
/// </summary>
public static class ArenaFighterTemplate
{
    public const string Name = "Arena Fighter";
    public const string ShieldName = "Shield";
    public const string HealName = "Heal";
    public const string FloatTextPointName = "Damage Numbers";

    /// <summary>
    /// A rig missing here gets no entry in rigMap or stunFxMap; the factory's fallback outfit uses
    /// RigId.Men, so that one has to stay.
    /// </summary>
    public static readonly RigId[] Rigs = [RigId.Men, RigId.Girl, RigId.Old];

    private const float NumbersHeight = 2.1f;
    private static readonly Color ShieldColor = new(0.35f, 0.7f, 1f, 0.35f);
    private static readonly Color HealColor = new(0.4f, 1f, 0.5f);

    public static readonly Template Template = new(Name, Build);

    private static SceneObject Build()
    {
        var root = SceneObject.Create(Name, Vector3.Zero);
        // The root stays off until the end, so the tree is not active while its fields and links
        // are still being set.
        root.SetActive(false);
        var fighter = root.AddComponent<ArenaFighter>();
        ArenaFighterClips.Fill(fighter);
        foreach (var rigId in Rigs)
        {
            var body = Body(fighter, rigId, root.Transform);
            fighter.rigMap[rigId] = body;
            fighter.stunFxMap[rigId] = NpcOverheadTemplate.Stun(body);
            body.SetActive(false);
        }

        var shield = Primitive.Create(ShieldName, PrimitiveShape.Sphere, new Vector3(0f, 0.95f, 0f), new Vector3(1.3f, 2.1f, 1.3f), ShieldColor, root.Transform);
        shield.SetActive(false);
        fighter.shield = shield;
        fighter.healEffect = Heal(root.Transform);
        var numbers = SceneObject.Create(FloatTextPointName, Vector3.Zero, root.Transform);
        numbers.Transform.LocalPosition = new Vector3(0f, NumbersHeight, 0f);
        // The anchor hangs from the root, not from a body, so it stays the same whichever rig is
        // shown.
        fighter.transIndexShowFloatText = numbers.Transform;
        root.SetActive(true);
        return root;
    }

    private static SceneObject Body(ArenaFighter fighter, RigId rigId, Transform parent)
    {
        var skins = CharacterRigBuilder.Build($"{rigId} Rig", rigId, Vector3.Zero, 0f, parent);
        var body = skins.SceneObject;
        body.SetActive(false);
        var animator = body.AddComponent<Animator>();
        animator.Controller = ArenaFighterClips.Controller();
        var layers = body.AddComponent<AnimationLayers>();
        var animation = body.AddComponent<CharacterAnimationBase>();
        animation.animationLayers = layers;
        // Blow names its events after ArenaFighter's methods, but they are received on the body,
        // so the relay must sit beside the animator and keep the same method names.
        body.AddComponent<ArenaFighterClipEvents>().fighter = fighter;
        // Both parts are optional: each is linked to this body's animator only if the rig has it.
        if (body.GetComponent<CharacterRigProperties>() is { } properties) properties.Animator = animator;
        if (body.GetComponent<CharacterRagdoll>() is { } ragdoll) ragdoll.animator = animator;
        return body;
    }

    private static ParticleSystem Heal(Transform parent)
    {
        var obj = SceneObject.Create(HealName, Vector3.Zero, parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        obj.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var system = obj.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = 1f;
        // With no steady emission and no looping, one play gives just the burst of 30 at time
        // zero.
        system.EmissionRate = 0f;
        system.Bursts.Add(new ParticleBurst(0f, 30));
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = 0.4f;
        system.StartLifetime = new ParticleRange(0.8f, 1.3f);
        system.StartSpeed = new ParticleRange(0.5f, 1.2f);
        system.StartSize = new ParticleRange(0.05f, 0.1f);
        system.StartColor = HealColor;
        // Same colour at zero alpha, so the sparkles fade out rather than change hue.
        system.EndColor = HealColor with { A = 0f };
        system.GravityModifier = -0.2f;
        return system;
    }
}
