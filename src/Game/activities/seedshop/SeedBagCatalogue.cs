namespace MischiefFloor.Game.Activities;

/// <summary>The bag kinds of the garden's seed shelf, in shelf order, as the designer set them.</summary>
[ConfigFile("SeedBagCatalogue.json")]
public class SeedBagCatalogue
{
    public List<SeedBagConfig> seedBags = new();

    public SeedBagConfig? Find(string? itemId) => seedBags.Find(bag => bag.itemId == itemId);

    /// <summary>Points each bag at its plant kind; a bag whose plant is not in <paramref name="plants"/> keeps none and sows nothing.</summary>
    public void Resolve(PlantCatalogue? plants)
    {
        foreach (var bag in seedBags) bag.plantConfig ??= plants?.Find(bag.plantId);
    }
}
