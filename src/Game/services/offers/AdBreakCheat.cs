namespace MischiefFloor.Game.Services;

/// <summary>
/// The cheat that starts an advert break at once: the scheduled ones wait out a minute's cooldown, and none comes
/// before the movement tutorial is done, too long to look at a break's count and offer.
/// </summary>
public static class AdBreakCheat
{
    public const string Name = "Test Ad Break";

    public static readonly CheatRow Row = new(Name, "Ad Break", 140, _ => AdManager.BreakAdsController.StartBreak());
}
