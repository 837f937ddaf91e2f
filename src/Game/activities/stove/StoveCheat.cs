using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Activities;

/// <summary>The cheat that puts an egg and a tomato in the stove's pan, to see a dish cook without carrying them over.</summary>
public static class StoveCheat
{
    public const string Name = "Test Stove";

    public static readonly CheatRow Row = new(Name, "Cook an Omelette", 87, _ => Cook());

    public static void Cook()
    {
        if (EngineRuntime.Current?.Scenes.FindFirst<Cooker>() is not { cookingGuide: { } guide } stove) return;
        if (stove.IsCooking || stove.DishData is not null || stove.CurrentIngredient is not null) return;
        if (guide.dishes.FirstOrDefault() is not { } recipe || recipe.ingredient1.Count == 0 || recipe.ingredient2.Count == 0) return;
        var pan = stove.shakeTarget?.Position ?? stove.Transform.Position;
        var above = pan + new System.Numerics.Vector3(0f, 0.4f, 0f);
        stove.AddIngredient(recipe.ingredient1[0], above);
        stove.AddIngredient(recipe.ingredient2[0], above);
    }
}
