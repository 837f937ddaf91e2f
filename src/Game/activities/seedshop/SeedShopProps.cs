/*
 * Builds the seed stand, its bag templates, price tags and restock board, and wires them to one
 * SeedBagStockController. Build walks the catalogue once and gives each bag kind the same
 * horizontal place for its bag and its tag. The bags are not created at that point: the controller
 * spawns them later from the templates, which call BuildBag. The tags are made at once, and the
 * controller finds them by item id. BuildBoard links the advert's reward to the controller's
 * restock. Templates and labels have to be in place before the controller's Start, which stocks
 * the shelf.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The seed shelf on the lawn south of the first bed: a low stand with one place and price tag per bag kind of
/// the designer's catalogue, and beside it the restock board whose advert fills the shelf again.
/// </summary>
public static class SeedShopProps
{
    public const string Name = "Seed Shelf";
    public const string BoardName = "Seed Restock Board";

    public static readonly Vector3 ShelfSpot = new(-25.6f, 0f, 16.4f);
    private const float ShelfHeight = 0.75f;
    private const float PlaceSpacing = 0.5f;
    private static readonly Vector3 ShelfSize = new(1.6f, ShelfHeight, 0.5f);
    private static readonly Vector3 BagSize = new(0.2f, 0.26f, 0.08f);
    // Over the bag and its seed count, so the price reads from any side of the stand.
    private const float TagHeight = ShelfHeight + 0.62f;
    /// <summary>
    /// The stand reaches 0.8 from its centre and the board's panel 0.275 from its own, so 1.3
    /// leaves a gap of 0.225 between them.
    /// </summary>
    private static readonly Vector3 BoardOffset = new(-1.3f, 0f, 0f);

    private static readonly Color ShelfColor = new(0.6f, 0.42f, 0.24f);
    private static readonly Color BoardColor = new(0.3f, 0.7f, 0.35f);
    private static readonly Color PostColor = new(0.45f, 0.32f, 0.2f);
    private static readonly Color AdvertColor = new(1f, 0.8f, 0.2f);
    private static readonly Color TagColor = new(0.2f, 0.22f, 0.26f);
    private static readonly Color NoStockColor = new(0.8f, 0.25f, 0.2f);
    private static readonly Color CoinColor = new(0.95f, 0.75f, 0.15f);

    private static readonly Dictionary<string, Color> BagColors = new()
    {
        ["SeedBagTomato"] = new Color(0.85f, 0.3f, 0.25f),
        ["SeedBagPumpkin"] = new Color(0.9f, 0.6f, 0.2f),
        ["SeedBagSunflower"] = new Color(0.95f, 0.85f, 0.3f),
    };

    [GameplayProp(After = [typeof(GardenAreaProps)])]
    public static SeedBagStockController Build(Transform props)
    {
        var root = SceneObject.Create(Name, ShelfSpot, props);
        Furniture.Solid(root.Transform, $"{Name} Stand", new(0f, ShelfHeight / 2f, 0f), ShelfSize, ShelfColor, material: SurfaceMaterial.Wood);
        var places = SceneObject.Create($"{Name} Places", ShelfSpot + new Vector3(0f, ShelfHeight, 0f), root.Transform);
        places.AddComponent<SeedBagPositionHandler>();

        var controller = root.AddComponent<SeedBagStockController>();
        controller.seedBagParent = places.Transform;
        var catalogue = ConfigManager.HasInstance ? ConfigManager.Instance.Get<SeedBagCatalogue>() : null;
        // Links the plants before any bag exists, as GetPlantConfig reads the link from the
        // config. With no catalogue the ?. also skips the argument, so ConfigManager.Instance is
        // not read.
        catalogue?.Resolve(ConfigManager.Instance.Get<PlantCatalogue>());
        var bags = catalogue?.seedBags ?? new List<SeedBagConfig>();
        var labels = new List<SeedBagLabel>();
        for (var i = 0; i < bags.Count; i++)
        {
            var config = bags[i];
            // Centres the row on the stand: three kinds land at -0.5, 0 and 0.5, two at -0.25 and
            // 0.25. Four would put the outer bags' edges at 0.85, past the stand's 0.8.
            var x = (i - (bags.Count - 1) / 2f) * PlaceSpacing;
            // Overwrites the configured offset; half the bag's height, 0.13, rests its base on the
            // stand's top. SeedBag.SetTransform applies it from this same config object.
            config.offsetPos = new Vector3(x, BagSize.Y / 2f, 0f);
            // The key, the bag's item id and the label's id have to agree, because the controller
            // matches all three. Each lambda keeps its own config, as the variable is declared
            // inside the loop.
            controller.seedBagTemplates[config.itemId] = new Template($"Seed Bag {config.itemId}", () => BuildBag(config));
            labels.Add(BuildLabel(root.Transform, config.itemId, new Vector3(x, TagHeight, 0f)));
        }
        controller.seedBagLabels = labels.ToArray();
        BuildBoard(root.Transform, controller);
        return controller;
    }

    private static SceneObject BuildBag(SeedBagConfig config)
    {
        var color = BagColors.TryGetValue(config.itemId, out var c) ? c : new Color(0.7f, 0.6f, 0.4f);
        var bag = CarryableProp.Create<SeedBag>($"Seed Bag {config.itemId}", config.itemId, PrimitiveShape.Box, Vector3.Zero, BagSize, color, CarryType.RightHandLoose, 0.3f);
        // SeedBag.Init and FixedInit take price, seed range and plant from here, so it has to be
        // set before the bag leaves its template.
        bag.ItemConfig = config;
        bag.rb = bag.SceneObject.GetComponent<Rigidbody>();
        bag.angleRotOnHand = new Vector3(0f, 180f, 0f);
        var canvas = Player.WorldBubbleParts.WorldCanvas($"Seed Bag {config.itemId} Seeds", bag.Transform, new Vector3(0f, 0.9f, 0f), new Vector2(120f, 70f));
        // Cancels the bag's uneven scale so the count is not squashed: on the thin axis 1 / 0.08
        // is 12.5, and 12.5 times 0.08 is 1 again.
        canvas.Transform.LocalScale = new Vector3(Player.WorldBubbleParts.CanvasScale) / BagSize;
        bag.seedQuantityText = Label(canvas.Transform, "Seeds", TagColor, 30f);
        bag.buyFx = World.WaterParts.Burst(bag.Transform, $"Seed Bag {config.itemId} Buy Sparkles", Vector3.Zero, CoinColor, 14, 1f, 0.3f);
        return bag.SceneObject;
    }

    private static SeedBagLabel BuildLabel(Transform parent, string id, Vector3 local)
    {
        var canvas = Player.WorldBubbleParts.WorldCanvas($"{Name} Tag {id}", parent, local, new Vector2(90f, 50f));
        var label = canvas.AddComponent<SeedBagLabel>();
        label.id = id;
        var price = UiObject.Create("Price", canvas.Transform);
        price.GetComponent<RectTransform>()!.StretchToParent();
        Player.WorldBubbleParts.Shape(price.Transform, "Back", Vector2.Zero, new Vector2(90f, 50f), 10f);
        PopupIcon(price.Transform, UiIcon.Coin, CoinColor, new Vector2(-24f, 0f), 30f);
        label.cashText = Label(price.Transform, "Cash", TagColor, 30f);
        // Label stretches the text over the whole tag, so it is moved right to clear the coin on
        // the left.
        label.cashText.RectTransform.AnchoredPosition = new Vector2(14f, 0f);
        label.priceObj = price;
        var none = UiObject.Create("No Stock", canvas.Transform);
        none.GetComponent<RectTransform>()!.StretchToParent();
        Player.WorldBubbleParts.Shape(none.Transform, "Back", Vector2.Zero, new Vector2(90f, 50f), 10f);
        var cross = UiObject.Create<Image>("Cross", none.Transform);
        cross.Icon = UiIcons.NameOf(UiIcon.Cross);
        cross.Color = NoStockColor;
        cross.RaycastTarget = false;
        cross.RectTransform.SizeDelta = new Vector2(40f, 40f);
        // Price and cross share the same space, so one starts hidden; SetLabel later shows one of
        // the two.
        none.SetActive(false);
        return label;
    }

    private static void PopupIcon(Transform parent, UiIcon glyph, Color color, Vector2 at, float size)
    {
        var icon = UiObject.Create<Image>("Coin", parent);
        icon.Icon = UiIcons.NameOf(glyph);
        icon.Color = color;
        icon.RaycastTarget = false;
        icon.RectTransform.AnchoredPosition = at;
        icon.RectTransform.SizeDelta = new Vector2(size, size);
    }

    private static Text Label(Transform parent, string name, Color color, float size)
    {
        var text = UiObject.Create<Text>(name, parent);
        text.FontSize = size;
        text.Bold = true;
        text.Color = color;
        text.Alignment = TextAlignment.MiddleCenter;
        text.RaycastTarget = false;
        text.RectTransform.StretchToParent();
        return text;
    }

    private static void BuildBoard(Transform parent, SeedBagStockController controller)
    {
        var board = SceneObject.Create(BoardName, parent.Position, parent);
        board.Transform.LocalPosition = BoardOffset;
        Furniture.Decor(board.Transform, $"{BoardName} Post", new(0f, 0.5f, 0f), new(0.08f, 1f, 0.08f), PostColor, material: SurfaceMaterial.Wood);
        var panel = Furniture.Solid(board.Transform, $"{BoardName} Panel", new(0f, 1.05f, 0f), new(0.55f, 0.4f, 0.06f), BoardColor, material: SurfaceMaterial.Wood);
        var restock = panel.AddComponent<RestockController>();
        restock.highlight = panel.AddComponent<OutlineHighlight>();
        restock.highlight.Enabled = false;
        // A watched advert goes from here through the controller's onRestock to Restock, the
        // reaction its Start adds.
        restock.onWatchRV.AddReaction(controller.OnWatchRVComplete);
        // The panel's front is at 0.03 and the icon is 0.02 thick, so a centre of 0.04 sets its
        // back flush with the panel.
        Furniture.Glow(board.Transform, $"{BoardName} Advert Icon", new(0f, 1.05f, 0.04f), new(0.2f, 0.2f, 0.02f), AdvertColor);
    }
}
