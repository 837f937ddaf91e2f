namespace MischiefFloor.Game.Activities;

/// <summary>A recipe of the cooking guide: any ingredient of one slot with any of the other makes the dish.</summary>
public class DishData
{
    public string dishName = "";
    public List<BuffEffectConfig> buffs = new();
    public List<CookingIngredientConfig> ingredient1 = new();
    public List<CookingIngredientConfig> ingredient2 = new();
    public DishConfig? dish;
    public List<DishEffect> effects = new();

    /// <summary>Which of the cook point's effects shows this dish off while it finishes.</summary>
    public int rating;

    /// <summary>The pair in either order, one ingredient in each slot.</summary>
    public bool IsMatch(CookingIngredientConfig a, CookingIngredientConfig b) =>
        ingredient1.Contains(a) && ingredient2.Contains(b) || ingredient1.Contains(b) && ingredient2.Contains(a);
}
