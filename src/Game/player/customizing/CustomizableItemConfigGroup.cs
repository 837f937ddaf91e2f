/*
 * Holds the catalogue of restylable pieces, where CustomizableFurniture.Config takes the first
 * non-null entry with a matching itemId.
 */
namespace MischiefFloor.Game.Player;

/// <summary>The customisable interior items.</summary>
[ConfigFile("CustomizableItemConfigGroup.json", Holder = typeof(GameConfig), Member = nameof(GameConfig.customizableItemConfigGroup), Order = 90)]
public class CustomizableItemConfigGroup
{
    public List<CustomizableInteriorConfig> customizableInteriors = new();
}
