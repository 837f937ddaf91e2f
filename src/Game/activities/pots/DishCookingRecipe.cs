namespace MischiefFloor.Game.Activities;

/// <summary>A pot's or pan's recipe: its ingredients in the order they go in, and the step done when it is cooked.</summary>
public class DishCookingRecipe
{
    public List<CookingStep> cookingSteps = new();
    public QuestStepConfig doneCookingStep = new();
}
