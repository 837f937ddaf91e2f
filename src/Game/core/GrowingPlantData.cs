namespace MischiefFloor.Game.Core;

/// <summary>The growth level of each growable garden item.</summary>
public class GrowingPlantData
{
}
