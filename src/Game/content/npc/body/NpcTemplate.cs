using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Npc;
using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.Content;

/// <summary>
/// Builds an office NPC: a character in the given outfit with its parts, an agent that walks it, and an empty
/// routine for its owner to fill with activities before the NPC first runs.
/// </summary>
public static class NpcTemplate
{
    public const float WalkSpeed = 1.4f;
    public const float StoppingDistance = 0.1f;
    public const float BodyRadius = 0.3f;
    public const float BodyHeight = 1.75f;

    /// <summary>The NPC, built inactive so its activities can be added before anything runs; activate it when done.</summary>
    public static BasicNpc Create(string name, CharacterSkinData outfit, Vector3 feet, float yaw, Transform? parent = null)
    {
        var rigId = outfit.rigId == RigId.None ? RigId.Men : outfit.rigId;
        var skins = CharacterRigBuilder.Build(name, rigId, feet, yaw, parent);
        var body = skins.SceneObject;
        body.SetActive(false);
        skins.SetUpSkin(outfit);

        var animator = body.AddComponent<Animator>();
        animator.Controller = NpcClips.Controller();
        var layers = body.AddComponent<AnimationLayers>();
        var animation = body.AddComponent<NpcAnimation>();
        animation.animationLayers = layers;
        animation.animator = animator;
        animation.StandIdleAnim = NpcClips.StandIdleTransition;

        var collider = body.AddComponent<CapsuleCollider>();
        collider.Radius = BodyRadius;
        collider.Height = BodyHeight;
        collider.Center = new Vector3(0f, BodyHeight / 2f, 0f);

        var agent = body.AddComponent<NavAgent>();
        agent.Speed = WalkSpeed;
        agent.StoppingDistance = StoppingDistance;
        agent.Radius = BodyRadius;
        var walker = body.AddComponent<BDNavAgent>();
        walker.Agent = agent;

        var npc = body.AddComponent<BasicNpc>();
        npc.BdAgent = walker;
        npc.NpcAnimation = animation;
        npc.animator = animator;
        npc.EmojiController = body.GetComponent<NPCEmojiController>();
        npc.Ragdoll = body.GetComponent<CharacterRagdoll>();
        npc.FaceExpression = body.GetComponent<CharacterFaceExpression>();
        npc.FreeFightController = body.AddComponent<NpcFreeFightController>();
        npc.ItemCarrier = body.AddComponent<NpcItemCarrier>();
        return npc;
    }
}
