namespace MischiefFloor.Game.Activities;

/// <summary>The cheat that empties the snowball gun, to try its reload without twenty shots.</summary>
public static class SnowballGunCheat
{
    public const string Name = "Test Snowball Gun";

    public static readonly CheatRow Row = new(Name, "Empty Snowball Gun", 93, _ => Empty());

    public static void Empty()
    {
        if (InventoryData.Current is { } inventory) inventory.remainSnowballGunBullet = 0;
        GunChannels.NerfGunBulletUpdate.RaiseEvent();
    }
}
