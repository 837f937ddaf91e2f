using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The prank tools' looks: the live tool each kind hands out, and the preview that stands in the building. A tool
/// is an empty root that is held, collides and is outlined, with its looks in a skin under it that the tool scales
/// and moves on its own (onto an NPC's back, down to nothing once spent), and its effects beside the skin.
/// </summary>
public static class PrankToolTemplates
{
    public const string SkinName = "Skin";
    public const string SoundName = "Tool Sound";

    private const float Mass = 0.6f;

    private static readonly Color BombBlack = new(0.12f, 0.12f, 0.14f);
    private static readonly Color Fuse = new(0.85f, 0.75f, 0.55f);
    private static readonly Color ZapperYellow = new(0.95f, 0.8f, 0.15f);
    private static readonly Color Dark = new(0.16f, 0.16f, 0.18f);
    private static readonly Color Steel = new(0.75f, 0.77f, 0.8f);
    private static readonly Color FireRed = new(0.85f, 0.18f, 0.12f);
    private static readonly Color Brass = new(0.85f, 0.65f, 0.25f);
    private static readonly Color PackPurple = new(0.5f, 0.3f, 0.75f);

    /// <summary>The bomb is held up a little in front of the right hand, the guns point forward, the pack hangs at the side.</summary>
    private static readonly Vector3 HeldForward = Vector3.Zero;

    /// <summary>The template of the live tool of <paramref name="prankId"/>, or none for a kind without one yet.</summary>
    public static Template? For(string prankId) =>
        KindOf(prankId) is { } kind
            ? new Template(prankId, () => Build(prankId, kind, isPreview: false, Vector3.Zero, 0f, null).SceneObject)
            : ThrownToolTemplates.For(prankId);

    /// <summary>A world preview of <paramref name="prankId"/> at rest on <paramref name="position"/>, or none for a kind without one yet.</summary>
    public static BasePrankItem? CreatePreview(string prankId, Vector3 position, float yaw, Transform? parent) =>
        KindOf(prankId) is { } kind ? Build(prankId, kind, isPreview: true, position, yaw, parent) : ThrownToolTemplates.CreatePreview(prankId, position, yaw, parent);

    /// <summary>The kinds built here: the tools handed over to an NPC.</summary>
    public static NpcPrankEffectType? KindOf(string prankId)
    {
        if (!Enum.TryParse<NpcPrankEffectType>(prankId, false, out var kind)) return null;
        return kind is NpcPrankEffectType.HandBomb or NpcPrankEffectType.ElectricGun or NpcPrankEffectType.FireGun or NpcPrankEffectType.RocketBackpack
            ? kind
            : null;
    }

    private static BasePrankItem Build(string prankId, NpcPrankEffectType kind, bool isPreview, Vector3 rest, float yaw, Transform? parent)
    {
        var size = SizeOf(kind);
        // A preview stands where it was put until it is used.
        var root = ToolModelParts.Body(prankId, rest, yaw, size, Mass, isPreview, parent);
        Sound(root.Transform);

        var skin = ToolModelParts.Skin(root, SkinName);
        BasePrankItem tool = kind switch
        {
            NpcPrankEffectType.HandBomb => HandBomb(root, skin),
            NpcPrankEffectType.ElectricGun => Zapper(root, skin),
            NpcPrankEffectType.FireGun => FireGun(root, skin),
            _ => Backpack(root, skin),
        };
        tool.typePrank = kind;
        tool.prankUseType = PrankUseType.Give;
        tool.isPreview = isPreview;
        tool.ItemConfig = new PickableItemConfig { itemId = prankId };
        tool.angleRotOnHand = HeldForward;
        root.SetActive(true);
        return tool;
    }

    private static Vector3 SizeOf(NpcPrankEffectType kind) => kind switch
    {
        NpcPrankEffectType.HandBomb => new Vector3(0.2f, 0.26f, 0.2f),
        NpcPrankEffectType.RocketBackpack => new Vector3(0.34f, 0.42f, 0.2f),
        _ => new Vector3(0.08f, 0.16f, 0.3f),
    };

