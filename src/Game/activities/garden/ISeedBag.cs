namespace MischiefFloor.Game.Activities;

/// <summary>What sows a slot: one seed taken at a time, of one plant kind.</summary>
public interface ISeedBag
{
    void Use();

    PlantConfig? GetPlantConfig();
}
