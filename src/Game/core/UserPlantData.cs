namespace MischiefFloor.Game.Core;

/// <summary>The garden's saved areas and plants.</summary>
public class UserPlantData
{
}
