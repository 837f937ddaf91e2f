using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>One kind of dish: what it is made as, and the step a stove completes when it finishes one.</summary>
public class DishConfig
{
    public string name = "";
    public Template? dishTemplate;
    public QuestStepConfig? finishCookStep;
}
