using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>The plot shovel, lying on the lawn south of the first bed, where it goes back to when let go.</summary>
public static class PlantShovelProp
{
    public const string Name = "Plot Shovel";
    public const string ItemId = "PlotShovel";

    public static readonly Vector3 Spot = new(-24.1f, 0f, 17.3f);
    private static readonly Vector3 Size = new(0.12f, 0.08f, 0.9f);
    private static readonly Color HandleColor = new(0.55f, 0.38f, 0.2f);
    private static readonly Color BladeColor = new(0.6f, 0.62f, 0.66f);

    [GameplayProp(After = [typeof(GardenAreaProps)])]
    public static PlantShovel Build(Transform props)
    {
        var shovel = CarryableProp.CreateAtHome<PlantShovel>(Name, ItemId, PrimitiveShape.Box, Spot, Size, HandleColor, CarryType.RightHandLoose, 1.2f, props);
        // The shovel's own kind, with the way home the helper wired on the plain one.
        var config = new PlantShovelConfig { itemId = ItemId };
        if (shovel.autoComeBackRoot is { } home) config.onItemPicked.Add(home.DisableComeBackFlag);
        shovel.ItemConfig = config;
        Furniture.Decor(shovel.Transform, $"{Name} Blade", new(0f, 0f, 0.55f), new(1.8f, 0.4f, 0.25f), BladeColor);
        // Held low along the arm, blade ahead, so it keeps out of the view.
        shovel.angleRotOnHand = new Vector3(15f, 0f, 0f);
        return shovel;
    }
}
