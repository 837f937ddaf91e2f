using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The office's potted plants by its walls, three of which wither as the building opens, and the chore of spraying
/// them back to life with the garden's water sprayer.
/// </summary>
public static class OfficePlantsProps
{
    public const string Name = "Office Plants";
    public const string QuestName = "Thirsty Plants";
    public const string WaterStep = "waterOfficePlants";

    /// <summary>The plant that always withers first is the one a player walking in from the corridor sees.</summary>
    public static readonly IReadOnlyList<Vector3> Spots =
    [
        new(-12.6f, 0f, 13.4f), new(-29.4f, 0f, 13.4f), new(-29.4f, 0f, 10f), new(-12.6f, 0f, -2f), new(-12.6f, 0f, 4f),
    ];

    public const int FixedPlant = 0;

    // The pot takes the spray's drops; the reach, a little larger, takes the player's look.
    private static readonly Vector3 ReachSize = new(0.7f, 1.2f, 0.7f);
    private const float MarkerHeight = 1.5f;
    private const float BarHeight = 1.3f;
    private const float BarCanvasScale = 0.004f;

    private static readonly Color Pot = new(0.7f, 0.4f, 0.25f);
    private static readonly Color Soil = new(0.3f, 0.2f, 0.12f);
    private static readonly Color DryLeaf = new(0.55f, 0.42f, 0.2f);
    private static readonly Color Water = new(0.3f, 0.6f, 0.95f);

    /// <summary>Comes round once the secretary has had her coffee; the plants wither again each time the building opens.</summary>
    public static readonly LevelQuest Quest = new(QuestName, UiIcon.Heart, loop: false, follows: SecretaryCoffeeRequest.QuestName,
        (WaterStep, "Spray the office's thirsty plants"));

    /// <summary>Tied from its own prop builder.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.DeclaredStep(WaterStep)!]);

    [GameplayProp(After = [typeof(LevelQuestChainProps)])]
    public static WaterableGroup Build(Transform props)
    {
        var root = SceneObject.Create(Name, Vector3.Zero, props);
        root.SetActive(false);
        var group = root.AddComponent<WaterableGroup>();
        var step = LevelQuestChain.Current?.DeclaredStep(WaterStep);
        group.waterPlantStep = step;
        for (var i = 0; i < Spots.Count; i++)
        {
            var item = Plant(root.Transform, $"Office Plant {i + 1}", Spots[i], step);
            group.waterableItems.Add(item);
            if (i == FixedPlant) group.fixedWaterableItem = item;
        }

        if (step is not null)
        {
            var listener = root.AddComponent<QuestStepEventListener>();
            listener.questStep = step;
            listener.onStepStart.AddReaction(group.OnWaterPlantStepStart);
            listener.onStepDone.AddReaction(group.OnWaterPlantStepCompleteOrReset);
            listener.onStepReset.AddReaction(group.OnWaterPlantStepCompleteOrReset);
        }

        root.SetActive(true);
        return group;
    }

    private static WaterableItem Plant(Transform parent, string name, Vector3 spot, QuestStepConfig? step)
    {
        var plant = Furniture.Piece(parent, name, spot);
        // The pot is solid, so the spray's drops land on it and the plant above takes them.
        var pot = Furniture.Solid(plant, "Pot", new(0f, 0.2f, 0f), new(0.4f, 0.4f, 0.4f), Pot, PrimitiveShape.Cylinder, SurfaceMaterial.Plastic);
        Furniture.Decor(plant, "Soil", new(0f, 0.39f, 0f), new(0.27f, 0.02f, 0.27f), Soil, material: SurfaceMaterial.Sand);

        var fresh = SceneObject.Create("Fresh", Vector3.Zero, plant);
        fresh.Transform.LocalPosition = Vector3.Zero;
        Furniture.AddLeaves(fresh.Transform, 0.4f, 0.7f);
        var withered = SceneObject.Create("Withered", Vector3.Zero, plant);
        withered.Transform.LocalPosition = Vector3.Zero;
        DroopingLeaves(withered.Transform);
        withered.SetActive(false);

        var reach = SceneObject.Create("Reach", Vector3.Zero, plant);
        reach.Transform.LocalPosition = new Vector3(0f, ReachSize.Y / 2f, 0f);
        reach.Layer = Layer.Interactable;
        reach.AddComponent<BoxCollider>().Size = ReachSize;
        var item = reach.AddComponent<WaterableItem>();
        item.freshModel = fresh;
        item.witheredModel = withered;
        var glow = pot.AddComponent<OutlineHighlight>();
        glow.Enabled = false;
        item.highlight = glow;
        item.progress = Bar(plant);
        if (step is not null) item.indicatorTarget = LevelQuestChainProps.Target(plant, MarkerHeight, step);

        var handler = plant.SceneObject.AddComponent<WateringHandler>();
        handler.onGetWatered.AddReaction(item.GetWater);
        return item;
    }

    // Leaves hanging over the pot's rim, browned: read from across the room as a plant gone dry.
    private static void DroopingLeaves(Transform plant)
    {
        const int leaves = 5;
        for (var i = 0; i < leaves; i++)
        {
            var yaw = i * 360f / leaves;
            var radians = yaw * MathEx.Deg2Rad;
            var outward = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
            Furniture.Tilted(plant, "Dry Leaf", new Vector3(0f, 0.42f, 0f) + outward * 0.2f, new(0.14f, 0.45f, 0.03f), new(110f, yaw, 0f), DryLeaf,
                material: SurfaceMaterial.Grass);
        }
    }

    private static InteractProgress Bar(Transform plant)
    {
        var progress = InteractProgressBar.Build(plant, "Water Bar", "Water Bar Fill", plant.TransformPoint(new Vector3(0f, BarHeight, 0f)), BarCanvasScale, Water);
        progress.SceneObject.SetActive(false);
        return progress;
    }
}
