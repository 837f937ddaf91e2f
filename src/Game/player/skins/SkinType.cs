/*
 * Keys an outfit's skin map, so each slot holds one skin.
 */
namespace MischiefFloor.Game.Player;

public enum SkinType
{
    Clothes = 0,
    Face = 1,
    Hair = 2,
    Beard = 3,
    Glasses = 4,
    Bracelet = 5,
    Necklace = 6,
    Earrings = 7,
    Headband = 8,
    Shoes = 9,
    Bag = 10,
}
