using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// A row of characters, brought up from the cheat panel, at the far west end of the lobby, behind the ball, ahead and to the left of the first-run spawn
/// and facing it, each in a different outfit:
/// the player, the boss and the secretary in their saved skins, the challenger in the catalogue's outfit with his
/// gloves on, and a colleague with a backpack and a broom who is the one knocked over by the debug key. Punched,
/// each answers as a colleague who does not fight back would. The row stands clear of the ways from the spawn to
/// the bank door, the ball and the corridor. The building's own staff wear the rest of the catalogue.
/// </summary>
public static class SkinShowcase
{
    public const string Name = "Skin Showcase";
    public const string FallerName = "Showcase Colleague";

    private static readonly Vector3 Spawn = LobbyArea.FirstRunSpawn;
    private static readonly Vector3 FirstSpot = new(-6.9f, 0f, -16.8f);
    private const float Spacing = 0.9f;
    private const float BodyRadius = 0.3f;
    private const float BodyHeight = 1.7f;

    private static readonly CharacterSkinData ColleagueOutfit = new()
    {
        rigId = RigId.Girl,
        skinColor = SkinColor.White,
        currentSkinMap =
        {
            [SkinType.Clothes] = "PlayerHoodie",
            [SkinType.Hair] = "SecretaryHairCurls",
            [SkinType.Glasses] = "PlayerGlassesRound",
            [SkinType.Bag] = "PlayerBackpack",
            [SkinType.Headband] = "PlayerHeadbandSport",
        },
    };

    /// <summary>Brings the row up under the scene's props, or takes it away when it stands there already.</summary>
    public static void Toggle()
    {
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.Find($"{GameplayScene.PropsName}/{Name}") is { } shown)
        {
            EngineObject.Destroy(shown);
            return;
        }
        Create(scenes.Find(GameplayScene.PropsName)?.Transform);
    }

    public static Transform Create(Transform? parent = null)
    {
        var row = SceneObject.Create(Name, FirstSpot, parent).Transform;
        var catalogue = ConfigManager.HasInstance ? ConfigManager.Instance.skinCatalogue : new CharacterSkinCatalogue();

        Special(row, 0, "Showcase Player", CharacterId.Player, catalogue);
        Special(row, 1, "Showcase Boss", CharacterId.Boss, catalogue);
        Special(row, 2, "Showcase Secretary", CharacterId.Secretary, catalogue);

        var challengerOutfit = catalogue.defaultOutfits.GetValueOrDefault(CharacterId.Challenger);
        var challenger = Place(row, 3, "Showcase Challenger", challengerOutfit?.rigId ?? RigId.Men, CharacterId.Challenger, null);
        if (challengerOutfit is not null) challenger.SetUpSkin(challengerOutfit.ToCharacterSkinData());
        Arm(challenger, WeaponType.Glove);

        var colleague = Place(row, 4, FallerName, ColleagueOutfit.rigId, CharacterId.None, null);
        colleague.SetUpSkin(ColleagueOutfit);
        Arm(colleague, WeaponType.Stick);
        return row;
    }

    private static void Special(Transform row, int index, string name, CharacterId id, CharacterSkinCatalogue catalogue)
    {
        var outfit = catalogue.defaultOutfits.GetValueOrDefault(id);
        var defaults = outfit?.currentSkinMap.Values.Where(skin => skin is not null).ToList() ?? new List<SkinConfig>();
        Place(row, index, name, outfit?.rigId ?? RigId.Men, id, defaults);
    }

    private static CharacterSkinController Place(Transform row, int index, string name, RigId rigId, CharacterId id, IReadOnlyList<SkinConfig>? defaults)
    {
        var feet = FirstSpot + new Vector3(index * Spacing, 0f, 0f);
        var toSpawn = Spawn - feet;
        var yaw = MathF.Atan2(toSpawn.X, toSpawn.Z) * 180f / MathF.PI;
        var skins = CharacterRigBuilder.Build(name, rigId == RigId.None ? RigId.Men : rigId, feet, yaw, row, id, defaults);
        var collider = skins.SceneObject.AddComponent<CapsuleCollider>();
        collider.Radius = BodyRadius;
        collider.Height = BodyHeight;
        collider.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        var body = skins.SceneObject;
        var reaction = body.AddComponent<CharacterHitReaction>();
        reaction.ragdoll = body.GetComponent<CharacterRagdoll>();
        reaction.expression = body.GetComponent<CharacterFaceExpression>();
        reaction.face = body.GetComponent<CharacterFace>();
        reaction.emoji = body.GetComponent<NPCEmojiController>();
        return skins;
    }

    private static void Arm(CharacterSkinController skins, WeaponType type)
    {
        if (!ConfigManager.HasInstance) return;
        var weapon = ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig.weapons.Find(w => w is not null && w.weaponType == type);
        if (weapon is not null) skins.GetComponent<CharacterRigProperties>()?.SetUpWeapon(weapon);
    }
}
