/*
 * Assembles a ready-to-use character from primitives and components. Build creates the body
 * inactive, adds the rig, face, ragdoll and skin controller, then has helpers attach the
 * wearables, emoji bursts and hands, and activates the body last. The helpers share the one
 * CharacterRig, which the anchors for head and hands refer to. Wearables and weapon models come
 * from ConfigManager, so it must exist before Build runs or the character is made without them.
 * The returned CharacterSkinController is the caller's way to the body, through its SceneObject.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Builds a primitive character on one rig with everything a rig carries: every catalogue piece as its own
/// wearable object, the skin colours, the face and its expressions, emoji bursts over the head, the ragdoll and a
/// weapon model for each catalogue weapon in both hands, all hidden until worn or held.
/// </summary>
public static class CharacterRigBuilder
{
    public const string SkinsName = "Skins";
    public const string EmojiName = "Emoji";
    public const string RightHandName = "Right Hand";
    public const string LeftHandName = "Left Hand";
    public const float EmojiHeight = 2.15f;
    public static readonly Color DarkSkin = new(0.42f, 0.27f, 0.18f);

    /// <summary>
    /// Emojis that need a single burst. Poision is absent because AddEmoji gives it one burst per
    /// entry in VomitColors.
    /// </summary>
    private static readonly (Emoji Emoji, UiIcon Face, Color Color)[] Emojis =
    [
        (Emoji.Happy, UiIcon.FaceHappy, new Color(1f, 0.85f, 0.2f)),
        (Emoji.Sad, UiIcon.FaceSad, new Color(0.35f, 0.55f, 1f)),
        (Emoji.Angry, UiIcon.FaceAngry, new Color(1f, 0.2f, 0.15f)),
        (Emoji.Sleepy, UiIcon.FaceSleepy, new Color(0.75f, 0.75f, 0.95f)),
        (Emoji.Scared, UiIcon.FaceScared, new Color(0.8f, 0.4f, 1f)),
        (Emoji.Spicy, UiIcon.FaceHot, new Color(1f, 0.45f, 0.05f)),
    ];

    // The face over the head, square and about the size of the head itself.
    private const float EmojiSide = 0.42f;

    private static readonly Color[] VomitColors = [new(0.55f, 0.8f, 0.2f), new(0.4f, 0.7f, 0.15f), new(0.65f, 0.85f, 0.3f)];

    /// <summary>
    /// Any id other than Girl or Old, RigId.None included, gets the Men proportions, so a character
    /// without a chosen rig can still be built.
    /// </summary>
    public static string KindOf(RigId rigId) => rigId switch
    {
        RigId.Girl => RigProportions.Girl,
        RigId.Old => RigProportions.Old,
        _ => RigProportions.Men,
    };

    /// <summary>
    /// The player, the boss and the secretary wear their saved outfits (started from <paramref name="defaultSkins"/>
    /// the first time); any other character wears what its owner gives it.
    /// </summary>
    public static CharacterSkinController Build(string name, RigId rigId, Vector3 feet, float yaw, Transform? parent = null,
        CharacterId characterId = CharacterId.None, IReadOnlyList<SkinConfig>? defaultSkins = null)
    {
        var body = SceneObject.Create(name, feet, parent);
        // The body stays inactive while components are added and wired, so none is enabled with
        // its fields still unset. Anything new belongs before the SetActive(true) at the end.
        body.SetActive(false);
        body.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var rig = body.AddComponent<CharacterRig>();
        rig.Kind = KindOf(rigId);
        var face = body.AddComponent<FaceWeights>();
        var ragdoll = body.AddComponent<ActiveRagdoll>();

        // Two conditions decide on a SkinInitializer: one of these three ids, and a list of
        // defaults. A Challenger passed with defaults gets none; its defaults only reach the skin
        // controller below.
        var special = characterId is CharacterId.Player or CharacterId.Boss or CharacterId.Secretary;
        if (special && defaultSkins is not null)
        {
            var initializer = body.AddComponent<SkinInitializer>();
            initializer.characterId = characterId;
            initializer.rigId = rigId;
            // ToList copies here and again for the skin controller, so the two components and the
            // caller each hold a separate list, and changing one leaves the others alone.
            initializer.defaultSkins = defaultSkins.ToList();
        }

        var colors = body.AddComponent<SkinColorContainer>();
        colors.rig = rig;
        colors.colorMap[SkinColor.Black] = DarkSkin;

        var skins = body.AddComponent<CharacterSkinController>();
        skins.rig = rig;
        skins.rigId = rigId;
        skins.characterId = characterId;
        skins.isSpecialCharacter = special;
        skins.skinColorContainer = colors;
        skins.defaultSkins = defaultSkins?.ToList() ?? new List<SkinConfig>();
        AddWearables(skins, body.Transform);

        var blinking = body.AddComponent<CharacterFace>();
        // Blinking and expressions are given the same FaceWeights, so both act on one face.
        blinking.faces.Add(face);
        var expression = body.AddComponent<CharacterFaceExpression>();
        expression.skinController = skins;
        expression.skinMesh.Add(face);

        AddEmoji(body.AddComponent<NPCEmojiController>(), body.Transform, rig);
        // Only the ragdoll is wired here. No Animator has been added at this point and limbs
        // starts empty; a caller wanting CharacterRagdoll to switch those has to assign them
        // afterwards.
        body.AddComponent<CharacterRagdoll>().ragdollAnimator = ragdoll;
        AddHands(body.AddComponent<CharacterRigProperties>(), rig, body.Transform);

        body.SetActive(true);
        return skins;
    }

    /// <summary>Every catalogue piece as a hidden wearable under <paramref name="body"/>, for the skin controller to switch.</summary>
    public static void AddWearables(CharacterSkinController skins, Transform body)
    {
        // Without a ConfigManager there is no catalogue, so neither the container nor a wearable
        // is made and allSkins stays as it was.
        if (!ConfigManager.HasInstance) return;
        var container = SceneObject.Create(SkinsName, body.Position, body);
        foreach (var config in ConfigManager.Instance.skinCatalogue.skins)
        {
            // The id names the object and finds its look, so an entry without one is skipped.
            if (config is null || string.IsNullOrEmpty(config.skinId)) continue;
            var mesh = SceneObject.Create(config.skinId, body.Position, container.Transform);
            mesh.SetActive(false);
            skins.allSkins.Add(new SkinPropertyData { config = config, mesh = mesh, look = SkinLookTable.For(config.skinId) });
        }
    }

    private static void AddEmoji(NPCEmojiController controller, Transform body, CharacterRig rig)
    {
        // The height is added to the feet position: feet at y = -200 put the emoji at -197.85. The
        // same height goes to RigHeadAnchor along with the rig.
        var over = SceneObject.Create(EmojiName, body.Position + new Vector3(0f, EmojiHeight, 0f), body).Transform;
        RigHeadAnchor.Over(over.SceneObject, rig, EmojiHeight);
        foreach (var (emoji, face, color) in Emojis)
            controller.emojiDataMap[emoji] = new EmojiData { emojiFxs = [Burst(over, emoji.ToString(), face, color)] };
        // Three colours give three systems, named with the suffixes 1 to 3 since i starts at zero.
        // They sit in one EmojiData and share the FaceSick icon, differing only in colour.
        controller.emojiDataMap[Emoji.Poision] = new EmojiData
        {
            emojiFxs = VomitColors.Select((color, i) => Burst(over, $"{Emoji.Poision} {i + 1}", UiIcon.FaceSick, color)).ToArray(),
        };
    }

    private static ParticleSystem Burst(Transform over, string name, UiIcon face, Color color)
    {
        var obj = SceneObject.Create(name, over.Position, over);
        var system = obj.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = 1f;
        // With no steady emission, the particles come solely from the burst of 14 at time zero.
        // They live 1 to 1.5 seconds, so some outlast the one-second duration.
        system.EmissionRate = 0f;
        system.Bursts.Add(new ParticleBurst(0f, 14));
        system.StartLifetime = new ParticleRange(1f, 1.5f);
        system.StartSpeed = new ParticleRange(0.6f, 1.4f);
        system.StartSize = new ParticleRange(0.06f, 0.11f);
        system.StartColor = color;
        // Same colour with zero alpha, so particles fade out instead of changing hue.
        system.EndColor = color with { A = 0f };
        // Negative gravity makes the particles drift upwards.
        system.GravityModifier = -0.1f;
        system.ConeAngle = 40f;
        // Pitching by -90 degrees turns the object's +Z straight up.
        obj.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);

        var card = obj.AddComponent<Billboard>();
        card.Icon = face;
        card.Color = color;
        card.Width = EmojiSide;
        card.Height = EmojiSide;
        // The card starts disabled, like the burst that does not play on awake. EmojiCard receives
        // both, which ties the picture to its particles.
        card.Enabled = false;
        var shows = obj.AddComponent<EmojiCard>();
        shows.burst = system;
        shows.card = card;
        return system;
    }

    private static void AddHands(CharacterRigProperties properties, CharacterRig rig, Transform body)
    {
        properties.RigWeaponControllerRight = Hand(rig, body, RightHandName, BodyPart.RightHand);
        properties.RigWeaponControllerLeft = Hand(rig, body, LeftHandName, BodyPart.LeftHand);
        // The right hand doubles as the weapon container, so it has to be built first.
        properties.WeaponContainer = properties.RigWeaponControllerRight.Transform;
    }

    private static RigWeaponController Hand(CharacterRig rig, Transform body, string name, BodyPart part)
    {
        // The hand starts at the body's own position, down at the feet; RigHandAnchor is told
        // which rig and which hand it belongs to.
        var hand = SceneObject.Create(name, body.Position, body);
        var anchor = hand.AddComponent<RigHandAnchor>();
        anchor.rig = rig;
        anchor.hand = part;
        var weapons = hand.AddComponent<RigWeaponController>();
        // Without a ConfigManager the hand is still returned with its anchor, only with no weapons
        // in it.
        if (!ConfigManager.HasInstance) return weapons;
        foreach (var weapon in ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig.weapons)
        {
            if (weapon is null) continue;
            var model = WeaponModel(weapon, hand.Transform);
            model.SetActive(false);
            // Both hands run this loop, so a weapon has a separate model in each, found under the
            // same config key.
            weapons.weapons[weapon] = model;
        }

        return weapons;
    }

    /// <summary>One primitive per kind of weapon, held upright in the fist.</summary>
    private static SceneObject WeaponModel(WeaponConfig weapon, Transform hand)
    {
        var at = hand.Position;
        // Offsets are measured from the hand to the centre of the shape, so they must change
        // together with the height. The SwordKnife box, 0.5 tall and centred at 0.28, spans 0.03
        // to 0.53 above the hand; the fallback cylinder, 0.6 tall and centred at 0.3, starts
        // exactly at the hand. Types without a case of their own get that cylinder.
        return weapon.weaponType switch
        {
            WeaponType.Glove => Primitive.Create(weapon.weaponId, PrimitiveShape.Sphere, at, new Vector3(0.16f), new Color(0.85f, 0.1f, 0.1f), hand),
            WeaponType.SwordKnife => Primitive.Create(weapon.weaponId, PrimitiveShape.Box, at + new Vector3(0f, 0.28f, 0f), new Vector3(0.05f, 0.5f, 0.012f), new Color(0.8f, 0.82f, 0.85f), hand),
            WeaponType.HammerAxe => Primitive.Create(weapon.weaponId, PrimitiveShape.Box, at + new Vector3(0f, 0.3f, 0f), new Vector3(0.2f, 0.1f, 0.1f), new Color(0.4f, 0.4f, 0.45f), hand),
            WeaponType.Object => Primitive.Create(weapon.weaponId, PrimitiveShape.Box, at + new Vector3(0f, 0.06f, 0f), new Vector3(0.14f), new Color(0.3f, 0.6f, 0.8f), hand),
            _ => Primitive.Create(weapon.weaponId, PrimitiveShape.Cylinder, at + new Vector3(0f, 0.3f, 0f), new Vector3(0.04f, 0.6f, 0.04f), new Color(0.55f, 0.38f, 0.2f), hand),
        };
    }
}
