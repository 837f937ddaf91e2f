namespace MischiefFloor.Game.Services;

/// <summary>The kinds of offer groups an advert break picks from.</summary>
public enum BreakAdsType
{
    Prank = 0,
    SecretarySkin = 1,
    Weapon = 2,
    PlayerSkin = 3,
    BossSkin = 4,
    MoneyOffer = 5,
    ExpOffer = 6,
}
