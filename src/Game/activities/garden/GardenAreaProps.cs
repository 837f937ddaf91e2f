/*
 * Builds the garden's planting areas and wires them for play. Build creates the PlantManager,
 * takes its settings and plant kinds from the configuration, and registers a template for each
 * kind that calls BuildPlant. It then calls BuildArea for each bed, which adds the plots, basket,
 * sprinkler and advert board and hands the area its references to them. The builders only make and
 * connect objects: growing, watering, harvesting and unlocking are left to the components, which
 * switch on the many parts that start hidden here.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The garden areas on the west lawn, one on each bed: a row of plots with their bubbles, a basket at the east
/// end, a sprinkler sunk at the back and, while the area is locked, an advert board at the west end. The plant
/// kinds come from the designer's catalogue, each grown from a template of level models and products.
/// </summary>
public static class GardenAreaProps
{
    public const string Name = "Garden Areas";
    public const int SlotsPerArea = 4;
    /// <summary>
    /// Height of the soil above the bed's origin. Plots, sprinkler and lock sparkles are all placed
    /// from it.
    /// </summary>
    public const float BedTop = 0.24f;

    /// <summary>
    /// Four plots have centres at -0.9, -0.3, 0.3 and 0.9. Each is 0.5 wide, so 0.1 stays free
    /// between them and the row ends 1.15 from the middle, short of the basket and the board at
    /// 1.6.
    /// </summary>
    private const float SlotSpacing = 0.6f;
    private static readonly Vector3 PlotSize = new(0.5f, 0.03f, 0.9f);
    // Below the bubble: a bubble inside a solid volume is hidden from the eye as if behind a wall.
    private static readonly Vector3 PeeHitSize = new(0.5f, 0.45f, 0.9f);
    private static readonly Vector3 BasketOffset = new(1.6f, 0f, 0f);
    private static readonly Vector3 BasketSize = new(0.45f, 0.35f, 0.45f);
    private static readonly Vector3 BoardOffset = new(-1.6f, 0f, 0f);
    /// <summary>
    /// The origin lies 0.06 below the soil. The head sits 0.07 above that, so its middle comes just
    /// 0.01 over the bed.
    /// </summary>
    private static readonly Vector3 SprinklerOffset = new(0f, BedTop - 0.06f, 0.5f);

    private static readonly Color PlotColor = new(0.3f, 0.2f, 0.1f);
    private static readonly Color DugColor = new(0.22f, 0.13f, 0.06f);
    /// <summary>
    /// Higher than the untouched soil's 0.03, and a little smaller across, so a dug plot reads as a
    /// mound.
    /// </summary>
    private static readonly Vector3 DugSize = new(0.46f, 0.07f, 0.8f);
    /// <summary>
    /// Larger than the drawn product, 0.06 across, which gives a margin of 0.015 on each side when
    /// aiming at it.
    /// </summary>
    private static readonly Vector3 ProductHitSize = new(0.09f, 0.09f, 0.09f);
    private static readonly Color BasketColor = new(0.72f, 0.52f, 0.28f);
    private static readonly Color PostColor = new(0.45f, 0.32f, 0.2f);
    private static readonly Color BoardColor = new(0.95f, 0.85f, 0.35f);
    private static readonly Color AdvertColor = new(1f, 0.8f, 0.2f);
    private static readonly Color PipeColor = new(0.55f, 0.58f, 0.62f);
    private static readonly Color HeadColor = new(0.2f, 0.45f, 0.85f);
    private static readonly Color SprayColor = new(0.55f, 0.8f, 1f, 0.8f);
    private static readonly Color LockSparkle = new(1f, 0.9f, 0.4f);
    private static readonly Color StemColor = new(0.3f, 0.65f, 0.25f);
    private static readonly Color WaterIconColor = new(0.25f, 0.55f, 0.95f);
    private static readonly Color IconColor = new(0.2f, 0.22f, 0.26f);
    private static readonly Color CoinColor = new(0.95f, 0.75f, 0.15f);

    /// <summary>
    /// Keyed by plant id with exact case. An id that is not listed still grows, with the fallback
    /// colour chosen in BuildPlant.
    /// </summary>
    private static readonly Dictionary<string, Color> ProductColors = new()
    {
        ["Tomato"] = new Color(0.9f, 0.2f, 0.15f),
        ["Pumpkin"] = new Color(0.95f, 0.55f, 0.1f),
        ["Sunflower"] = new Color(1f, 0.85f, 0.1f),
    };

    /// <summary>The carryable kind of a product of the plant kind <paramref name="plantId"/>.</summary>
    public static string ProductId(string plantId) => "Product" + plantId;

    /// <summary>
    /// Returns the manager with its templates, areas and settings in place. Without a
    /// ConfigManager, or without the configuration asked of it, the areas are still built from
    /// default settings, but no plant kinds are registered.
    /// </summary>
    [GameplayProp]
    public static PlantManager Build(Transform props)
    {
        var root = SceneObject.Create(Name, Vector3.Zero, props);
        var manager = root.AddComponent<PlantManager>();
        var config = ConfigManager.HasInstance ? ConfigManager.Instance.Get<PlantAreaConfig>() : null;
        // Set before the areas are built, because the pee points for each hit are read from it
        // below.
        manager.plantAreaConfig = config ?? new PlantAreaConfig();
        var catalogue = ConfigManager.HasInstance ? ConfigManager.Instance.Get<PlantCatalogue>() : null;
        foreach (var plant in catalogue?.plants ?? new List<PlantConfig>())
        {
            // Each template's delegate holds its own kind. Two kinds with the same id do not fail:
            // the later one replaces the earlier.
            var kind = plant;
            manager.plantIDMapping.plantMapping[kind.id] = new Template($"Plant {kind.id}", () => BuildPlant(kind));
        }

        var areas = new PlantArea[Content.GardenArea.Beds.Count];
        // The pee points are passed on as a plain number and held by each plot's hit reaction, so
        // changing the configuration afterwards does not reach plots already built.
        for (var i = 0; i < areas.Length; i++) areas[i] = BuildArea(root.Transform, i, Content.GardenArea.Beds[i], manager.plantAreaConfig.peePointPerHit);
        manager.plantAreas = areas;
        // Flattens the plots of all the areas into one list, in the order of the beds; two beds
        // would give eight. It has to follow the loop, which fills the areas.
        root.AddComponent<PlantHintWatcher>().slots = areas.SelectMany(area => area.slots).ToArray();
        return manager;
    }

    /// <summary>
    /// Builds one area with the bed's position as its origin, so the offsets of its parts are the
    /// same on any bed. The index only goes into names, counted from 1.
    /// </summary>
    private static PlantArea BuildArea(Transform parent, int index, Vector3 bed, float peePointPerHit)
    {
        var obj = SceneObject.Create($"Garden Area {index + 1}", bed, parent);
        var t = obj.Transform;
        var area = obj.AddComponent<PlantArea>();
        area.slots = new PlantSlot[SlotsPerArea];
        // Centres the row on the bed whatever the number of plots: the first of four lies at (0 -
        // 1.5) * 0.6 = -0.9.
        for (var j = 0; j < SlotsPerArea; j++)
            area.slots[j] = BuildSlot(t, $"Garden Area {index + 1} Plot {j + 1}", new Vector3((j - (SlotsPerArea - 1) / 2f) * SlotSpacing, BedTop, 0f), peePointPerHit);

        area.basket = BuildBasket(t, index, area);
        area.sprinker = BuildSprinkler(t, index);
        BuildLock(t, index, area);
        return area;
    }

    /// <summary>
    /// Builds one plot with its origin on top of the bed. Both soil meshes exist from the start and
    /// the slot holds each, so digging needs only to swap which is visible; the dug one starts
    /// hidden.
    /// </summary>
    private static PlantSlot BuildSlot(Transform parent, string name, Vector3 local, float peePointPerHit)
    {
        var obj = SceneObject.Create(name, parent.Position, parent);
        obj.Transform.LocalPosition = local;
        var slot = obj.AddComponent<PlantSlot>();
        slot.originMesh = Furniture.Decor(obj.Transform, $"{name} Soil", new(0f, PlotSize.Y / 2f, 0f), PlotSize, PlotColor, material: SurfaceMaterial.Sand);
        slot.dugMesh = Furniture.Decor(obj.Transform, $"{name} Dug Soil", new(0f, DugSize.Y / 2f, 0f), DugSize, DugColor, material: SurfaceMaterial.Sand);
        slot.dugMesh.SetActive(false);
        slot.dirtBurstFx = World.WaterParts.Burst(obj.Transform, $"{name} Dirt Burst", new(0f, 0.1f, 0f), DugColor, 14, 1.4f, 0.6f);
        var plants = SceneObject.Create($"{name} Plants", obj.Transform.Position, obj.Transform);
        // Raised by the thickness of the soil, so a plant's stem starts on the surface and not
        // inside it.
        plants.Transform.LocalPosition = new Vector3(0f, PlotSize.Y, 0f);
        slot.plantParent = plants.Transform;

        // One box round the plot and what grows on it takes the stream, so pee on the leaves reaches the plant.
        var hit = World.WaterParts.HitVolume(obj.Transform, $"{name} Pee Hit", new(0f, PeeHitSize.Y / 2f, 0f), PeeHitSize);
        // The reaction captures the slot, so a hit anywhere in the box counts for this plot,
        // whatever is growing there.
        World.WaterParts.PeeHit(hit, () => slot.GetPeePlant(peePointPerHit));
        // Kept apart from the dirt burst, with its own colour and place, so the slot can play
        // either one alone.
        slot.reviveFx = World.WaterParts.Burst(obj.Transform, $"{name} Revive Sparkles", new(0f, 0.2f, 0f), SprayColor, 16, 1.2f, 0.3f);
        BuildBubble(obj.Transform, name, slot);
        return slot;
    }

    /// <summary>
    /// Makes the floating marks over a plot. The icons and the info panel are stacked at the same
    /// place on one canvas and each starts inactive, so the slot must show one at a time.
    /// </summary>
    private static void BuildBubble(Transform parent, string name, PlantSlot slot)
    {
        var bubble = SceneObject.Create($"{name} Bubble", parent.Position, parent).Transform;
        bubble.LocalPosition = new Vector3(0f, PlantSlot.BubbleHeight, 0f);
        // At zero scale the bubble exists but cannot be seen; it has to be scaled up before any of
        // its icons show.
        bubble.LocalScale = Vector3.Zero;
        slot.bubble = bubble;
        var canvas = Player.WorldBubbleParts.WorldCanvas($"{name} Bubble Canvas", bubble, Vector3.Zero, new Vector2(200f, 200f));
        slot.shovel = Icon(canvas.Transform, "Shovel", UiIcon.Arrow, IconColor);
        slot.hand = Icon(canvas.Transform, "Hand", UiIcon.Play, IconColor);
        slot.needWater = Icon(canvas.Transform, "Need Water", UiIcon.Warning, WaterIconColor);
        slot.plantBasket = Icon(canvas.Transform, "Harvest", UiIcon.Coin, CoinColor);
        slot.info = InfoPanel(canvas.Transform, slot);
    }

    private static SceneObject Icon(Transform canvas, string name, UiIcon glyph, Color color)
    {
        var holder = UiObject.Create(name, canvas);
        holder.GetComponent<RectTransform>()!.StretchToParent();
        // A radius of 100 on a shape 200 wide makes the back a full circle.
        Player.WorldBubbleParts.Shape(holder.Transform, "Back", Vector2.Zero, new Vector2(200f, 200f), 100f);
        var icon = UiObject.Create<Image>("Icon", holder.Transform);
        icon.Icon = UiIcons.NameOf(glyph);
        icon.Color = color;
        // The picture takes no pointer hits of its own.
        icon.RaycastTarget = false;
        icon.RectTransform.SizeDelta = new Vector2(120f, 120f);
        holder.SetActive(false);
        return holder;
    }

    private static SceneObject InfoPanel(Transform canvas, PlantSlot slot)
    {
        var holder = UiObject.Create("Info", canvas);
        holder.GetComponent<RectTransform>()!.StretchToParent();
        // As wide as the other bubbles, so the panels of neighbouring plots never meet.
        Player.WorldBubbleParts.Shape(holder.Transform, "Back", Vector2.Zero, new Vector2(200f, 200f), 100f);
        // The panel's icon and two texts are handed to PlantGrowUI, which the slot reaches through
        // plantGrowUI. The texts are created empty of values here, so it is for that component to
        // fill them.
        var ui = holder.AddComponent<PlantGrowUI>();
        ui.plantIcon = UiObject.Create<Image>("Plant Icon", holder.Transform);
        ui.plantIcon.Color = StemColor;
        ui.plantIcon.RaycastTarget = false;
        // Three rows from the top: the icon at 58, the grow time at 0 and the water time at -52,
        // all within the 100 from centre to edge of the back.
        ui.plantIcon.RectTransform.AnchoredPosition = new Vector2(0f, 58f);
        ui.plantIcon.RectTransform.SizeDelta = new Vector2(48f, 48f);
        ui.growTime = Label(holder.Transform, "Grow Time", new Vector2(0f, 0f), IconColor);
        ui.waterTime = Label(holder.Transform, "Water Time", new Vector2(0f, -52f), WaterIconColor);
        slot.plantGrowUI = ui;
        holder.SetActive(false);
        return holder;
    }

    private static Text Label(Transform parent, string name, Vector2 at, Color color)
    {
        var text = UiObject.Create<Text>(name, parent);
        text.FontSize = 46f;
        text.Bold = true;
        text.Color = color;
        text.Alignment = TextAlignment.MiddleCenter;
        text.RaycastTarget = false;
        text.RectTransform.AnchoredPosition = at;
        text.RectTransform.SizeDelta = new Vector2(160f, 54f);
        return text;
    }

    /// <summary>
    /// Builds the basket in two parts: a solid box that is seen and touched, and a holder at its
    /// foot carrying the PlantBasket. The basket and the area refer to each other, this method
    /// setting one side and BuildArea the other.
    /// </summary>
    private static PlantBasket BuildBasket(Transform parent, int index, PlantArea area)
    {
        var name = $"Garden Area {index + 1} Basket";
        // The box is placed by its centre, so half its height of 0.35 is added to stand it at the
        // level of the bed's origin.
        var obj = Furniture.Solid(parent, name, BasketOffset + new Vector3(0f, BasketSize.Y / 2f, 0f), BasketSize, BasketColor, material: SurfaceMaterial.Wood);
        var holder = SceneObject.Create($"{name} Holder", obj.Transform.Position, parent);
        holder.Transform.LocalPosition = BasketOffset;
        var basket = holder.AddComponent<PlantBasket>();
        basket.area = area;
        // The collider is on the box while the basket component is on the holder, so this link
        // passes interactions from one to the other. Without it the box would be only an obstacle.
        obj.AddComponent<InteractableCollider>().ParentInteractable = basket;
        basket.highlight = obj.AddComponent<OutlineHighlight>();
        basket.highlight.Enabled = false;
        basket.suckFx = World.WaterParts.Burst(holder.Transform, $"{name} Gather Sparkles", new(0f, BasketSize.Y, 0f), CoinColor, 0, 0.6f, -0.2f);
        // Looping with a steady rate makes this a continuous stream of sparkles, unlike the single
        // bursts of the plots.
        basket.suckFx.Looping = true;
        basket.suckFx.EmissionRate = 25f;
        var bubble = SceneObject.Create($"{name} Bubble", holder.Transform.Position, holder.Transform).Transform;
        bubble.LocalPosition = new Vector3(0f, 1f, 0f);
        bubble.LocalScale = Vector3.Zero;
        basket.bubble = bubble;
        var canvas = Player.WorldBubbleParts.WorldCanvas($"{name} Bubble Canvas", bubble, Vector3.Zero, new Vector2(200f, 200f));
        basket.basketIcon = Icon(canvas.Transform, "Basket", UiIcon.Coin, CoinColor);
        return basket;
    }

    /// <summary>
    /// Builds a sprinkler inside a fixed socket. The socket keeps the place on the bed and the
    /// sprinkler starts at its local origin, so the sprinkler can move against the socket and still
    /// have a resting place to return to.
    /// </summary>
    private static Sprinker BuildSprinkler(Transform parent, int index)
    {
        var name = $"Garden Area {index + 1} Sprinkler";
        var holder = SceneObject.Create($"{name} Socket", parent.Position, parent);
        holder.Transform.LocalPosition = SprinklerOffset;
        var obj = SceneObject.Create(name, holder.Transform.Position, holder.Transform);
        var sprinkler = obj.AddComponent<Sprinker>();
        Furniture.Decor(obj.Transform, $"{name} Pipe", new(0f, -0.02f, 0f), new(0.05f, 0.16f, 0.05f), PipeColor, PrimitiveShape.Cylinder);
        // The head is a separate transform, with body, arm and spray beneath it, so turning it
        // moves all three while the pipe stays still.
        var head = SceneObject.Create($"{name} Head", obj.Transform.Position, obj.Transform).Transform;
        head.LocalPosition = new Vector3(0f, 0.07f, 0f);
        Furniture.Decor(head, $"{name} Head Body", Vector3.Zero, new(0.14f, 0.04f, 0.14f), HeadColor, PrimitiveShape.Cylinder);
        Furniture.Decor(head, $"{name} Head Arm", new(0f, 0.02f, 0f), new(0.3f, 0.02f, 0.03f), HeadColor);
        sprinkler.sprinker = head;

        // Slow enough that the drops fall on the bed, not on the lawn round it.
        var spray = World.WaterParts.Burst(head, $"{name} Spray", new(0f, 0.04f, 0f), SprayColor, 0, 1.1f, 0.8f);
        spray.Looping = true;
        spray.EmissionRate = 30f;
        spray.ConeAngle = 70f;
        sprinkler.waterSprayerFx = [spray];

        // Taps on the sunk sprinkler ask for its advert; the volume stands clear of the plots in front of it. It and
        // the advert's marks hang from the sprinkler, so a locked area, which hides its sprinkler, shows none of them.
        var use = World.WaterParts.HitVolume(obj.Transform, $"{name} Advert", new(0f, 0.2f, 0f), new(0.35f, 0.4f, 0.2f));
        var interactable = use.AddComponent<BasicInteractable>();
        // The area's board asks for the area's own advert, so the two unlocks stay separate.
        interactable.onInteract.AddReaction(_ => sprinkler.ShowRewardAds());
        sprinkler.interactableObject = use;
        // Low on the socket's front, under the plots' bubbles.
        sprinkler.adIcon = Furniture.Glow(obj.Transform, $"{name} Advert Icon", new(0f, 0.12f, -0.12f), new(0.12f, 0.12f, 0.01f), AdvertColor);
        sprinkler.lockFx = Sparkles(obj.Transform, $"{name} Lock Sparkles", new(0f, 0.15f, 0f), 0.15f);
        return sprinkler;
    }

    /// <summary>
    /// Builds the board that offers the area's advert and gives the area what it needs to show or
    /// hide the lock.
    /// </summary>
    private static void BuildLock(Transform parent, int index, PlantArea area)
    {
        var name = $"Garden Area {index + 1} Advert Board";
        var board = SceneObject.Create(name, parent.Position, parent);
        board.Transform.LocalPosition = BoardOffset;
        Furniture.Decor(board.Transform, $"{name} Post", new(0f, 0.5f, 0f), new(0.08f, 1f, 0.08f), PostColor, material: SurfaceMaterial.Wood);
        var panel = Furniture.Solid(board.Transform, $"{name} Panel", new(0f, 1.05f, 0f), new(0.55f, 0.4f, 0.06f), BoardColor, material: SurfaceMaterial.Wood);
        var interactable = panel.AddComponent<BasicInteractable>();
        interactable.highlight = panel.AddComponent<OutlineHighlight>();
        interactable.highlight.Enabled = false;
        interactable.onInteract.AddReaction(_ => area.ShowRewardAds());
        // The panel is 0.06 thick, so its front lies at -0.03; at -0.04 the icon, 0.02 thick,
        // rests against that face and stands out from it.
        area.adIcon = Furniture.Glow(board.Transform, $"{name} Advert Icon", new(0f, 1.05f, -0.04f), new(0.2f, 0.2f, 0.02f), AdvertColor);
        // The whole board is handed over, so switching this one object also covers the post, panel
        // and icon.
        area.interactableObject = board;
        // Hung from the area and not from the board, so hiding the board does not stop these
        // sparkles; the area gets them as a reference of their own. The radius of 1.1 spreads them
        // nearly the length of the plot row.
        area.lockFx = Sparkles(parent, $"Garden Area {index + 1} Lock Sparkles", new(0f, BedTop + 0.2f, 0f), 1.1f);
    }

    /// <summary>
    /// A continuous sparkle for things still locked; the radius fits it to its subject, 0.15 for a
    /// sprinkler and 1.1 for an area.
    /// </summary>
    private static ParticleSystem Sparkles(Transform parent, string name, Vector3 local, float radius)
    {
        var fx = World.WaterParts.Burst(parent, name, local, LockSparkle, 0, 0.4f, -0.1f);
        fx.Looping = true;
        fx.EmissionRate = 10f;
        fx.ShapeRadius = radius;
        return fx;
    }

    /// <summary>A plant of <paramref name="config"/>: a stem that grows taller level by level, and its products round the top.</summary>
    private static SceneObject BuildPlant(PlantConfig config)
    {
        var obj = SceneObject.Create($"Plant {config.id}", Vector3.Zero);
        var plant = obj.AddComponent<Plant>();
        plant.config = config;
        // At least one level is made even if the configured number of steps is zero or negative,
        // so a plant has a model to show.
        var levels = Math.Max(1, config.growStep);
        for (var k = 0; k < levels; k++)
        {
            // Each level is a complete plant, not a piece added on top of the last. With three
            // steps the stems are 0.08, 0.16 and 0.24 tall, all rising from the ground, and all
            // start hidden so that one can be shown at a time.
            var height = 0.08f + 0.08f * k;
            var level = SceneObject.Create($"Level {k + 1}", Vector3.Zero, obj.Transform);
            Furniture.Decor(level.Transform, "Stem", new(0f, height / 2f, 0f), new(0.04f + 0.01f * k, height, 0.04f + 0.01f * k), StemColor, PrimitiveShape.Cylinder, SurfaceMaterial.Grass);
            Furniture.Decor(level.Transform, "Leaves", new(0f, height, 0f), new(0.1f + 0.05f * k, 0.05f + 0.02f * k, 0.1f + 0.05f * k), StemColor, PrimitiveShape.Sphere, SurfaceMaterial.Grass);
            level.SetActive(false);
            plant.plantLevels.Add(level);
        }

        var color = ProductColors.TryGetValue(config.id, out var c) ? c : new Color(0.85f, 0.3f, 0.5f);
        // A negative quantity counts as none, and the plant is then built without products.
        var count = Math.Max(0, config.quantity);
        // The height of the last level's stem, so the products are placed to suit the full-grown
        // plant; three levels give 0.24 and put a ring of products at 0.144.
        var top = 0.08f + 0.08f * (levels - 1);
        for (var p = 0; p < count; p++)
        {
            // Several products are spread evenly on a circle of radius 0.12, four of them a
            // quarter turn apart. A single one goes low on the negative Z side instead.
            var angle = count == 1 ? 0f : p * MathF.Tau / count;
            var at = count == 1 ? new Vector3(0f, 0.06f, -0.12f) : new Vector3(MathF.Cos(angle) * 0.12f, top * 0.6f, MathF.Sin(angle) * 0.12f);
            var product = Furniture.Decor(obj.Transform, $"Product {p + 1}", at, new(0.06f, 0.06f, 0.06f), color, PrimitiveShape.Sphere);
            var holder = SceneObject.Create($"Product {p + 1} Holder", Vector3.Zero, obj.Transform);
            holder.Transform.LocalPosition = at;
            // The drawn sphere moves under the holder that carries the collider and body. Its old
            // pose is dropped and its local position zeroed, so sphere and collider share a
            // centre.
            product.Transform.SetParent(holder.Transform, keepWorldPose: false);
            product.Transform.LocalPosition = Vector3.Zero;
            holder.Layer = Layer.Interactable;
            var hit = holder.AddComponent<BoxCollider>();
            hit.Size = ProductHitSize;
            var body = holder.AddComponent<Rigidbody>();
            // Keeps the product hanging on the plant; a body left to physics would fall off as
            // soon as it was shown.
            body.IsKinematic = true;
            holder.AddComponent<PhysicAgent>();
            var item = holder.AddComponent<PlantProduct>();
            item.col = hit;
            item.carryType = CarryType.RightHandLoose;
            // The item id is formed from the plant's, so a "Tomato" yields "ProductTomato". Code
            // that looks for the product should use ProductId and not spell the id out.
            item.ItemConfig = new PlantProductConfig { itemId = ProductId(config.id) };
            item.highlight = product.AddComponent<OutlineHighlight>();
            item.highlight.Enabled = false;
            // Called once the holder is at its place on the plant and the sphere has been moved
            // into it.
            item.RememberOrigin();
            item.model = product.Transform;
            item.config = config;
            item.rootPlant = plant;
            // Products start hidden like the levels, and are listed on the plant so that it can
            // bring them out.
            holder.SetActive(false);
            plant.plantProducts.Add(item);
        }
        return obj;
    }
}
