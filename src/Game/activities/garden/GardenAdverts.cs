
namespace MischiefFloor.Game.Activities;

/// <summary>The one place the garden asks for a rewarded advert: its unlocks pay only once one is watched.</summary>
public static class GardenAdverts
{
    public const string UnlockGardenPlacement = "UnlockGarden";
    public const string UnlockSprinkerPlacement = "UnlockSprinker";

    public static void ShowRewarded(string placement, Action onGetReward) => AdManager.Instance.ShowRewardedAds(placement, onGetReward);
}
