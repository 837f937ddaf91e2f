namespace MischiefFloor.Game.Activities;

/// <summary>What the food stall sells; each item gets dearer with every purchase.</summary>
public enum FoodStallItem
{
    DamageCola = 0,
    HealthCola = 1,
    Sandwich = 2,
    HotDog = 3,
    Skewer = 4,
    PotatoChip = 5,
    Pretzel = 6,
    Hamburger = 7,
}
