namespace MischiefFloor.Game.Activities;

/// <summary>What every garden listener hears: a plant has started to grow in a slot.</summary>
public static class PlantEvents
{
    public static event Action? OnPlant;

    public static void InvokePlant() => OnPlant?.Invoke();
}
