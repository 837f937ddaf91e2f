namespace MischiefFloor.Game.Pranks;

/// <summary>The toy gun's magazine and the price of a reload.</summary>
public class NerfGunConfig
{
    public int bulletCapacity = 20;
    public int reloadAmount = 10;
    public int reloadMoney = 100;
}
