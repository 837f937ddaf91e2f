namespace MischiefFloor.Game.Activities;

/// <summary>The cheat that empties the flamethrower's tank, to try its advert refill without a minute of burning.</summary>
public static class FlamethrowerCheat
{
    public const string Name = "Test Flamethrower";

    public static readonly CheatRow Row = new(Name, "Empty Flamethrower", 92, _ => Empty());

    public static void Empty()
    {
        if (InventoryData.Current is { } inventory) inventory.remainFlamethrowerFuel = 0f;
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onFlamethrowerFuelUpdate.Dispatch();
    }
}
