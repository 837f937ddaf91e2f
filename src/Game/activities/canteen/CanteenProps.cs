using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The canteen's seats, one at each place the staff sit on the benches and in the same order, each with a plate of
/// every stove dish on the table in front of it, shown while a colleague eats that dish there; and the building's
/// food-and-drink quest controller.
/// </summary>
public static class CanteenProps
{
    public const string KitchenControllerName = "Kitchen Controller";
    public const string SeatName = "Canteen Seat";

    /// <summary>From a table's middle line towards a bench, where the plate of a place on that bench stands.</summary>
    private const float PlateFromMiddle = 0.28f;

    [GameplayProp(After = [typeof(StoveProps)])]
    public static void Build(Transform props)
    {
        var root = SceneObject.Create(KitchenControllerName, Vector3.Zero, props);
        var kitchen = root.AddComponent<KitchenController>();
        root.AddComponent<FoodDrinkQuestController>();
        // The stove stands in the building, not among the props.
        var dishes = EngineRuntime.Require().Scenes.FindFirst<Cooker>()?.cookingGuide?.dishes ?? [];
        foreach (var place in StaffActionPoints.Layout.Where(spot => spot.Kind == StaffSpot.CanteenSeat))
        {
            var table = CanteenArea.Tables.MinBy(t => Vector3.DistanceSquared(t, place.Main));
            var at = new Vector3(place.Main.X, Furniture.TableHeight, table.Z + MathF.Sign(place.Main.Z - table.Z) * PlateFromMiddle);
            kitchen.canteenSeats.Add(Seat(root.Transform, $"{SeatName} {kitchen.canteenSeats.Count + 1}", at, dishes));
        }
    }

    private static CanteenSeat Seat(Transform parent, string name, Vector3 at, IEnumerable<DishData> dishes)
    {
        var holder = SceneObject.Create(name, at, parent);
        var seat = holder.AddComponent<CanteenSeat>();
        foreach (var recipe in dishes)
        {
            if (recipe.dish is not { } dish || StoveDishLooks.Of(dish.name) is not { } look) continue;
            var plate = SceneObject.Create(dish.name + " Plate", at, holder.Transform);
            Furniture.Decor(plate.Transform, "Plate", new Vector3(0f, StoveDishLooks.PlateSize.Y / 2f, 0f), StoveDishLooks.PlateSize, StoveDishLooks.PlateColor,
                PrimitiveShape.Cylinder).Layer = Layer.IgnoreRaycast;
            var food = StoveDishLooks.Model(plate.Transform, look, " Food");
            food.Transform.LocalPosition += new Vector3(0f, StoveDishLooks.PlateSize.Y, 0f);
            plate.SetActive(false);
            seat.dishVisuals[dish] = plate;
        }
        return seat;
    }
}
