/*
 * Names the snake's animations by fixed numbers, counted from 0.
 */
namespace MischiefFloor.Game.Minigames;

public enum SnakeAnimationType
{
    Blink = 0,
    Die = 1,
    DieLoop = 2,
    Eat = 3,
    Lick = 4,
}
