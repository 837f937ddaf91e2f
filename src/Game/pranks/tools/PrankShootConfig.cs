namespace MischiefFloor.Game.Pranks;

/// <summary>A prank tool that shoots; the ammunition display shows its bullet icon.</summary>
public class PrankShootConfig : PrankConfig
{
    public string iconBullet = "";

    public PrankShootConfig() => timeRefresh = -1;
}
