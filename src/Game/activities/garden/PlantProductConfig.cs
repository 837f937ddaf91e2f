namespace MischiefFloor.Game.Activities;

/// <summary>Marks a garden product as a carryable kind of its own.</summary>
public class PlantProductConfig : PickableItemConfig
{
}
