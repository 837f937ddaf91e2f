namespace MischiefFloor.Game.Minigames;

/// <summary>The rewarded-advert placements of sand digging: its energy refill and its upgrades by advert.</summary>
public static class SandDiggingAds
{
    public const string RechargeEnergyPlacement = "RechargeEnergy";
}
