using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Builds an office NPC: a character in the given outfit with its body's parts wired, then the parts features
/// declare for every NPC (each <see cref="NpcPart"/>), an agent that walks it, and an empty routine for its owner to
/// fill with activities before the NPC first runs. Punched, it brawls with the player.
/// </summary>
public static class NpcTemplate
{
    public const float WalkSpeed = 1.4f;
    public const float StoppingDistance = 0.1f;
    public const float BodyRadius = 0.3f;
    public const float BodyHeight = 1.75f;

    public const string PeeHitName = "Pee Hit";
    public const string VoiceName = "Voice";
    public const string PhoneName = "Phone";
    public const string AttackDirectionName = "Attack Direction";

    /// <summary>Close enough to swing: a step more than the player's body and the NPC's own keep them apart.</summary>
    public const float AttackRange = 1.2f;

    public const float TakeWeaponRate = 0.3f;

    // Inside the body's capsule, so a look or a blow from outside meets the body first.
    private const float PeeHitRadius = 0.25f;
    private const float VoiceHeight = 1.6f;
    private const float AttackHeight = 1.3f;
    private static readonly Vector3 PhoneSize = new(0.05f, 0.1f, 0.012f);
    private static readonly Color PhoneColor = new(0.1f, 0.1f, 0.12f);

    /// <summary>The NPC, built inactive so its activities can be added before anything runs; activate it when done.</summary>
    public static BasicNpc Create(string name, CharacterSkinData outfit, Vector3 feet, float yaw, Transform? parent = null) =>
        Create<BasicNpc>(name, outfit, feet, yaw, parent);

    /// <summary>The same NPC as a kind of its own, such as a robber.</summary>
    public static TNpc Create<TNpc>(string name, CharacterSkinData outfit, Vector3 feet, float yaw, Transform? parent = null)
        where TNpc : BasicNpc, new()
    {
        var rigId = outfit.rigId == RigId.None ? RigId.Men : outfit.rigId;
        var skins = CharacterRigBuilder.Build(name, rigId, feet, yaw, parent);
        skins.SceneObject.SetActive(false);
        skins.SetUpSkin(outfit);
        return Wire<TNpc, NpcAnimation, NpcDefaultInteractable>(skins);
    }

    /// <summary>
    /// A character whose look is kept in the save (the boss, the secretary): it wears the saved outfit, so the
    /// wardrobe dresses the figure that walks the building, and it is its own kind of NPC with its own poses and
    /// its own answer to the player. Built inactive, like the others.
    /// </summary>
    public static TNpc CreateKept<TNpc, TAnimation, TInteractable>(string name, CharacterId characterId, RigId rigId,
        IReadOnlyList<SkinConfig> defaultSkins, Vector3 feet, float yaw, Transform? parent = null)
        where TNpc : BasicNpc, new() where TAnimation : NpcAnimation, new() where TInteractable : NpcDefaultInteractable, new()
    {
        var skins = CharacterRigBuilder.Build(name, rigId == RigId.None ? RigId.Men : rigId, feet, yaw, parent, characterId, defaultSkins);
        skins.SceneObject.SetActive(false);
        return Wire<TNpc, TAnimation, TInteractable>(skins);
    }

    private static TNpc Wire<TNpc, TAnimation, TInteractable>(CharacterSkinController skins)
        where TNpc : BasicNpc, new() where TAnimation : NpcAnimation, new() where TInteractable : NpcDefaultInteractable, new()
    {
        var body = skins.SceneObject;
        var animator = body.AddComponent<Animator>();
        animator.Controller = NpcClips.Controller();
        var layers = body.AddComponent<AnimationLayers>();
        var animation = body.AddComponent<TAnimation>();
        animation.animationLayers = layers;
        animation.animator = animator;
        NpcClips.Fill(animation);

        var collider = body.AddComponent<CapsuleCollider>();
        collider.Radius = BodyRadius;
        collider.Height = BodyHeight;
        collider.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        body.AddComponent<OpenDoorOnTrigger>();

        var agent = body.AddComponent<NavAgent>();
        agent.Speed = WalkSpeed;
        agent.StoppingDistance = StoppingDistance;
        agent.Radius = BodyRadius;
        var walker = body.AddComponent<BDNavAgent>();
        walker.Agent = agent;

        var npc = body.AddComponent<TNpc>();
        npc.BdAgent = walker;
        npc.NpcAnimation = animation;
        npc.animator = animator;
        npc.EmojiController = body.GetComponent<NPCEmojiController>();
        npc.Ragdoll = body.GetComponent<CharacterRagdoll>();
        npc.FaceExpression = body.GetComponent<CharacterFaceExpression>();
        npc.FreeFightController = FreeFight(npc, body);
        npc.NpcWeapon = Weapon(animation, body);
        npc.DefaultInteractable = Interactable<TInteractable>(npc, body, collider);
        npc.BubbleController = NpcOverheadTemplate.Bubble(body);
        npc.NpcSoundController = Voice(body);
        npc.ItemCarrier = Carrier(body);
        npc.colliderPeeHit = PeeHit(body);
        npc.Hittable = Hittable(npc, body);
        foreach (var part in NpcParts.All) part.Attach(npc, body);
        return npc;
    }

