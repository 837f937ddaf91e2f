using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>One kind of dish: what it is made as, and the step a stove completes when it finishes one.</summary>
public class DishConfig
{
    public string name = "";
    public Template? dishTemplate;
    public QuestStepConfig? finishCookStep;

    /// <summary>The item config every carried plate of this dish shares, by which quests know the dish; none when its template makes its own.</summary>
    public PickableItemConfig? dishItem;
}
