/*
 * Selects which action an IEatable offers; None offers no action.
 */
namespace MischiefFloor.Game.Player;

public enum EatType
{
    Eat = 0,
    Drink = 1,
    None = 1000,
}