    private static HandBombPrankItem HandBomb(SceneObject root, Transform skin)
    {
        var ball = ToolModelParts.Part(skin, "Bomb", PrimitiveShape.Sphere, new Vector3(0f, -0.03f, 0f), new Vector3(0.2f), BombBlack);
        ToolModelParts.Part(skin, "Fuse", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.02f, 0.06f, 0.02f), Fuse);
        var bomb = root.AddComponent<HandBombPrankItem>();
        bomb.transSkin = skin;
        bomb.carryType = CarryType.RightHandLoose;
        bomb.fxFire = PrankToolEffects.Stream("Fuse Sparks", skin, new Vector3(0f, 0.14f, 0f), PrankToolEffects.FuseSpark, 30f, 0.3f, 0.6f, 0.02f);
        bomb.fxExplode = PrankToolEffects.Burst("Confetti Blast", root.Transform, Vector3.Zero, PrankToolEffects.Confetti, 60, 1.2f, 3f, 0.05f);
        bomb.highlight = ToolModelParts.Outline(ball);
        return bomb;
    }

    private static ElectronicGunPrankItem Zapper(SceneObject root, Transform skin)
    {
        var frame = Gun(skin, ZapperYellow);
        ToolModelParts.Part(skin, "Left Prong", PrimitiveShape.Box, new Vector3(-0.02f, 0.02f, 0.17f), new Vector3(0.01f, 0.01f, 0.04f), Steel);
        ToolModelParts.Part(skin, "Right Prong", PrimitiveShape.Box, new Vector3(0.02f, 0.02f, 0.17f), new Vector3(0.01f, 0.01f, 0.04f), Steel);
        var gun = root.AddComponent<ElectronicGunPrankItem>();
        gun.tranSkin = skin;
        gun.carryType = CarryType.RightHandTight;
        gun.animUse = PrankToolClips.UseZapperTransition;
        gun.pickFx = PrankToolEffects.Stream("Prong Sparks", skin, new Vector3(0f, 0.02f, 0.19f), PrankToolEffects.Spark, 12f, 0.15f, 0.4f, 0.015f);
        gun.explodeFx = PrankToolEffects.Burst("Zap", root.Transform, Vector3.Zero, PrankToolEffects.Spark, 40, 0.5f, 2.5f, 0.03f, gravity: 0f);
        gun.highlight = ToolModelParts.Outline(frame);
        return gun;
    }

    private static FireGunPrankItem FireGun(SceneObject root, Transform skin)
    {
        var frame = Gun(skin, FireRed);
        ToolModelParts.Part(skin, "Nozzle", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0.18f), new Vector3(0.03f, 0.03f, 0.03f), Brass);
        var gun = root.AddComponent<FireGunPrankItem>();
        gun.tranSkin = skin;
        gun.carryType = CarryType.RightHandTight;
        gun.animUse = PrankToolClips.UseFireGunTransition;
        gun.pickFx = PrankToolEffects.Stream("Pilot Flame", skin, new Vector3(0f, 0.02f, 0.2f), PrankToolEffects.Flame, 15f, 0.2f, 0.3f, 0.025f);
        gun.fireSpotTemplate = FireSpotTemplates.FireGunSpot;
        gun.highlight = ToolModelParts.Outline(frame);
        return gun;
    }

    private static BackpackPrankItem Backpack(SceneObject root, Transform skin)
    {
        var pack = ToolModelParts.Part(skin, "Pack", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.3f, 0.36f, 0.14f), PackPurple);
        ToolModelParts.Part(skin, "Left Rocket", PrimitiveShape.Cylinder, new Vector3(-0.1f, -0.02f, -0.1f), new Vector3(0.08f, 0.34f, 0.08f), Steel);
        ToolModelParts.Part(skin, "Right Rocket", PrimitiveShape.Cylinder, new Vector3(0.1f, -0.02f, -0.1f), new Vector3(0.08f, 0.34f, 0.08f), Steel);
        var backpack = root.AddComponent<BackpackPrankItem>();
        backpack.transSkin = skin;
        backpack.carryType = CarryType.TwoHand;
        var flames = PrankToolEffects.Stream("Rocket Flames", skin, new Vector3(0f, -0.22f, -0.1f), PrankToolEffects.Flame, 60f, 0.35f, 1.5f, 0.07f);
        // The flames blow down out of the rockets, not up.
        flames.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        backpack.fireFx = flames;
        backpack.explosionFx = PrankToolEffects.Burst("Rocket Blast", root.Transform, Vector3.Zero, PrankToolEffects.Smoke, 50, 1f, 2.5f, 0.12f, gravity: -0.2f);
        backpack.highlight = ToolModelParts.Outline(pack);
        return backpack;
    }

    private static SceneObject Gun(Transform skin, Color color)
    {
        var frame = ToolModelParts.Part(skin, "Frame", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0.04f), new Vector3(0.07f, 0.07f, 0.24f), color);
        ToolModelParts.Part(skin, "Grip", PrimitiveShape.Box, new Vector3(0f, -0.05f, -0.04f), new Vector3(0.05f, 0.1f, 0.05f), Dark);
        return frame;
    }

    internal static void Sound(Transform root)
    {
        var holder = SceneObject.Create(SoundName, root.Position, root);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Spatial = true;
        holder.AddComponent<Sfx3D>().audioSource = source;
    }
}
