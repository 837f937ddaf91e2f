using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>Marks the canteen's food stall; its slots do the selling.</summary>
public class FoodStall : BDBehaviour
{
}
