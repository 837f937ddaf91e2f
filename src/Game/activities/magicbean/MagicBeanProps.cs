/*
 * Builds the bean's whole corner in code under one root: pot, one hidden stalk per level, water
 * sign, gift places and board. Build puts MagicBean and MagicBeanManager on that root and fills
 * their fields, which both read in Start, so the fields must be set before Start runs. From then
 * on MagicBean picks the stalk to show, and the manager gets its boxes from BuildBox through the
 * template.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The magic bean in its pot on the lawn south of the last beds: a stalk that is taller at each of its eight
/// levels, three gift places round the pot for its reward boxes, and the board that opens its reward board.
/// </summary>
public static class MagicBeanProps
{
    public const string Name = "Magic Bean";
    public const string BoardName = "Magic Bean Board";
    public const float WateringPoint = 100f;

    public static readonly Vector3 Spot = new(-17.5f, 0f, 16.8f);
    private static readonly Vector3 PotSize = new(0.5f, 0.4f, 0.5f);
    private static readonly Vector3 BoxSize = new(0.3f, 0.3f, 0.3f);
    /// <summary>
    /// Offsets from the pot's foot. The manager fills them in this order, so a fourth box finds no
    /// place while the first three are still out.
    /// </summary>
    private static readonly Vector3[] GiftPlaces = [new(-0.9f, 0f, -0.5f), new(0.9f, 0f, -0.5f), new(-0.9f, 0f, 0.5f)];
    private static readonly Vector3 BoardOffset = new(1f, 0f, 0.6f);

    private static readonly Color PotColor = new(0.7f, 0.35f, 0.2f);
    private static readonly Color StalkColor = new(0.25f, 0.7f, 0.3f);
    private static readonly Color LeafColor = new(0.45f, 0.85f, 0.35f);
    private static readonly Color BoxColor = new(0.85f, 0.3f, 0.6f);
    private static readonly Color RibbonColor = new(1f, 0.85f, 0.3f);
    private static readonly Color BoardColor = new(0.55f, 0.35f, 0.8f);
    private static readonly Color PostColor = new(0.45f, 0.32f, 0.2f);
    private static readonly Color WaterColor = new(0.3f, 0.6f, 1f);

    [GameplayProp(After = [typeof(GardenAreaProps)])]
    public static MagicBeanManager Build(Transform props)
    {
        var root = SceneObject.Create(Name, Spot, props);
        var bean = root.AddComponent<MagicBean>();
        bean.wateringPoint = WateringPoint;
        Furniture.Solid(root.Transform, $"{Name} Pot", new(0f, PotSize.Y / 2f, 0f), PotSize, PotColor, PrimitiveShape.Cylinder);
        // One look more than MaxLevel, since index 0 is the bean before its first growth and the
        // saved level can reach MaxLevel itself.
        var levels = new SceneObject[MagicBeanData.MaxLevel + 1];
        for (var i = 0; i < levels.Length; i++)
        {
            var level = SceneObject.Create($"{Name} Level {i}", Spot, root.Transform);
            level.Transform.LocalPosition = new Vector3(0f, PotSize.Y, 0f);
            // Level 0 is 0.1 tall and level 3 is 0.1 + 0.22 * 3 = 0.76; the stalk is centred at
            // half its height, so its foot stays at the pot's top.
            var height = 0.1f + 0.22f * i;
            Furniture.Decor(level.Transform, "Stalk", new(0f, height / 2f, 0f), new(0.05f + 0.01f * i, height, 0.05f + 0.01f * i), StalkColor, PrimitiveShape.Cylinder, SurfaceMaterial.Grass);
            Furniture.Decor(level.Transform, "Crown", new(0f, height, 0f), new(0.12f + 0.05f * i, 0.08f + 0.03f * i, 0.12f + 0.05f * i), LeafColor, PrimitiveShape.Sphere, SurfaceMaterial.Grass);
            // The stalk takes the spray's drops too, not only the pot.
            var hit = World.WaterParts.HitVolume(level.Transform, "Stalk Hit", new(0f, height / 2f, 0f), new(0.25f, height, 0.25f));
            hit.GetComponent<Player.InteractableCollider>()!.Enabled = false;
            // All start hidden; MagicBean.SetAppearance turns on the one whose index equals the
            // saved level.
            level.SetActive(false);
            levels[i] = level;
        }
        bean.levels = levels;
        // Sits 0.01 beyond the pot's radius, at z = -0.26, so the pot does not swallow it.
        bean.waterIndicator = Furniture.Glow(root.Transform, $"{Name} Water Sign", new(0f, PotSize.Y + 0.05f, -PotSize.Z / 2f - 0.01f), new(0.14f, 0.14f, 0.01f), WaterColor);
        bean.growFx = World.WaterParts.Burst(root.Transform, $"{Name} Grow Sparkles", new(0f, 0.8f, 0f), LeafColor, 30, 1.5f, 0.2f);

        var manager = root.AddComponent<MagicBeanManager>();
        manager.rewardConfig = ConfigManager.HasInstance ? ConfigManager.Instance.Get<MagicBeanRewardConfig>() ?? new() : new();
        // Holds nothing but gift places, because the manager takes each child of it as one.
        var places = SceneObject.Create($"{Name} Gift Places", Spot, root.Transform);
        foreach (var (at, i) in GiftPlaces.Select((at, i) => (at, i)))
        {
            var place = SceneObject.Create($"{Name} Gift Place {i + 1}", Spot, places.Transform);
            place.Transform.LocalPosition = at;
        }
        manager.giftPosition = places.Transform;
        manager.rewardBoxTemplate = new Template($"{Name} Reward Box", BuildBox);
        BuildBoard(root.Transform);
        return manager;
    }

    /// <summary>
    /// The reward script sits on a plain holder, so MagicBeanRewardBox can tween the holder's scale
    /// between 0 and 1 while the child keeps the box's real size. Players hit the child, so its
    /// collider is pointed at the script on the holder.
    /// </summary>
    private static SceneObject BuildBox()
    {
        var holder = SceneObject.Create($"{Name} Reward Box", Vector3.Zero);
        var box = Furniture.Solid(holder.Transform, "Box", new(0f, BoxSize.Y / 2f, 0f), BoxSize, BoxColor);
        Furniture.Decor(box.Transform, "Ribbon", Vector3.Zero, new(1.02f, 1.02f, 0.2f), RibbonColor);
        var reward = holder.AddComponent<MagicBeanRewardBox>();
        box.AddComponent<Player.InteractableCollider>().ParentInteractable = reward;
        reward.highlight = box.AddComponent<OutlineHighlight>();
        reward.highlight.Enabled = false;
        reward.indicator = Furniture.Glow(holder.Transform, "Indicator", new(0f, BoxSize.Y + 0.2f, 0f), new(0.1f, 0.1f, 0.1f), RibbonColor);
        return holder;
    }

    private static void BuildBoard(Transform parent)
    {
        var board = SceneObject.Create(BoardName, parent.Position, parent);
        board.Transform.LocalPosition = BoardOffset;
        Furniture.Decor(board.Transform, $"{BoardName} Post", new(0f, 0.5f, 0f), new(0.08f, 1f, 0.08f), PostColor, material: SurfaceMaterial.Wood);
        // Spans 0.85 to 1.25 in height, so it overlaps the post, which ends at 1.
        var panel = Furniture.Solid(board.Transform, $"{BoardName} Panel", new(0f, 1.05f, 0f), new(0.55f, 0.4f, 0.06f), BoardColor, material: SurfaceMaterial.Wood);
        var login = panel.AddComponent<MagicBeanLoginBoard>();
        login.highlight = panel.AddComponent<OutlineHighlight>();
        login.highlight.Enabled = false;
        // Centred at z = -0.04 and 0.02 thick, its back meets the panel's face at -0.03, half the
        // panel's 0.06 depth.
        Furniture.Glow(board.Transform, $"{BoardName} Star", new(0f, 1.05f, -0.04f), new(0.16f, 0.16f, 0.02f), RibbonColor);
    }
}
