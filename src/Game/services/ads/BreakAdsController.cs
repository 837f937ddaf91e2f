namespace MischiefFloor.Game.Services;

/// <summary>
/// The scheduled advert breaks' switch. Contests and tutorials clear it while they run, so no break interrupts them.
/// </summary>
public class BreakAdsController
{
    public bool CanShowBreakAds { get; set; } = true;
}
