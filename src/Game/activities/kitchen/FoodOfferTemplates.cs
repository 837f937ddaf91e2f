using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The foods the starve warning offers for an advert: a sandwich and a hot dog, each eaten from the hand for a
/// heal, so a hungry player who takes the offer gets health back.
/// </summary>
public static class FoodOfferTemplates
{
    public const string SandwichId = "FoodSandwich";
    public const string HotDogId = "FoodHotDog";

    private sealed record Look(string Name, string ItemId, PrimitiveShape Shape, Vector3 Size, Color Color);

    private static readonly Look[] Looks =
    [
        new("Sandwich", SandwichId, PrimitiveShape.Box, new Vector3(0.14f, 0.06f, 0.12f), new Color(0.93f, 0.8f, 0.52f)),
        new("Hot Dog", HotDogId, PrimitiveShape.Capsule, new Vector3(0.06f, 0.17f, 0.06f), new Color(0.82f, 0.45f, 0.25f)),
    ];

    /// <summary>One offer per food, each with its own template.</summary>
    public static List<FoodOfferConfig> Create() =>
        Looks.Select(look => new FoodOfferConfig
        {
            foodOfferIcon = UiIcons.NameOf(UiIcon.Meal),
            foodOfferPrefab = new Template(look.ItemId, () => Build(look).SceneObject),
        }).ToList();

    private static EatableFood Build(Look look)
    {
        var food = CarryableProp.Create<EatableFood>(look.Name, look.ItemId, look.Shape, Vector3.Zero, look.Size, look.Color, CarryType.RightHandLoose, 0.2f);
        food.effects.Add(new HealHpBuff());
        return food;
    }
}
