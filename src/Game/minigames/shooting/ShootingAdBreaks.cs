namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The one place the gallery keeps the scheduled ad breaks away: a break must never cover the panel while the
/// player shoots.
/// </summary>
internal static class ShootingAdBreaks
{
    public static void Hold() => AdManager.BreakAdsController.CanShowBreakAds = false;

    public static void Release() => AdManager.BreakAdsController.CanShowBreakAds = true;
}
