namespace MischiefFloor.Game.Activities;

/// <summary>What every garden listener hears: a plant has started to grow in a slot.</summary>
public static class PlantEvents
{
    // Kept per run, so listeners left by a run that ended without disabling them are never called.
    private static readonly RunScoped<Action> Listeners = new();

    public static event Action? OnPlant
    {
        add => Listeners.Value = Listeners.Value + value;
        remove => Listeners.Value = Listeners.Value - value;
    }

    public static void InvokePlant() => Listeners.Value?.Invoke();
}
