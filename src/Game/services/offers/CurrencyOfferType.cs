/*
 * Tells the shared currency popup which reward to show and pay.
 */
namespace MischiefFloor.Game.Services;

public enum CurrencyOfferType
{
    Money = 0,
    Exp = 1,
}
