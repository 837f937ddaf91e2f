/*
 * The kind shared by a column and its cards; a card locks where the two are equal.
 */
namespace MischiefFloor.Game.Minigames;

public enum TaskArrangeableType
{
    Todo = 0,
    Doing = 1,
    Done = 2,
}
