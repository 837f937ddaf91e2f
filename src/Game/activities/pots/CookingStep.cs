using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>One step of a pot's or pan's recipe: the ingredient it wants, and how the pot looks once it is in.</summary>
public class CookingStep
{
    public CookingIngredientConfig? ingredientConfig;
    public SceneObject? resultVisual;
    public QuestStepConfig? stepConfig;
}
