/*
 * Sets up one office desk as a snack table: it lays the plates, marks a spot on each and hands
 * OfficeTable one template per snack kind. Build only prepares these; OfficeTable.Start picks the
 * kinds and instantiates them through Snack. The root stays inactive during setup so that Start
 * finds its lists filled. Counts and healing come from OfficeSnacksConfig.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The snack desk: the front middle office desk, with three plates around its keyboard on which one to three
/// different snacks are put out each day, eaten from the hand for a little health.
/// </summary>
public static class OfficeTableProps
{
    public const string Name = "Office Snack Table";
    public const int DeskIndex = 1;

    /// <summary>On the desk's top either side of the keyboard, clear of the monitor, in the desk's space.</summary>
    public static readonly IReadOnlyList<Vector3> Plates = [new(-0.5f, Furniture.DeskHeight, -0.15f), new(-0.5f, Furniture.DeskHeight, 0.15f), new(0.5f, Furniture.DeskHeight, 0.12f)];

    private static readonly Vector3 PlateSize = new(0.18f, 0.012f, 0.18f);
    private static readonly Color PlateColor = new(0.96f, 0.96f, 0.94f);

    private sealed record Kind(string Name, EatType Eat, PrimitiveShape Shape, Vector3 Size, Color Color);

    private static readonly Kind[] Kinds =
    [
        new("Apple", EatType.Eat, PrimitiveShape.Sphere, new(0.08f, 0.08f, 0.08f), new(0.85f, 0.15f, 0.15f)),
        new("Cookie", EatType.Eat, PrimitiveShape.Cylinder, new(0.09f, 0.02f, 0.09f), new(0.8f, 0.6f, 0.35f)),
        new("Muffin", EatType.Eat, PrimitiveShape.Cylinder, new(0.08f, 0.08f, 0.08f), new(0.55f, 0.35f, 0.2f)),
        new("Juice Box", EatType.Drink, PrimitiveShape.Box, new(0.06f, 0.11f, 0.04f), new(0.3f, 0.7f, 0.95f)),
    ];

    [GameplayProp]
    public static OfficeTable Build(Transform props)
    {
        // Without a ConfigManager the class defaults apply: one to three snacks, 15 health each.
        var config = ConfigManager.HasInstance ? ConfigManager.Instance.Get<OfficeSnacksConfig>() : new OfficeSnacksConfig();
        var desk = OfficeArea.Desks[DeskIndex];
        var root = SceneObject.Create(Name, desk, props);
        root.SetActive(false);
        var table = root.AddComponent<OfficeTable>();
        table.minFoodItems = config.minFoodItems;
        table.maxFoodItems = config.maxFoodItems;
        foreach (var at in Plates)
        {
            // The plate is placed by its centre: half of 0.012 raises its base onto the desk, and
            // the snack's place sits the full 0.012 up, on the plate's top.
            Furniture.Decor(root.Transform, "Snack Plate", at + new Vector3(0f, PlateSize.Y / 2f, 0f), PlateSize, PlateColor, PrimitiveShape.Cylinder);
            var place = SceneObject.Create("Snack Place", desk, root.Transform).Transform;
            place.LocalPosition = at + new Vector3(0f, PlateSize.Y, 0f);
            table.foodPositions.Add(place);
        }
        // There are four kinds for three plates, so the kinds do not run out before the plates do;
        // a configured maximum above 3 still fills only three.
        foreach (var kind in Kinds) table.foods.Add(new Template(kind.Name, () => Snack(kind, config.snackHeal)));
        // Activated last: with empty lists SpawnFoodItems would return at once and the plates
        // would stay bare.
        root.SetActive(true);
        return table;
    }

    private static SceneObject Snack(Kind kind, int heal)
    {
        // The id drops spaces, so Juice Box becomes OfficeJuiceBox. Created inactive so the eating
        // fields and the heal buff are set before the snack wakes.
        var snack = DishParts.Create<Snack>(kind.Name, "Office" + kind.Name.Replace(" ", ""), Vector3.Zero, kind.Size, kind.Color, kind.Shape, null, awake: false);
        snack.eatType = kind.Eat;
        snack.eatSound = kind.Eat == EatType.Drink ? TypeSound.Drink : TypeSound.Chew;
        snack.buffEffects = [new HealHpBuff { healAmount = heal }];
        snack.SceneObject.SetActive(true);
        return snack.SceneObject;
    }
}
