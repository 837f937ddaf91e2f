namespace MischiefFloor.Game.Activities;

/// <summary>What a dish does to a colleague who eats it.</summary>
public enum DishEffect
{
    None = 0,
    Spicy = 1,
    Poison = 2,
}
