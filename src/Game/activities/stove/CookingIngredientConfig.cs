namespace MischiefFloor.Game.Activities;

/// <summary>One kind of ingredient: which carryable cooker takes it, and the dish whose step recipe it starts.</summary>
public class CookingIngredientConfig
{
    public string name = "";
    public CookerType cookerType;
    public DishConfig? dish;

    public override string ToString() => name;
}
