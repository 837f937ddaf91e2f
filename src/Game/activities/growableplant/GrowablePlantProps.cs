/*
 * Assembles the plant from simple shapes and hands the parts to a GrowableItem, which runs it from
 * then on. Build makes the config first, because its number of levels sets how many models and
 * bubble places are needed. The pot and the hit volume are separate, so the plant can switch off
 * one and keep the other. The gift box is left as a builder inside a template, from which the
 * plant spawns it when a cycle ends.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The growable plant on the lawn south of the last bed, clear of the way along the lawn: it grows on the garden's own products, a tomato, then a
/// pumpkin or a sunflower, then a tomato again for its gift box of money.
/// </summary>
public static class GrowablePlantProps
{
    public const string Name = "Growable Plant";
    /// <summary>
    /// Becomes the config's name, under which GrowableItem stores the level; changing it would cut
    /// the plant off from levels already saved.
    /// </summary>
    public const string KindId = "GardenGrowablePlant";
    public const float CoolDownSeconds = 30f;
    public const int RewardMoney = 300;

    public static readonly Vector3 Spot = new(-15.1f, 0f, 16f);
    private static readonly Vector3 PotSize = new(0.45f, 0.35f, 0.45f);
    /// <summary>
    /// Measured from the plant's root. At 0.7 along x, the box, 0.3 wide, clears the pot, 0.45
    /// wide, by 0.325.
    /// </summary>
    private static readonly Vector3 GiftOffset = new(0.7f, 0f, -0.4f);
    /// <summary>
    /// One entry per level, with the plants that level accepts. Its length also sets the number of
    /// models and bubble places, so a fourth entry would add a fourth, taller model. Each name
    /// serves both for the product id and for finding the icon in the plant catalogue.
    /// </summary>
    private static readonly string[][] Wants = [["Tomato"], ["Pumpkin", "Sunflower"], ["Tomato"]];

    private static readonly Color PotColor = new(0.35f, 0.45f, 0.7f);
    private static readonly Color LeafColor = new(0.3f, 0.75f, 0.4f);
    private static readonly Color FlowerColor = new(0.95f, 0.45f, 0.7f);
    private static readonly Color BoxColor = new(0.9f, 0.3f, 0.35f);
    private static readonly Color RibbonColor = new(1f, 0.85f, 0.3f);
    private static readonly Color WantColor = new(0.3f, 0.3f, 0.35f);
    private static readonly Color CountColor = new(0.15f, 0.16f, 0.2f);

    /// <summary>
    /// Every part has to be in place before the plant's Start runs, since Start picks the model,
    /// the requirement and the bubble position from them.
    /// </summary>
    [GameplayProp(After = [typeof(GardenAreaProps)])]
    public static GrowableItem Build(Transform props)
    {
        var root = SceneObject.Create(Name, Spot, props);
        var plant = root.AddComponent<GrowableItem>();
        plant.config = Config();
        // Centred at half its height, 0.175, so the pot stands on the ground and its top is at
        // 0.35, where the levels begin.
        var pot = Furniture.Solid(root.Transform, $"{Name} Pot", new(0f, PotSize.Y / 2f, 0f), PotSize, PotColor, PrimitiveShape.Cylinder);
        // The plant component sits on the root, while the shape the player meets is the pot, so
        // the pot has to point back to it.
        pot.AddComponent<Player.InteractableCollider>().ParentInteractable = plant;
        plant.highlight = pot.AddComponent<OutlineHighlight>();
        plant.highlight.Enabled = false;
        // What the plant takes items through; off while it rests, when the pot alone still shows its count-down.
        plant.collision = World.WaterParts.HitVolume(root.Transform, $"{Name} Hit", new(0f, PotSize.Y + 0.3f, 0f), new(0.4f, 0.6f, 0.4f));

        var count = plant.config.levels.Count;
        plant.modelLevels = new SceneObject[count];
        plant.bubblesPos = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var level = SceneObject.Create($"{Name} Level {i + 1}", Spot, root.Transform);
            // Set again in local terms, which puts the level's origin on the pot's top whatever
            // position it was created with.
            level.Transform.LocalPosition = new Vector3(0f, PotSize.Y, 0f);
            // Stems grow by 0.25 a level: 0.2, 0.45, then 0.7. The stem is centred at half of this
            // and the bloom sits at its tip.
            var height = 0.2f + 0.25f * i;
            Furniture.Decor(level.Transform, "Stem", new(0f, height / 2f, 0f), new(0.05f, height, 0.05f), LeafColor, PrimitiveShape.Cylinder, SurfaceMaterial.Grass);
            Furniture.Decor(level.Transform, "Bloom", new(0f, height, 0f), new(0.15f + 0.08f * i, 0.12f + 0.05f * i, 0.15f + 0.08f * i), i == count - 1 ? FlowerColor : LeafColor, PrimitiveShape.Sphere, SurfaceMaterial.Grass);
            // All levels start hidden; SetLevel turns on the one that matches the saved level.
            level.SetActive(false);
            plant.modelLevels[i] = level;
            // Keeps the bubbles 0.45 above the bloom's centre: at heights 1.0, 1.25 and 1.5 for
            // the three levels.
            plant.bubblesPos[i] = new Vector3(0f, PotSize.Y + height + 0.45f, 0f);
        }

        // Both bubbles hang from this one holder, so SetLevel moves them together by moving it.
        var holder = SceneObject.Create($"{Name} Bubbles", Spot, root.Transform).Transform;
        plant.bubbleHolder = holder;
        plant.requireBubble = Player.WorldBubbleParts.MindBubble($"{Name} Want", holder, Vector3.Zero, WantColor);
        plant.cooldownBubble = CooldownBubble(holder);
        var gift = SceneObject.Create($"{Name} Gift Place", Spot, root.Transform);
        gift.Transform.LocalPosition = GiftOffset;
        plant.giftBoxPos = gift.Transform;
        plant.giftBoxTemplate = new Template($"{Name} Gift Box", BuildGiftBox);
        return plant;
    }

    /// <summary>
    /// Works without a ConfigManager too: the icons are then empty strings and the reward is a
    /// money gift made on the spot.
    /// </summary>
    private static PlantGrowConfig Config()
    {
        var config = new PlantGrowConfig { name = KindId, coolDownTime = CoolDownSeconds };
        var plants = ConfigManager.HasInstance ? ConfigManager.Instance.Get<PlantCatalogue>() : null;
        foreach (var step in Wants)
        {
            var level = new PlantGrowLevel();
            foreach (var want in step)
                level.conditions.Add(new PlantGrowConditionConfig
                {
                    pickableItemConfig = new PlantProductConfig { itemId = GardenAreaProps.ProductId(want) },
                    icon = plants?.Find(want)?.plantIcon ?? "",
                });
            config.levels.Add(level);
        }
        // Takes the first money gift in the catalogue, passing over null entries; the gift object
        // itself is the key the amount is stored under.
        var money = ConfigManager.HasInstance ? ConfigManager.Instance.giftCatalogue.gifts.Values.FirstOrDefault(g => g?.rewardType == LuckyWheelRewardType.Money) : null;
        config.rewards[money ?? new GiftConfig { rewardType = LuckyWheelRewardType.Money }] = RewardMoney;
        return config;
    }

    /// <summary>
    /// The bubble component goes on the body under the canvas, so the back and the count both lie
    /// beneath it. The text reaches it through coolDownTmp.
    /// </summary>
    private static CooldownBubble CooldownBubble(Transform holder)
    {
        var canvas = Player.WorldBubbleParts.WorldCanvas($"{Name} Count Down", holder, Vector3.Zero, new Vector2(200f, 100f));
        var body = UiObject.Create("Bubble", canvas.Transform).GetComponent<RectTransform>()!;
        body.StretchToParent();
        Player.WorldBubbleParts.Shape(body.Transform, "Back", Vector2.Zero, new Vector2(200f, 100f), 50f);
        var bubble = body.SceneObject.AddComponent<CooldownBubble>();
        var text = UiObject.Create<Text>("Count", body.Transform);
        text.FontSize = 56f;
        text.Bold = true;
        text.Color = CountColor;
        text.Alignment = TextAlignment.MiddleCenter;
        text.RaycastTarget = false;
        text.RectTransform.StretchToParent();
        bubble.coolDownTmp = text;
        return bubble;
    }

    /// <summary>
    /// Ties the box to no plant: the claim action is given by GrowableItem.SpawnGiftBox through
    /// Init after each spawn.
    /// </summary>
    private static SceneObject BuildGiftBox()
    {
        var holder = SceneObject.Create($"{Name} Gift Box", Vector3.Zero);
        var model = SceneObject.Create("Model", Vector3.Zero, holder.Transform);
        // Raised by half its side, 0.15, so that it rests on the holder's origin, the point where
        // the box is spawned.
        var box = Furniture.Solid(model.Transform, "Box", new(0f, 0.15f, 0f), new(0.3f, 0.3f, 0.3f), BoxColor);
        Furniture.Decor(box.Transform, "Ribbon", Vector3.Zero, new(1.02f, 1.02f, 0.2f), RibbonColor);
        var gift = holder.AddComponent<GiftBox>();
        gift.model = model.Transform;
        box.AddComponent<Player.InteractableCollider>().ParentInteractable = gift;
        gift.highlight = box.AddComponent<OutlineHighlight>();
        gift.highlight.Enabled = false;
        return holder;
    }
}
