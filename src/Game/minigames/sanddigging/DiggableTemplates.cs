/*
 * Builds in code the objects the pit can bury and offers them as templates, which Fill hands to
 * the digging configuration. DiggingController stores template ids in the layout, looks the
 * templates up by those ids and instantiates them under its dig points. Each builder follows the
 * same order: Root makes an inactive object with its collider and diggable component, the visible
 * pieces are added, and Finish attaches the outline and activates it.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>What the sand pit buries: a chest, a stack of coins, an energy bolt and the toys, each a template named by its id.</summary>
public static class DiggableTemplates
{
    /// <summary>
    /// These ids are written into the player's digging data, both in the layout and in the
    /// collected list. Renaming one makes a toy already collected count as new.
    /// </summary>
    public const string RubberDuckId = "RubberDuck";
    public const string ToyCarId = "ToyCar";
    public const string ToyRobotId = "ToyRobot";

    /// <summary>
    /// A new toy needs its id here, a template in Toys and a case in ToyLook, which otherwise draws
    /// it as a robot.
    /// </summary>
    public static readonly IReadOnlyList<string> ToyIds = [RubberDuckId, ToyCarId, ToyRobotId];

    private static readonly Color Wood = new(0.55f, 0.33f, 0.15f);
    private static readonly Color Brass = new(0.95f, 0.75f, 0.2f);
    private static readonly Color Coin = new(1f, 0.82f, 0.15f);
    private static readonly Color Bolt = new(0.35f, 0.95f, 0.4f);
    private static readonly Color Duck = new(1f, 0.88f, 0.1f);
    private static readonly Color Beak = new(1f, 0.5f, 0.1f);
    private static readonly Color CarRed = new(0.9f, 0.15f, 0.15f);
    private static readonly Color Tyre = new(0.1f, 0.1f, 0.1f);
    private static readonly Color RobotGrey = new(0.6f, 0.65f, 0.72f);
    private static readonly Color Eye = new(0.2f, 0.8f, 1f);

    /// <summary>
    /// Static fields are set in the order they are written, so the colours stay above the templates
    /// whose builders use them.
    /// </summary>
    public static readonly Template Chest = new(SandDiggingConfig.ChestId, BuildChest);
    public static readonly Template Money = new(SandDiggingConfig.MoneyId, BuildMoney);
    public static readonly Template Energy = new(SandDiggingConfig.EnergyId, BuildEnergy);
    /// <summary>
    /// Each template's name and the id given to BuildToy must match: the layout is drawn up by
    /// template name, while a collected toy is recorded under its item id.
    /// </summary>
    public static readonly IReadOnlyList<Template> Toys =
        [new(RubberDuckId, () => BuildToy(RubberDuckId)), new(ToyCarId, () => BuildToy(ToyCarId)), new(ToyRobotId, () => BuildToy(ToyRobotId))];

    /// <summary>Hands the pit's templates to the digging configuration, which reads only numbers from its file.</summary>
    public static void Fill(SandDiggingConfig config)
    {
        // Only gaps are filled, so a second call adds no duplicate toys. It has to come before a
        // layout is drawn up: with no toy templates, a toy count of 3 would turn into 1 extra
        // money and 2 extra energy.
        config.diggableChestTemplate ??= Chest;
        config.diggableMoneyTemplate ??= Money;
        config.diggableEnergyTemplate ??= Energy;
        if (config.diggableObjectTemplates.Count == 0) config.diggableObjectTemplates.AddRange(Toys);
    }

    /// <summary>A toy's look, for the buried toy and for its twin on the shelf.</summary>
    public static SceneObject ToyLook(Transform parent, string id)
    {
        // Returns the main piece, which BuildToy passes on to carry the outline. All offsets are
        // relative to the parent, so the shelf and the pit get the same look.
        switch (id)
        {
            case RubberDuckId:
            {
                var body = Furniture.Decor(parent, "Duck Body", new(0f, 0f, 0f), new(0.2f, 0.16f, 0.24f), Duck, PrimitiveShape.Sphere, SurfaceMaterial.Plastic);
                Furniture.Decor(parent, "Duck Head", new(0f, 0.1f, 0.07f), new(0.12f), Duck, PrimitiveShape.Sphere, SurfaceMaterial.Plastic);
                Furniture.Decor(parent, "Duck Beak", new(0f, 0.1f, 0.14f), new(0.06f, 0.03f, 0.05f), Beak, material: SurfaceMaterial.Plastic);
                return body;
            }
            case ToyCarId:
            {
                var body = Furniture.Decor(parent, "Car Body", new(0f, 0f, 0f), new(0.14f, 0.08f, 0.26f), CarRed, material: SurfaceMaterial.Plastic);
                Furniture.Decor(parent, "Car Cab", new(0f, 0.07f, -0.02f), new(0.12f, 0.06f, 0.12f), CarRed, material: SurfaceMaterial.Plastic);
                // The quarter turn about Z lays each cylinder's axis along X. Centred 0.075 m out
                // and 0.02 m thick, a wheel stands 1.5 cm proud of the body's 0.07 m half-width.
                foreach (var (x, z) in new[] { (-0.075f, 0.08f), (0.075f, 0.08f), (-0.075f, -0.08f), (0.075f, -0.08f) })
                    Furniture.Tilted(parent, "Car Wheel", new(x, -0.04f, z), new(0.06f, 0.02f, 0.06f), new(0f, 0f, 90f), Tyre, PrimitiveShape.Cylinder);
                return body;
            }
            default:
            {
                var body = Furniture.Decor(parent, "Robot Body", new(0f, 0f, 0f), new(0.14f, 0.18f, 0.1f), RobotGrey, material: SurfaceMaterial.Metal);
                Furniture.Decor(parent, "Robot Head", new(0f, 0.14f, 0f), new(0.1f, 0.09f, 0.09f), RobotGrey, material: SurfaceMaterial.Metal);
                // The head's front is at 0.045 m and the eyes reach 0.051 m, so they stand 6 mm
                // out instead of being hidden inside it.
                Furniture.Glow(parent, "Robot Eyes", new(0f, 0.15f, 0.046f), new(0.07f, 0.02f, 0.01f), Eye);
                return body;
            }
        }
    }

    private static SceneObject BuildChest()
    {
        var (root, chest) = Root<DiggableChest>("Buried Chest", new(0.5f, 0.36f, 0.34f));
        var body = Furniture.Decor(root.Transform, "Chest Body", new(0f, -0.04f, 0f), new(0.5f, 0.28f, 0.34f), Wood, material: SurfaceMaterial.Wood);
        Furniture.Decor(root.Transform, "Chest Lid", new(0f, 0.13f, 0f), new(0.5f, 0.1f, 0.34f), Wood, PrimitiveShape.Cylinder, SurfaceMaterial.Wood);
        // Slightly taller and deeper than the wood, so it shows 1 cm proud all round instead of
        // flickering in the same plane.
        Furniture.Decor(root.Transform, "Chest Band", new(0f, 0f, 0f), new(0.06f, 0.38f, 0.36f), Brass, material: SurfaceMaterial.Metal);
        return Finish(root, chest, body);
    }

    private static SceneObject BuildMoney()
    {
        var (root, money) = Root<DiggableMoney>("Buried Money", new(0.26f, 0.12f, 0.26f));
        var body = Furniture.Decor(root.Transform, "Coins", new(0f, -0.02f, 0f), new(0.24f, 0.04f, 0.24f), Coin, PrimitiveShape.Cylinder, SurfaceMaterial.Metal);
        Furniture.Decor(root.Transform, "Coins Top", new(0.03f, 0.03f, 0.02f), new(0.2f, 0.03f, 0.2f), Coin, PrimitiveShape.Cylinder, SurfaceMaterial.Metal);
        return Finish(root, money, body);
    }

    private static SceneObject BuildEnergy()
    {
        var (root, energy) = Root<DiggableEnergy>("Buried Energy", new(0.18f, 0.3f, 0.12f));
        var body = Furniture.Glow(root.Transform, "Bolt Top", new(0.03f, 0.07f, 0f), new(0.08f, 0.16f, 0.06f), Bolt);
        // Glow takes no rotation, so the lean is set afterwards. It must equal the tilt of the
        // lower piece, or the two halves no longer read as one bolt.
        body.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        Furniture.Tilted(root.Transform, "Bolt Bottom", new(-0.03f, -0.07f, 0f), new(0.08f, 0.16f, 0.06f), new(0f, 0f, -20f), Bolt);
        return Finish(root, energy, body);
    }

    private static SceneObject BuildToy(string id)
    {
        var (root, toy) = Root<DiggableToy>("Buried " + id, new(0.24f, 0.24f, 0.28f));
        // Id reads from this config and is empty without it, so it is set before Finish activates
        // the toy.
        toy.itemConfig = new PickableItemConfig { itemId = id };
        var body = ToyLook(root.Transform, id);
        return Finish(root, toy, body);
    }

    /// <summary>
    /// The size is that of the collider a tap has to meet. The reach taken from it decides when the
    /// object is freed: the chest's longest side of 0.5 m gives 0.25 m, so one buried at -0.7 m is
    /// uncovered once the sand above it drops below -0.45 m.
    /// </summary>
    private static (SceneObject Root, T Diggable) Root<T>(string name, Vector3 size) where T : DiggableObject, new()
    {
        var root = SceneObject.Create(name, Vector3.Zero);
        // Stays inactive while the builder adds its pieces; Finish switches it on.
        root.SetActive(false);
        root.Layer = Layer.Interactable;
        root.AddComponent<BoxCollider>().Size = size;
        var diggable = root.AddComponent<T>();
        // The object lies turned any way, so its reach is taken from its largest side.
        diggable.halfHeight = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / 2f;
        return (root, diggable);
    }

    /// <summary>
    /// Has to be the builder's last step, since it activates the object. Only the given piece gets
    /// the outline, which stays off until DiggableObject.Highlight turns it on.
    /// </summary>
    private static SceneObject Finish(SceneObject root, DiggableObject diggable, SceneObject body)
    {
        diggable.highlight = body.AddComponent<OutlineHighlight>();
        diggable.highlight.Enabled = false;
        root.SetActive(true);
        return root;
    }
}
