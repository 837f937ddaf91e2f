/*
 * Keys the item table and the controller's store of reused items.
 */
namespace MischiefFloor.Game.Minigames;

public enum SnakeItemType
{
    Coffee = 0,
    Pudding = 1,
    Pizza = 2,
    BossFace = 3,
}
