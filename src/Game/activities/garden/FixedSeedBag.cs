namespace MischiefFloor.Game.Activities;

/// <summary>A bag that never runs out, of one plant kind: what the developer cheat sows with.</summary>
public sealed class FixedSeedBag(PlantConfig config) : ISeedBag
{
    public void Use() { }

    public PlantConfig? GetPlantConfig() => config;
}
