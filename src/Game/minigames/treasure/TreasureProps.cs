/*
 * Builds the garden's treasure props in code. Build makes each chest from a config, a spot and a
 * trim colour, then a key of the same treasure type and colour. BuildChest and BuildKey both
 * create their object switched off, add and fill the components, and switch it on last, so that
 * code run on activation, such as TreasureKey.Awake, finds its fields set. KeyLook draws the keys
 * on the lawn as well as the small one that opens a chest.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The garden's two treasure chests and their keys: the gold chest by the bench, the diamond chest north of the sand
/// pit, which stands only once the chest buried there was dug up; the keys lie out on the lawn to be found.
/// </summary>
public static class TreasureProps
{
    /// <summary>
    /// The treasure type's name is appended to both prefixes, giving "Treasure Chest Gold", so
    /// renaming an enum member renames the objects too.
    /// </summary>
    public const string ChestPrefix = "Treasure Chest ";
    public const string KeyPrefix = "Treasure Key ";
    public const string ChestBodyName = "Chest Body";
    public const int GoldReward = 500;
    public const int DiamondReward = 1000;

    public static readonly Vector3 GoldChestSpot = new(-2.6f, 0f, 28.2f);
    public static readonly Vector3 DiamondChestSpot = new(-7.4f, 0f, 26.3f);
    public static readonly Vector3 GoldKeySpot = new(23.5f, 0f, 27.8f);
    public static readonly Vector3 DiamondKeySpot = new(10.5f, 0f, 27f);

    private static readonly Vector3 ChestSize = new(0.8f, 0.45f, 0.5f);
    /// <summary>
    /// Both key positions are in the chest's own space at the lock's height of 0.25, so the way in
    /// is a straight line along z, from 0.6 to 0.27 in front of the centre.
    /// </summary>
    private static readonly Vector3 KeyPreparePos = new(0f, 0.25f, -0.6f);
    private static readonly Vector3 KeyInPos = new(0f, 0.25f, -0.27f);
    private static readonly Color Wood = new(0.5f, 0.3f, 0.14f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Diamond = new(0.45f, 0.9f, 1f);

    [GameplayProp]
    public static void Build(Transform props)
    {
        BuildChest(props, new TreasureConfig { treasureType = TreasureType.Gold, moneyReward = GoldReward }, GoldChestSpot, Gold);
        BuildChest(props, new TreasureConfig { treasureType = TreasureType.Diamond, moneyReward = DiamondReward, isDiggingCollect = true },
            DiamondChestSpot, Diamond);
        BuildKey(props, TreasureType.Gold, GoldKeySpot, Gold);
        BuildKey(props, TreasureType.Diamond, DiamondKeySpot, Diamond);
    }

    /// <summary>A chest facing south, its lid hinged at the back, the key count on its front and the key that turns in its lock.</summary>
    private static TreasureChest BuildChest(Transform props, TreasureConfig config, Vector3 spot, Color trim)
    {
        var root = SceneObject.Create(ChestPrefix + config.treasureType, spot, props);
        root.SetActive(false);
        // The front is the local -z side, which holds the lock, the key and the label; looking
        // along +z leaves that side facing world -z.
        root.Transform.LocalRotation = Rotation.LookRotation(Vector3.UnitZ);
        var chestObject = SceneObject.Create("Chest", spot, root.Transform);
        var c = chestObject.Transform;
        // Centred at half its height of 0.36, the body stands on the chest's base. It alone gets
        // the colliders, the obstacle and the outline here.
        var body = Furniture.Decor(c, ChestBodyName, new(0f, 0.18f, 0f), new(ChestSize.X, 0.36f, ChestSize.Z), Wood, material: SurfaceMaterial.Wood);
        body.Layer = Layer.Interactable;
        body.AddComponent<BoxCollider>();
        body.AddComponent<NavObstacle>();
        body.AddComponent<InteractableCollider>();
        // The bands are 0.02 deeper than the body, standing out 0.01 at front and back, so their
        // faces do not share a plane with the wood.
        Furniture.Decor(c, "Band Left", new(-0.25f, 0.19f, 0f), new(0.06f, 0.38f, ChestSize.Z + 0.02f), trim, material: SurfaceMaterial.Metal);
        Furniture.Decor(c, "Band Right", new(0.25f, 0.19f, 0f), new(0.06f, 0.38f, ChestSize.Z + 0.02f), trim, material: SurfaceMaterial.Metal);
        Furniture.Decor(c, "Lock", new(0f, 0.25f, -ChestSize.Z / 2f - 0.01f), new(0.1f, 0.12f, 0.03f), trim, material: SurfaceMaterial.Metal);
        var lid = SceneObject.Create("Lid", Vector3.Zero, c).Transform;
        // The pivot lies on the body's top back edge, at height 0.36 and z 0.25. The lid's parts
        // are shifted by -0.25 to lie over the body again, so turning this transform swings the
        // lid as on a hinge.
        lid.LocalPosition = new Vector3(0f, 0.36f, ChestSize.Z / 2f);
        Furniture.Decor(lid, "Lid Top", new(0f, 0.05f, -ChestSize.Z / 2f), new(ChestSize.X, 0.1f, ChestSize.Z), Wood, material: SurfaceMaterial.Wood);
        Furniture.Decor(lid, "Lid Band", new(0f, 0.05f, -ChestSize.Z / 2f), new(0.06f, 0.11f, ChestSize.Z + 0.02f), trim, material: SurfaceMaterial.Metal);

        var key = SceneObject.Create("Opening Key", Vector3.Zero, c);
        key.Transform.LocalPosition = KeyPreparePos;
        KeyLook(key.Transform, trim, 0.33f);

        var chest = root.AddComponent<TreasureChest>();
        chest.config = config;
        chest.chest = c;
        chest.root = root.Transform;
        chest.lid = lid;
        chest.key = key.Transform;
        chest.keyPreparePos = KeyPreparePos;
        chest.keyInPos = KeyInPos;
        chest.highlight = body.AddComponent<OutlineHighlight>();
        chest.highlight.Enabled = false;
        var face = SceneObject.Create("Chest Face", Vector3.Zero, c).Transform;
        // At z -0.27 the label stands 0.02 in front of the body, so the wood does not cover it.
        face.LocalPosition = new Vector3(0f, 0f, -ChestSize.Z / 2f - 0.02f);
        chest.keyText = SandPitProps.BoardLabel(face, "Key Count", "0/1", new(0f, 0.1f, 0f), 0.3f, 0.12f, Color.White);
        root.SetActive(true);
        return chest;
    }

    /// <summary>
    /// The collider and the TreasureKey go on the parent object, raised 0.05 above the spot, while
    /// the visible parts are its children.
    /// </summary>
    private static TreasureKey BuildKey(Transform props, TreasureType type, Vector3 spot, Color color)
    {
        var keyObject = SceneObject.Create(KeyPrefix + type, spot + new Vector3(0f, 0.05f, 0f), props);
        keyObject.SetActive(false);
        keyObject.Layer = Layer.Interactable;
        // The parts reach from -0.17 to 0.16 along x, so a box 0.36 long takes in the whole key
        // with a small margin.
        keyObject.AddComponent<BoxCollider>().Size = new Vector3(0.36f, 0.12f, 0.16f);
        var look = KeyLook(keyObject.Transform, color, 1f);
        var key = keyObject.AddComponent<TreasureKey>();
        key.treasureType = type;
        key.highlight = look.AddComponent<OutlineHighlight>();
        key.highlight.Enabled = false;
        keyObject.SetActive(true);
        return key;
    }

    /// <summary>A key lying flat along x: its ring, shaft and bit; returns the shaft, which carries the outline.</summary>
    private static SceneObject KeyLook(Transform parent, Color color, float scale)
    {
        // Offsets and sizes are scaled together to keep the proportions: the 0.24 shaft comes out
        // about 0.08 long at scale 0.33.
        Furniture.Decor(parent, "Key Ring", new Vector3(-0.12f, 0f, 0f) * scale, new Vector3(0.1f, 0.03f, 0.1f) * scale, color, PrimitiveShape.Cylinder, SurfaceMaterial.Metal);
        var shaft = Furniture.Decor(parent, "Key Shaft", new Vector3(0.04f, 0f, 0f) * scale, new Vector3(0.24f, 0.03f, 0.03f) * scale, color, material: SurfaceMaterial.Metal);
        Furniture.Decor(parent, "Key Bit", new Vector3(0.13f, 0f, 0.03f) * scale, new Vector3(0.04f, 0.03f, 0.06f) * scale, color, material: SurfaceMaterial.Metal);
        return shaft;
    }
}
