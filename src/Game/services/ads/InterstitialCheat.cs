
namespace MischiefFloor.Game.Services;

/// <summary>
/// The cheat that puts an interstitial up at once, cooldown or not: the scheduled breaks that ask for one wait a
/// minute and more, too long to look at how one shows.
/// </summary>
public static class InterstitialCheat
{
    public const string Name = "Test Interstitial";
    public const string Placement = "Cheat";

    public static readonly CheatRow Row = new(Name, "Interstitial", 130, _ => Show());

    public static void Show()
    {
        if (AdManager.HasInstance) AdManager.Instance.ShowInterstitialAd(Placement, false, null, null);
    }
}
