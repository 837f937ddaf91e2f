namespace MischiefFloor.Game.Core;

/// <summary>The customisable interior items.</summary>
public class CustomizableItemConfigGroup
{
    public List<CustomizableInteriorConfig> customizableInteriors = new();
}
