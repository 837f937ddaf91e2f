using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The pets' corner on the garden lawn west of the corridor door, along the garden wall: a house, a bowl and a bag
/// of food for each of the dog, the cat and the capybara. The houses start locked behind an advert; an unlocked pet
/// ambles over the lawn between the corner and the basketball court.
/// </summary>
public static class PetCorner
{
    public const string Name = "Pet Corner";
    public const string DogId = "Dog";
    public const string CatId = "Cat";
    public const string CapybaraId = "Capybara";
    public const string UnlockPlacementPrefix = "UnlockPet";

    private const float WallFace = BuildingLayout.GardenWallZ + BuildingShell.OuterThickness / 2f;

    /// <summary>Each pet's house against the wall; its bowl stands a step north-east of it, its food bag by the bowl.</summary>
    public static readonly IReadOnlyList<(PetType Type, string Id, float X, Color Color)> Pets =
    [
        (PetType.Dog, DogId, -13f, new(0.65f, 0.45f, 0.25f)),
        (PetType.Cat, CatId, -10.5f, new(0.9f, 0.6f, 0.25f)),
        (PetType.Capybara, CapybaraId, -8f, new(0.55f, 0.4f, 0.3f)),
    ];

    public static readonly Vector3[] LawnPoints =
    [
        new(-13.5f, 0f, 17.6f), new(-11f, 0f, 18.8f), new(-8.5f, 0f, 17.8f), new(-6f, 0f, 18.6f), new(-9.5f, 0f, 19.2f), new(-5f, 0f, 16.8f),
    ];

    private static readonly Vector3 HouseSize = new(1f, 0.8f, 0.9f);
    private static readonly Color RoofColor = new(0.6f, 0.2f, 0.18f);
    public const string FillBowlStep = "Fill your pet's bowl";

    private static readonly Color BowlColor = new(0.3f, 0.45f, 0.8f);
    private static readonly Color FeederColor = new(0.85f, 0.85f, 0.9f);
    private static readonly Color BagColor = new(0.9f, 0.8f, 0.35f);

    public static Vector3 HouseSpot(int index) => new(Pets[index].X, 0f, WallFace + HouseSize.Z / 2f + 0.05f);

    public static Vector3 BowlSpot(int index) => HouseSpot(index) + new Vector3(0.9f, 0f, 1.1f);

    public static Vector3 BagSpot(int index) => HouseSpot(index) + new Vector3(0.9f, 0f, -0.1f);

    /// <summary>The bowls, feeders and food bags, registered with the map so each pet finds its bowl.</summary>
    [GameplayProp]
    public static Transform BuildBowls(Transform props)
    {
        var root = SceneObject.Create(Name + " Bowls", Vector3.Zero, props).Transform;
        var map = EngineRuntime.Require().Scenes.FindFirst<MapController>();
        for (var i = 0; i < Pets.Count; i++)
        {
            var (type, id, _, color) = Pets[i];
            var food = PetParts.FoodTemplate(id, color);
            var bowl = PetParts.Bowl<PetBowl>(root, $"{id} Bowl", BowlSpot(i), type, BowlColor);
            bowl.fillFoodStep = new QuestStepConfig();
            bowl.fillFoodStep.SetStepDescription(FillBowlStep);
            var bag = CarryableProp.CreateAtHome<PetSupplyContainer>($"{id} Food", id + "Food", PrimitiveShape.Box, BagSpot(i),
                new(0.22f, 0.3f, 0.12f), BagColor, CarryType.RightHandLoose, 0.5f, root);
            bag.targetPetType = type;
            bag.supplyTemplate = food;
            if (type == PetType.Capybara)
            {
                if (map is not null) map.CapybaraBowl = bowl;
                continue;
            }
            var feeder = PetParts.Bowl<AutomaticPetFeeder>(root, $"{id} Feeder", BowlSpot(i), type, FeederColor, feederHeight: 0.35f);
            feeder.supplyTemplate = food;
            feeder.SceneObject.SetActive(false);
            var switcher = SceneObject.Create($"{id} Bowl Switcher", BowlSpot(i), root).AddComponent<PetBowlSwitcher>();
            switcher.bowl = bowl;
            switcher.automaticFeeder = feeder;
            if (map is null) continue;
            if (type == PetType.Dog) map.DogBowlSwitcher = switcher;
            else map.CatBowlSwitcher = switcher;
        }
        return root;
    }

    /// <summary>The three houses, each with its pet's walk over the lawn.</summary>
    [GameplayProp]
    public static List<PetHouse> BuildHouses(Transform props)
    {
        var root = SceneObject.Create(Name + " Houses", Vector3.Zero, props).Transform;
        var points = SceneObject.Create(Name + " Lawn", Vector3.Zero, root).AddComponent<WanderingPoints>();
        var marks = new Transform[LawnPoints.Length];
        for (var i = 0; i < LawnPoints.Length; i++) marks[i] = SceneObject.Create($"Lawn Point {i + 1}", LawnPoints[i], points.Transform).Transform;
        points.points = marks;
        var houses = new List<PetHouse>();
        for (var i = 0; i < Pets.Count; i++)
        {
            var (type, id, _, color) = Pets[i];
            houses.Add(PetParts.House(root, id, HouseSpot(i), HouseSize, RoofColor, PetParts.PetTemplate(id, type, color), points,
                UnlockPlacementPrefix + id));
        }
        return houses;
    }
}
