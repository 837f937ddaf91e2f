namespace MischiefFloor.Game.Pranks;

/// <summary>What a booster pays out.</summary>
public enum CurrencyOfferType
{
    Money = 0,
    Exp = 1,
}
