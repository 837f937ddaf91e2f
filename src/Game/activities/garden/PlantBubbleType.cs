/*
 * Names the icons a plot's bubble can show, None meaning hidden.
 */
namespace MischiefFloor.Game.Activities;

public enum PlantBubbleType
{
    None = 0,
    Shovel = 1,
    Hand = 2,
    Info = 3,
    NeedWater = 4,
    PlantBasket = 5,
    PlantHarvest = 6,
}
