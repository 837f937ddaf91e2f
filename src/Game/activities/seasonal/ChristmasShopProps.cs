/*
 * Builds the ornament counter and the Christmas tree from one table of ornament kinds. Build turns
 * each kind into a config and a template, then passes the same configs and templates to
 * BuildCounter and BuildTree. The configs are the keys that join the two: the counter's
 * decorations, the tree's items and each spot's preview places are all looked up by them. Arrays
 * of kinds and configs run in parallel, so one index must mean the same ornament in both. Both
 * roots stay inactive until their components are filled.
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
/// The Christmas corner of the lobby: the ornament counter against the east wall, south of the kitchen wall's
/// end, and the tree in the hall's north-east corner beside it, with its places for ornaments.
/// </summary>
public static class ChristmasShopProps
{
    public const string CounterName = "Christmas Shop";
    public const string TreeName = "Christmas Tree";
    public const string SpotName = "Tree Spot";
    public const string PeakName = "Tree Peak";
    public const string ShelfPlaceName = "Shelf Place";
    public const string KeptPlaceName = "Kept Ornament Place";

    /// <summary>
    /// Price, Ratio and Growth go into the config for the shop's rules, while Shape, Size and Color
    /// give the look of both the ornament and its preview on the tree.
    /// </summary>
    public sealed record OrnamentKind(string ItemId, string Name, int Price, int Ratio, float Growth, PrimitiveShape Shape, Vector3 Size, Color Color);

    /// <summary>What the shop sells, cheapest and most often in stock first.</summary>
    public static readonly OrnamentKind[] Kinds =
    [
        new("XmasBallRed", "Red Bauble", 100, 90, 50f, PrimitiveShape.Sphere, new(0.14f), new(0.85f, 0.1f, 0.12f)),
        new("XmasBallGold", "Gold Bauble", 150, 75, 40f, PrimitiveShape.Sphere, new(0.14f), new(0.95f, 0.75f, 0.2f)),
        new("XmasCandyCane", "Candy Cane", 200, 60, 30f, PrimitiveShape.Cylinder, new(0.05f, 0.22f, 0.05f), new(0.97f, 0.95f, 0.95f)),
        new("XmasStar", "Tree Star", 400, 50, 25f, PrimitiveShape.Box, new(0.2f, 0.2f, 0.05f), new(1f, 0.85f, 0.15f)),
    ];

    public static readonly Vector3 CounterSpot = new(7.45f, 0f, -22.4f);
    public static readonly Vector3 TreeSpot = new(5.6f, 0f, -18.6f);

    private const float CounterLength = 2.6f;
    private const float CounterDepth = 0.55f;
    private const float CounterHeight = 0.9f;
    private const float ShelfSpacing = 0.6f;
    private const float KeptRowZ = -0.14f;
    private const float ShelfRowZ = 0.1f;
    private const float TagHeight = 0.35f;

    // The tree's places: around the lower, middle and top tiers, then the peak (the last, and the saved order).
    private static readonly (float Yaw, float Height, float Radius)[] Spots =
    [
        (200f, 0.75f, 0.66f), (270f, 0.75f, 0.66f), (340f, 0.75f, 0.66f),
        (235f, 1.3f, 0.5f), (305f, 1.3f, 0.5f), (20f, 1.3f, 0.5f),
        (270f, 1.82f, 0.34f),
    ];
    private const float PeakHeight = 2.42f;
    private const float SpotRadius = 0.13f;

    private static readonly Color CounterColor = new(0.55f, 0.12f, 0.12f);
    private static readonly Color CounterTop = new(0.95f, 0.93f, 0.88f);
    private static readonly Color Pine = new(0.12f, 0.45f, 0.2f);
    private static readonly Color Trunk = new(0.42f, 0.27f, 0.14f);
    private static readonly Color Hook = new(0.85f, 0.85f, 0.7f, 0.5f);
    private static readonly Color Sparkle = new(1f, 0.92f, 0.5f);
    private static readonly Color TagBack = new(0.1f, 0.12f, 0.16f, 0.85f);
    private const float PreviewAlpha = 0.45f;

    [GameplayProp]
    public static XmasDecorationPineTree Build(Transform props)
    {
        // Made once per build and shared from here on. A second config made for the same kind
        // would be a different object from the one the dictionaries were filled with.
        var configs = Kinds.Select(kind => new XmasDecorationConfig
        {
            itemId = kind.ItemId, price = kind.Price, ratio = kind.Ratio, priceIncreasePercentage = kind.Growth,
        }).ToArray();
        var templates = new Dictionary<XmasDecorationConfig, Template>();
        for (var i = 0; i < Kinds.Length; i++)
        {
            // Declared inside the loop so that each lambda keeps its own pair. Reading Kinds[i]
            // within the lambda would use the loop's final index, 4, which is past the end of the
            // array.
            var (kind, config) = (Kinds[i], configs[i]);
            templates[config] = new Template(kind.Name, () => BuildOrnament(kind, config));
        }

        BuildCounter(props, configs, templates);
        return BuildTree(props, configs, templates);
    }

    /// <summary>
    /// Sets out one column per kind along the counter: the ornament for sale in front, its price
    /// tag below on the front face, and a place for a kept ornament behind.
    /// </summary>
    private static void BuildCounter(Transform props, XmasDecorationConfig[] configs, Dictionary<XmasDecorationConfig, Template> templates)
    {
        var counter = Furniture.Piece(props, CounterName, CounterSpot, 270f);
        // Switched on again at the end, when the controller has all its decorations and kept
        // places.
        counter.SceneObject.SetActive(false);
        Furniture.Solid(counter, "Counter", new(0f, CounterHeight / 2f, 0f), new(CounterLength, CounterHeight, CounterDepth), CounterColor, material: SurfaceMaterial.Wood);
        Furniture.Decor(counter, "Counter Top", new(0f, CounterHeight + 0.01f, 0f), new(CounterLength + 0.04f, 0.02f, CounterDepth + 0.04f), CounterTop);

        // On the wall over the counter; a sign reads its facing in the world, so it hangs from the unturned props.
        Furniture.Sign(props, "Christmas Shop", new(CounterSpot.X + CounterDepth / 2f + 0.07f, 1.7f, CounterSpot.Z), -Vector3.UnitX, Color.White);
        var controller = counter.SceneObject.AddComponent<XmasDecorationController>();
        for (var i = 0; i < configs.Length; i++)
        {
            // Centres the columns: four kinds 0.6 apart stand at -0.9, -0.3, 0.3 and 0.9, on a
            // counter that reaches 1.3 each way. A sixth kind would put the outer ones at 1.5,
            // past its ends.
            var along = (i - (configs.Length - 1) / 2f) * ShelfSpacing;
            var place = SceneObject.Create($"{ShelfPlaceName} {i + 1}", Vector3.Zero, counter).Transform;
            // Half the ornament's height is added because its origin is at its middle: a bauble of
            // 0.14 has its centre at 0.99 and its underside on the counter top at 0.92.
            place.LocalPosition = new Vector3(along, CounterHeight + 0.02f + Kinds[i].Size.Y / 2f, ShelfRowZ);
            place.LocalRotation = Quaternion.Identity;
            controller.decorations[configs[i]] = new XmasDecoration { item = templates[configs[i]], label = Tag(counter, i, along), position = place };

            var kept = SceneObject.Create($"{KeptPlaceName} {i + 1}", Vector3.Zero, counter).Transform;
            // One height does for all kinds here, 1.02, with the row set back from the goods by
            // 0.24.
            kept.LocalPosition = new Vector3(along, CounterHeight + 0.12f, KeptRowZ);
            controller.keptPlaces.Add(kept);
        }
        counter.SceneObject.SetActive(true);
    }

    private static XmasDecorationLabel Tag(Transform counter, int index, float along)
    {
        // Placed 0.02 in front of the counter's face, at a height of 0.9 - 0.35 = 0.55, so the
        // wood doesn't cover it.
        var canvas = WorldBubbleParts.WorldCanvas($"Price Tag {index + 1}", counter, new Vector3(along, CounterHeight - TagHeight, CounterDepth / 2f + 0.02f), new Vector2(100f, 44f));
        var back = UiObject.Create<Image>("Back", canvas.Transform);
        back.Color = TagBack;
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = 10f;
        // The background takes no pointer hits, so it can't block what lies behind the tag.
        back.RaycastTarget = false;
        back.RectTransform.StretchToParent();
        var label = canvas.AddComponent<XmasDecorationLabel>();

        // The price and the sold-out text fill the same area, so each has its own parent, which
        // lets the label show or hide it as a whole.
        var buy = UiObject.Create("Buy", canvas.Transform);
        buy.GetComponent<RectTransform>()!.StretchToParent();
        PopupLook.Icon(buy.Transform, "Coin", UiIcon.Coin, new(0.5f, 0.5f), new(-30f, 0f), 28f, new Color(1f, 0.82f, 0.25f));
        // Left empty here; the label holds the reference through which the price is written.
        label.priceText = PopupLook.Label(buy.Transform, "Price", "", 26f, new(0.5f, 0.5f), new(14f, 0f), new(64f, 40f), Color.White);
        label.priceText.Bold = true;
        label.buy = buy;

        var noStock = UiObject.Create("No Stock", canvas.Transform);
        noStock.GetComponent<RectTransform>()!.StretchToParent();
        PopupLook.Label(noStock.Transform, "Sold Out", "Sold out", 20f, new(0.5f, 0.5f), Vector2.Zero, new(96f, 40f), new Color(0.75f, 0.75f, 0.78f));
        label.noStock = noStock;
        return label;
    }

    /// <summary>
    /// Makes one ornament that can be carried, and runs each time its template is used. The config
    /// it is given is the same object that keys the shop and the tree, which is how an ornament in
    /// the hand can be matched to its places.
    /// </summary>
    private static SceneObject BuildOrnament(OrnamentKind kind, XmasDecorationConfig config)
    {
        var root = ToolModelParts.Body(kind.Name, Vector3.Zero, 0f, kind.Size, 0.1f, true, null);
        var mesh = Look(root.Transform, "Ornament", kind, kind.Color);
        var ornament = root.AddComponent<XmasDecorationItem>();
        ornament.ItemConfig = config;
        ornament.highlight = ToolModelParts.Outline(mesh);
        ornament.angleRotOnHand = Vector3.Zero;
        ornament.fx = WaterParts.Burst(root.Transform, "Purchase Sparkle", Vector3.Zero, Sparkle, 24, 1.6f, 0.4f);
        // Done last, so the ornament becomes active with its config, highlight and effect in
        // place.
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Shared by the real ornament and its see-through preview, so a change of shape or angle shows
    /// in both.
    /// </summary>
    private static SceneObject Look(Transform parent, string name, OrnamentKind kind, Color color)
    {
        var mesh = ToolModelParts.Part(parent, name, kind.Shape, Vector3.Zero, kind.Size, color);
        // The star stands on a point, as stars on trees do.
        if (kind.Shape == PrimitiveShape.Box) mesh.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        return mesh;
    }

    /// <summary>
    /// Builds the trunk, the cones and the places for ornaments. The places are added in the order
    /// of Spots with the peak after them, so the peak has index 7.
    /// </summary>
    private static XmasDecorationPineTree BuildTree(Transform props, XmasDecorationConfig[] configs, Dictionary<XmasDecorationConfig, Template> templates)
    {
        var root = Furniture.Piece(props, TreeName, TreeSpot);
        root.SceneObject.SetActive(false);
        Furniture.Solid(root, "Trunk", new(0f, 0.2f, 0f), new(0.22f, 0.4f, 0.22f), Trunk, PrimitiveShape.Cylinder, SurfaceMaterial.Wood);
        // The cones overlap to leave no gaps: the lower spans 0.35 to 1.35, the middle about 1.0
        // to 1.85 and the top about 1.58 to 2.33.
        Furniture.Decor(root, "Lower Tier", new(0f, 0.85f, 0f), new(1.5f, 1.0f, 1.5f), Pine, PrimitiveShape.Cone);
        Furniture.Decor(root, "Middle Tier", new(0f, 1.42f, 0f), new(1.15f, 0.85f, 1.15f), Pine, PrimitiveShape.Cone);
        Furniture.Decor(root, "Top Tier", new(0f, 1.95f, 0f), new(0.8f, 0.75f, 0.8f), Pine, PrimitiveShape.Cone);
        // Keeps the player out of the branches, narrow enough that the places stand outside it.
        var bulk = SceneObject.Create("Tree Bulk", Vector3.Zero, root);
        bulk.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        // Reaches 0.35 from the axis and up to 2.2. The places at 0.66 and 0.5 are clear of it,
        // the top one at 0.34 sticks out by 0.12 of its 0.13 radius, and the peak is above it.
        bulk.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 2.2f, 0.7f);

        var tree = root.SceneObject.AddComponent<XmasDecorationPineTree>();
        tree.items = templates;
        tree.placeFx = new Template("Ornament Hung Sparkle", () => Sparkles("Ornament Hung Sparkle", 30));
        tree.takeFx = new Template("Ornament Taken Sparkle", () => Sparkles("Ornament Taken Sparkle", 14));
        for (var i = 0; i < Spots.Length; i++)
        {
            var (yaw, height, radius) = Spots[i];
            var at = Rotation.Euler(0f, yaw, 0f);
            // The offset starts along Z and is turned by the yaw: at 270 degrees a radius of 0.66
            // becomes -0.66 along X. The spot gets the same yaw, so its own Z axis points away
            // from the trunk.
            tree.decorationsInteract.Add(BuildSpot(root, $"{SpotName} {i + 1}", Vector3.Transform(new Vector3(0f, 0f, radius), at) + new Vector3(0f, height, 0f), yaw, false, configs));
        }
        tree.decorationsInteract.Add(BuildSpot(root, PeakName, new Vector3(0f, PeakHeight, 0f), 270f, true, configs));
        root.SceneObject.SetActive(true);
        return tree;
    }

    /// <summary>
    /// Builds one place on the tree: a sphere to aim at, a small hook to mark it, and a hidden
    /// preview of each kind at its centre.
    /// </summary>
    private static XmasDecorationInteract BuildSpot(Transform tree, string name, Vector3 local, float yaw, bool isPeak, XmasDecorationConfig[] configs)
    {
        var spot = SceneObject.Create(name, Vector3.Zero, tree);
        spot.Transform.LocalPosition = local;
        spot.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        spot.Layer = Layer.Interactable;
        var collider = spot.AddComponent<SphereCollider>();
        collider.Radius = SpotRadius;
        var hook = Furniture.Decor(spot.Transform, "Hook", Vector3.Zero, new Vector3(0.06f), Hook, PrimitiveShape.Sphere);
        var interact = spot.AddComponent<XmasDecorationInteract>();
        interact.col = collider;
        interact.isPeak = isPeak;
        interact.fxContainer = spot.Transform;
        interact.highlight = ToolModelParts.Outline(hook);
        // Puts the preview away when the player looks elsewhere, so it doesn't stay on the tree.
        interact.onLoseFocus.AddReaction(() => interact.SetPreview(false));
        for (var i = 0; i < configs.Length; i++)
        {
            var place = SceneObject.Create($"{Kinds[i].Name} Place", spot.Transform.Position, spot.Transform).Transform;
            place.LocalPosition = Vector3.Zero;
            place.LocalRotation = Quaternion.Identity;
            // Copies the kind's colour with only its alpha changed, so the ghost keeps the
            // ornament's tint.
            Look(place, "Preview", Kinds[i], Kinds[i].Color with { A = PreviewAlpha });
            // Scaled to nothing instead of being deactivated, so the preview is there but can't be
            // seen until the place is scaled up. This comes after Look, which builds at full size.
            place.LocalScale = Vector3.Zero;
            interact.positionMap[configs[i]] = place;
        }
        if (isPeak)
        {
            // The burst count is zero, so the glow comes only from the steady rate of 10 set
            // below, and looping keeps it going.
            interact.glowFx = WaterParts.Burst(spot.Transform, "Peak Glow", Vector3.Zero, Sparkle, 0, 0.3f, -0.05f);
            interact.glowFx.Looping = true;
            interact.glowFx.EmissionRate = 10f;
        }
        return interact;
    }

    /// <summary>
    /// Wraps a burst in an object of its own, so the template can place it wherever an ornament is
    /// hung or taken; the count sets how rich it looks, 30 for hanging and 14 for taking.
    /// </summary>
    private static SceneObject Sparkles(string name, int count)
    {
        var holder = SceneObject.Create(name, Vector3.Zero);
        WaterParts.Burst(holder.Transform, "Burst", Vector3.Zero, Sparkle, count, 1.2f, 0.2f);
        return holder;
    }
}
