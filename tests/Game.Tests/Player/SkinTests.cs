/*
 * Dresses character rigs from saved outfit data and compares three views of the result: the active
 * meshes among a controller's allSkins, the rig's Look, and the shared inventory's
 * characterSkinDataMap. The outfit tests boot the building, arrange the inventory entry and then
 * build a rig, because the outfit is read while the rig starts. Later changes come through
 * SetUpSkinByType, a repeated Init or the global onChangeSkin event. The colour and accessory
 * tests use PlayThrough.Boot and wire their components by hand.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

public class SkinTests
{
    // The player's rig with the outfits a new game saves.
    private static readonly Type[] Corner = [typeof(SavedOutfits)];

    /// <summary>
    /// Resolved through GameManager.Instance on every access, so it is usable only once a test has
    /// booted the game, and it follows whichever instance that boot made.
    /// </summary>
    private static InventoryData Inventory => GameManager.Instance.data.user.inventoryData;

    /// <summary>
    /// Saved data for the character must be arranged before this call. With no defaults, a
    /// character without a saved entry gets one with an empty skin map, which the new-game test
    /// relies on.
    /// </summary>
    private static CharacterSkinController Build(PlayThrough play, CharacterId id, RigId rig = RigId.Men, IReadOnlyList<SkinConfig>? defaults = null)
    {
        var skins = CharacterRigBuilder.Build($"Test {id}", rig, new Vector3(0f, 0f, -40f), 0f, null, id, defaults);
        // Gives the controller its start-up frames; without them the assertions would look at a
        // rig that is not dressed yet.
        play.Step(2);
        return skins;
    }

    /// <summary>
    /// The id must exist in the catalogue: the null-forgiving operator would otherwise hand a null
    /// config on to the test.
    /// </summary>
    private static SkinConfig Skin(string id) => ConfigManager.Instance.skinCatalogue.FindSkin(id)!;

    /// <summary>
    /// Lazily evaluated, so each assertion sees the current state. It reads the piece's own
    /// ActiveSelf and not the hierarchy, which lets it report what a rig wears even while its whole
    /// object is switched off.
    /// </summary>
    private static IEnumerable<string> Worn(CharacterSkinController skins, SkinType type) =>
        skins.allSkins.Where(entry => entry.config!.skinType == type && entry.mesh!.ActiveSelf).Select(entry => entry.config!.skinId);

    [Fact]
    public void A_saved_outfit_dresses_the_body_and_an_unknown_piece_takes_its_slot_off_while_missing_slots_stay_as_built()
    {
        using var play = GameplayBoot.Start(only: Corner);
        // One saved outfit covers the cases together: Clothes and Hair name catalogue pieces,
        // Glasses an unknown one, Bag a blank one, and Shoes has no entry at all.
        Inventory.characterSkinDataMap[CharacterId.Boss] = new CharacterSkinData
        {
            rigId = RigId.Old,
            skinColor = SkinColor.Black,
            currentSkinMap =
            {
                [SkinType.Clothes] = "BossSuitGold",
                [SkinType.Hair] = "BossHairBald",
                [SkinType.Glasses] = "NoSuchMonocle",
                [SkinType.Bag] = "",
            },
        };

        var skins = Build(play, CharacterId.Boss, RigId.Old);
        var look = skins.rig!.Look;
        // Baseline look of the same rig kind, against which cleared and unmentioned slots are
        // compared.
        var undressed = Engine.Animation.Posing.CharacterLook.ForKind("Old");

        Assert.Equal(["BossSuitGold"], Worn(skins, SkinType.Clothes));
        Assert.Equal(SkinLookTable.For("BossSuitGold").Shirt, look.Shirt);
        // Bald is a real hair piece that hides the hair, unlike the glasses below, which vanish
        // because their id is unknown.
        Assert.False(look.ShowHair);
        Assert.Empty(Worn(skins, SkinType.Glasses));
        Assert.False(look.ShowGlasses);
        Assert.Empty(Worn(skins, SkinType.Bag));
        Assert.Equal(undressed.Bag, look.Bag);
        // Shoes were absent from the saved map, so they must keep the look the rig was built with.
        Assert.Equal(undressed.Shoes, look.Shoes);
        Assert.Equal(CharacterRigBuilder.DarkSkin, look.Skin);

        // Wearing another piece of a slot takes the earlier one's colours with it.
        skins.SetUpSkinByType("BossGolfShirt", SkinType.Clothes);
        Assert.Equal(SkinLookTable.For("BossGolfShirt").Shirt, look.Shirt);
        skins.SetUpSkinByType("NoSuchShirt", SkinType.Clothes);
        Assert.Empty(Worn(skins, SkinType.Clothes));
        // An unknown id empties the slot, so the shirt falls back to the baseline colour and does
        // not keep the golf shirt's.
        Assert.Equal(undressed.Shirt, look.Shirt);
    }

    [Fact]
    public void A_new_game_saves_the_default_outfit_under_the_player_unless_told_not_to()
    {
        using var play = GameplayBoot.Start(only: Corner);
        Inventory.characterSkinDataMap.Remove(CharacterId.Player);
        var skins = Build(play, CharacterId.Player);
        // Building without defaults has already saved an empty outfit. It is removed again so that
        // the Init calls below start from no saved entry.
        Assert.Empty(Inventory.characterSkinDataMap[CharacterId.Player].currentSkinMap);
        Inventory.characterSkinDataMap.Remove(CharacterId.Player);

        skins.defaultSkins = [Skin("PlayerHoodie"), Skin("PlayerSunglasses")];
        // With this flag set, Init must neither write an entry nor put the default pieces on,
        // although defaults are present.
        skins.ignoreCreateSkinData = true;
        skins.Init();
        Assert.False(Inventory.characterSkinDataMap.ContainsKey(CharacterId.Player));
        Assert.Empty(Worn(skins, SkinType.Clothes));

        skins.ignoreCreateSkinData = false;
        var changes = 0;
        // Attached after the earlier Init, so it counts only the next one: two pieces go on, yet
        // the expected count is 1, one notification for the whole outfit.
        skins.onSkinChanged.Add(() => changes++);
        skins.Init();
        var saved = Inventory.characterSkinDataMap[CharacterId.Player];
        Assert.Equal(RigId.Men, saved.rigId);
        Assert.Equal(SkinColor.White, saved.skinColor);
        // The list of defaults becomes a map keyed by each piece's skinType.
        Assert.Equal(new Dictionary<SkinType, string> { [SkinType.Clothes] = "PlayerHoodie", [SkinType.Glasses] = "PlayerSunglasses" }, saved.currentSkinMap);
        Assert.Equal(["PlayerHoodie"], Worn(skins, SkinType.Clothes));
        Assert.Equal(["PlayerSunglasses"], Worn(skins, SkinType.Glasses));
        Assert.True(skins.rig!.Look.ShowGlasses);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_changed_skin_reaches_only_the_rig_of_its_character()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var boss = Build(play, CharacterId.Boss, RigId.Old, [Skin("BossSuitNavy")]);
        var secretary = Build(play, CharacterId.Secretary, RigId.Girl, [Skin("SecretaryBlouse")]);
        // Belongs to no named character and has no defaults, so it would reveal an event that
        // dressed every rig.
        var bystander = Build(play, CharacterId.None);

        var offer = new CharacterSkinConfig { characterId = CharacterId.Boss, skinConfig = Skin("BossGolfShirt") };
        EventGlobalManager.Instance.onChangeSkin.Dispatch(offer);

        Assert.Equal(["BossGolfShirt"], Worn(boss, SkinType.Clothes));
        Assert.Equal(["SecretaryBlouse"], Worn(secretary, SkinType.Clothes));
        Assert.Empty(Worn(bystander, SkinType.Clothes));

        // While its object is inactive the boss must ignore the event, so the golf shirt stays on
        // and the gold suit is not worn.
        boss.SceneObject.SetActive(false);
        EventGlobalManager.Instance.onChangeSkin.Dispatch(new CharacterSkinConfig { characterId = CharacterId.Boss, skinConfig = Skin("BossSuitGold") });
        Assert.Equal(["BossGolfShirt"], Worn(boss, SkinType.Clothes));
    }

    [Fact]
    public void The_initializer_adds_a_missing_outfit_once_and_never_changes_a_saved_one()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var saved = new CharacterSkinData { rigId = RigId.Girl, currentSkinMap = { [SkinType.Clothes] = "SecretaryDressRed" } };
        Inventory.characterSkinDataMap[CharacterId.Secretary] = saved;
        // The secretary has a saved outfit and the boss has none, so one activation exercises both
        // the keep and the add path.
        Inventory.characterSkinDataMap.Remove(CharacterId.Boss);

        var obj = new SceneObject("Initializers");
        // Kept inactive while the fields are filled in, so that both initializers start with their
        // character, rig and defaults already set.
        obj.SetActive(false);
        var secretary = obj.AddComponent<SkinInitializer>();
        secretary.characterId = CharacterId.Secretary;
        secretary.defaultSkins = [Skin("SecretaryBlouse")];
        var boss = obj.AddComponent<SkinInitializer>();
        boss.characterId = CharacterId.Boss;
        boss.rigId = RigId.Old;
        // Navy and gold compete for the Clothes slot. The first listed wins, so the saved map
        // below holds BossSuitNavy and BossHairBald.
        boss.defaultSkins = [Skin("BossSuitNavy"), Skin("BossSuitGold"), Skin("BossHairBald")];
        obj.SetActive(true);
        // A repeat run after activation must still leave the saved outfit alone. The boss gets no
        // such call, so his entry shows that activation is enough.
        secretary.Initialize();

        // Same instance, same dress and still one slot: the entry was neither replaced nor topped
        // up with the blouse.
        Assert.Same(saved, Inventory.characterSkinDataMap[CharacterId.Secretary]);
        Assert.Equal("SecretaryDressRed", saved.currentSkinMap[SkinType.Clothes]);
        Assert.Single(saved.currentSkinMap);
        var added = Inventory.characterSkinDataMap[CharacterId.Boss];
        Assert.Equal(RigId.Old, added.rigId);
        Assert.Equal(new Dictionary<SkinType, string> { [SkinType.Clothes] = "BossSuitNavy", [SkinType.Hair] = "BossHairBald" }, added.currentSkinMap);
    }

    [Fact]
    public void Black_skin_swaps_the_body_colour_and_white_puts_the_own_colours_back()
    {
        using var play = PlayThrough.Boot();
        var body = new SceneObject("Body");
        var rig = body.AddComponent<Engine.Animation.Posing.CharacterRig>();
        var arm = Primitive.Create("Arm", PrimitiveShape.Capsule, Vector3.Zero, Vector3.One, new Color(0.9f, 0.7f, 0.6f), body.Transform).GetComponent<MeshRenderer>()!;
        var colors = body.AddComponent<SkinColorContainer>();
        colors.rig = rig;
        colors.renderers.Add(arm);
        // Taken before any colour is set, as the reference for what White has to restore.
        var ownSkin = rig.Look.Skin;

        colors.SetSkinColor(SkinColor.White);
        Assert.Equal(ownSkin, rig.Look.Skin);
        Assert.Equal(new Color(0.9f, 0.7f, 0.6f), arm.Color);

        // colorMap has no entry for Black yet, so the request must change nothing.
        colors.SetSkinColor(SkinColor.Black);
        Assert.Equal(ownSkin, rig.Look.Skin);

        var dark = new Color(0.3f, 0.2f, 0.1f);
        colors.colorMap[SkinColor.Black] = dark;
        colors.SetSkinColor(SkinColor.Black);
        // The repeat matters: if the second call recorded the current dark colour as the body's
        // own, White below would put dark back.
        colors.SetSkinColor(SkinColor.Black);
        Assert.Equal(dark, rig.Look.Skin);
        Assert.Equal(dark, arm.Color);

        colors.SetSkinColor(SkinColor.White);
        Assert.Equal(ownSkin, rig.Look.Skin);
        Assert.Equal(new Color(0.9f, 0.7f, 0.6f), arm.Color);
    }

    [Fact]
    public void An_accessory_shows_while_any_of_its_pieces_is_itself_on()
    {
        using var play = PlayThrough.Boot();
        var body = new SceneObject("Body");
        var skins = body.AddComponent<CharacterSkinController>();
        var shirt = SceneObject.Create("Shirt", Vector3.Zero, body.Transform);
        skins.allSkins.Add(new SkinPropertyData { config = new SkinConfig { skinId = "Shirt" }, mesh = shirt });
        var collar = SceneObject.Create("Collar", Vector3.Zero, body.Transform);
        var adapter = body.AddComponent<CharacterSkinAdapter>();
        // Disabled while its references are assigned, so that enabling it runs with the
        // controller, target and pieces in place.
        adapter.Enabled = false;
        adapter.skinController = skins;
        adapter.targetObj = collar;
        adapter.enableWith = [shirt];
        adapter.Enabled = true;

        Assert.True(collar.ActiveSelf);
        // Hoodie is not among allSkins, so the slot is emptied, the shirt goes off and the collar
        // follows it.
        skins.SetUpSkinByType("Hoodie", SkinType.Clothes);
        Assert.False(collar.ActiveSelf);
        // Switching the body off and on takes the adapter through disable and enable; the collar
        // must still react to the next skin change.
        body.SetActive(false);
        body.SetActive(true);
        skins.SetUpSkinByType("Shirt", SkinType.Clothes);
        Assert.True(collar.ActiveSelf);
    }
}
