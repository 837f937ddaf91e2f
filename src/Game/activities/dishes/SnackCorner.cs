using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The kitchen island's snacks: a doughnut on a plate, eaten from the hand for health, and a juice bottle, drunk
/// for a harder punch. Either can be handed to a colleague instead. A snack used up is put out again a little later.
/// </summary>
public static class SnackCorner
{
    public const string Name = "Snack Corner";
    public const string DoughnutName = "Doughnut";
    public const string JuiceName = "Juice Bottle";
    public const string DoughnutId = "SnackDoughnut";
    public const string JuiceId = "SnackJuice";

    // Either side of the island's cup, clear of the meat hammer at its west end.
    public static readonly Vector3 PlateSpot = new(14.15f, Furniture.CounterHeight, -24f);
    public static readonly Vector3 JuiceSpot = new(13.1f, Furniture.CounterHeight, -24.05f);

    private sealed record Look(string Name, string ItemId, EatType EatType, TypeSound Sound, PrimitiveShape Shape, Vector3 Size, Color Color);

    private static readonly Look Doughnut = new(DoughnutName, DoughnutId, EatType.Eat, TypeSound.Chew, PrimitiveShape.Cylinder,
        new Vector3(0.11f, 0.04f, 0.11f), new Color(0.85f, 0.55f, 0.35f));
    private static readonly Look Juice = new(JuiceName, JuiceId, EatType.Drink, TypeSound.Drink, PrimitiveShape.Cylinder,
        new Vector3(0.06f, 0.18f, 0.06f), new Color(0.98f, 0.6f, 0.1f));

    private static readonly Vector3 PlateSize = new(0.2f, 0.015f, 0.2f);
    private static readonly Color PlateColor = new(0.96f, 0.96f, 0.94f);
    private const float SnackMass = 0.2f;

    [GameplayProp]
    public static void Build(Transform props)
    {
        var config = ConfigManager.HasInstance ? ConfigManager.Instance.Get<SnackCornerConfig>() : new SnackCornerConfig();
        var root = SceneObject.Create(Name, Vector3.Zero, props).Transform;
        Furniture.Decor(root, "Snack Plate", PlateSpot + new Vector3(0f, PlateSize.Y / 2f, 0f), PlateSize, PlateColor, PrimitiveShape.Cylinder);
        Spawner(root, Doughnut, PlateSpot + new Vector3(0f, PlateSize.Y, 0f), () => [new HealHpBuff { healAmount = config.doughnutHeal }], config.respawnSeconds);
        Spawner(root, Juice, JuiceSpot, () => [new IncreaseDamageBuff { multiplyValue = config.juiceDamageMultiplier, duration = config.juiceDamageSeconds }],
            config.respawnSeconds);
    }

    /// <summary>A spawner with its first snack out; each snack used up brings the next after <paramref name="respawnSeconds"/>.</summary>
    private static SnackSpawner Spawner(Transform parent, Look look, Vector3 spot, Func<List<BuffEffectConfig>> buffs, float respawnSeconds)
    {
        var holder = SceneObject.Create(look.Name + " Spawner", spot, parent);
        var spawner = holder.AddComponent<SnackSpawner>();
        spawner.spawnPoint = holder.Transform;
        spawner.snackTemplate = new Template(look.ItemId, () => Snack(look, buffs()).SceneObject);
        Action<Snack>? consumed = null;
        void PutOut() => spawner.SpawnSnack()?.Init(consumed!);
        consumed = _ => Schedule.After(respawnSeconds, PutOut).BindTo(holder);
        PutOut();
        return spawner;
    }

    private static Snack Snack(Look look, List<BuffEffectConfig> buffs)
    {
        var root = new SceneObject(look.Name);
        root.SetActive(false);
        root.Layer = Layer.Interactable;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = look.Size;
        collider.Center = new Vector3(0f, look.Size.Y / 2f, 0f);
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.Mass = SnackMass;
        // Put out, it stands still where it was set down; dropped or thrown, it falls like anything else.
        rigidbody.IsKinematic = true;
        root.AddComponent<PhysicAgent>();
        var body = Primitive.Create(look.Name + " Body", look.Shape, Vector3.Zero, look.Size, look.Color, root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, look.Size.Y / 2f, 0f);
        body.Layer = Layer.Interactable;

        var snack = root.AddComponent<Snack>();
        snack.ItemConfig = new PickableItemConfig { itemId = look.ItemId };
        snack.carryType = CarryType.RightHandLoose;
        snack.eatType = look.EatType;
        snack.eatSound = look.Sound;
        snack.buffEffects = buffs;
        snack.highlight = body.AddComponent<OutlineHighlight>();
        snack.highlight.Enabled = false;
        root.SetActive(true);
        return snack;
    }
}
