namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The one place the gallery keeps the scheduled ad breaks away: a break must never cover the panel while the
/// player shoots. The gallery holds breaks off as one holder among the others, so its end never lets a break in
/// while another activity still holds them.
/// </summary>
internal static class ShootingAdBreaks
{
    private static readonly object Holder = new();

    public static void Hold() => AdManager.BreakAdsController.Hold(Holder);

    public static void Release() => AdManager.BreakAdsController.Release(Holder);
}