    /// <summary>
    /// The brawl, switched off until a blow or a provocation starts one. It reaches for the player's body only, and
    /// the NPC scowls for as long as it lasts, with its request bubble out of the way of the health bar.
    /// </summary>
    private static NpcFreeFightController FreeFight(BasicNpc npc, SceneObject body)
    {
        var fight = body.AddComponent<NpcFreeFightController>();
        fight.Enabled = false;
        fight.Npc = npc;
        fight.HealthBar = NpcOverheadTemplate.HealthBar(body);
        fight.stunVfx = NpcOverheadTemplate.Stun(body);
        fight.warningIcon = NpcOverheadTemplate.Warning(body);
        fight.attackDirection = NpcOverheadTemplate.Above(body, AttackDirectionName, AttackHeight).Transform;
        fight.AttackRange = AttackRange;
        fight.impactLayerMask = 1 << Layer.Player;
        NpcClips.Fill(fight);
        var face = body.GetComponent<CharacterFaceExpression>();
        var emoji = body.GetComponent<NPCEmojiController>();
        fight.onPrepareFreeFight.AddReaction(() =>
        {
            npc.BubbleController?.HideBubble();
            face?.SetAngry(true);
            emoji?.Angry();
        });
        fight.onStopFreeFight.AddReaction(() => face?.SetAngry(false));
        return fight;
    }

    private static NpcWeapon Weapon(NpcAnimation animation, SceneObject body)
    {
        var weapon = body.AddComponent<NpcWeapon>();
        weapon.rigProperties = body.GetComponent<CharacterRigProperties>();
        weapon.animation = animation;
        weapon.takeWeaponRate = TakeWeaponRate;
        return weapon;
    }

    private static TInteractable Interactable<TInteractable>(BasicNpc npc, SceneObject body, Collider collider)
        where TInteractable : NpcDefaultInteractable, new()
    {
        var interactable = body.AddComponent<TInteractable>();
        interactable.npc = npc;
        interactable.colliderCheckInteract = collider;
        return interactable;
    }

    private static NpcSoundController Voice(SceneObject body)
    {
        var holder = NpcOverheadTemplate.Above(body, VoiceName, VoiceHeight);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Spatial = true;
        var sfx = holder.AddComponent<Sfx3D>();
        sfx.audioSource = source;
        var voice = body.AddComponent<NpcSoundController>();
        voice.npcSound = sfx;
        NpcVoices.Fill(voice);
        return voice;
    }

    /// <summary>A phone in the right hand, hidden until the NPC takes it out on a walk.</summary>
    private static NpcItemCarrier Carrier(SceneObject body)
    {
        var carrier = body.AddComponent<NpcItemCarrier>();
        var hand = body.GetComponent<CharacterRigProperties>()?.RigWeaponControllerRight?.Transform;
        if (hand is null) return carrier;
        var phone = Primitive.Create(PhoneName, PrimitiveShape.Box, hand.Position, PhoneSize, PhoneColor, hand);
        phone.SetActive(false);
        carrier.carriedItems[NpcItem.Phone] = phone;
        return carrier;
    }

    private static Collider PeeHit(SceneObject body)
    {
        var holder = NpcOverheadTemplate.Above(body, PeeHitName, 0f);
        var trigger = holder.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = PeeHitRadius;
        trigger.Height = BodyHeight;
        trigger.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        return trigger;
    }

    /// <summary>A blow meets the receiver, which a locked NPC switches off, and reaches the brawl only through it.</summary>
    private static WeaponHittable Hittable(BasicNpc npc, SceneObject body)
    {
        var hittable = body.AddComponent<WeaponHittable>();
        if (npc.FreeFightController is { } fight) hittable.onHit.AddReaction(fight.TakeStackDamage);
        return hittable;
    }
}
