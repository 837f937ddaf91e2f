namespace MischiefFloor.Game.Activities;

/// <summary>The stove's recipe book: which ingredients it cooks at all, and what a pair of them makes.</summary>
public class CookingGuide
{
    public List<DishData> dishes = new();

    public bool CheckCanCook(CookingIngredientConfig ingredient)
    {
        foreach (var dish in dishes)
            if (dish.ingredient1.Contains(ingredient) || dish.ingredient2.Contains(ingredient)) return true;
        return false;
    }

    /// <summary>The first recipe in the book the pair makes; none for the same ingredient twice or a pair no recipe takes.</summary>
    public DishData? GetDish(CookingIngredientConfig a, CookingIngredientConfig b)
    {
        if (ReferenceEquals(a, b)) return null;
        foreach (var dish in dishes)
            if (dish.IsMatch(a, b)) return dish;
        return null;
    }
}
