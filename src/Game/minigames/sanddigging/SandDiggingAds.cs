namespace MischiefFloor.Game.Minigames;

/// <summary>The one way sand digging asks for a rewarded advert: its energy refill and its upgrades by advert.</summary>
public static class SandDiggingAds
{
    public const string RechargeEnergyPlacement = "RechargeEnergy";

    /// <summary>Shows a rewarded advert for <paramref name="placement"/>; <paramref name="onReward"/> runs only when it pays.</summary>
    public static void ShowRewarded(string placement, Action onReward) => AdManager.Instance.ShowRewardedAds(placement, onReward);
}
