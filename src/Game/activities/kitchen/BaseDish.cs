
namespace MischiefFloor.Game.Activities;

/// <summary>Something to eat or drink that can be carried, and served to a colleague who ordered it.</summary>
public abstract class BaseDish : BasePickableItem
{
    public DishConfig? DishConfig;

    /// <summary>What the dish does to whoever eats it; none until the kitchen says.</summary>
    public List<DishEffect>? Effects;

    /// <summary>The dish is eaten: it goes.</summary>
    public virtual void Clear() => Destroy(SceneObject);
}
