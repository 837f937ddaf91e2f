namespace MischiefFloor.Game.Activities;

/// <summary>Marks the garden's shovel as a carryable kind of its own.</summary>
public class PlantShovelConfig : PickableItemConfig
{
}
