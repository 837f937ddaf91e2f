namespace MischiefFloor.Game.Activities;

/// <summary>Every plant kind the garden can grow, as the designer set them.</summary>
[ConfigFile("PlantCatalogue.json")]
public class PlantCatalogue
{
    public List<PlantConfig> plants = new();

    public PlantConfig? Find(string? id) => plants.Find(plant => plant.id == id);
}
