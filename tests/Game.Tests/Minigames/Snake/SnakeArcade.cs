using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Minigames.Snake;

/// <summary>Walks up to the snake arcade machine and plays it with the arrow keys, the way a player does.</summary>
internal static class SnakeArcade
{
    public static readonly Type[] Corner = [typeof(SnakeArcadeProps)];

    public static PlayThrough Boot() => GameplayBoot.StartLoaded(only: Corner);

    public static PlayThrough Restart(PlayThrough play)
    {
        var next = play.RestartGame();
        next.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");
        return next;
    }

    public static SnakeGameData Data => GameManager.Instance.data.snakeGameData;

    public static GamingMachine Machine(PlayThrough play) => play.FindFirst<GamingMachine>()!;

    public static Game.Minigames.Snake Snake => SnakeGameManager.Instance.snake!;

    /// <summary>Stands at the machine, looks at its screen, presses the use key and waits for the start screen.</summary>
    public static void UseMachine(PlayThrough play)
    {
        var cabinet = play.FindFirst<GamingMachine>()!.Transform.Position;
        play.LookFrom(SnakeArcadeProps.PlayerSpot, cabinet with { Y = 1.4f });
        play.Press("Use").Step(2);
        play.WaitUntil(() => PopupSnakeStartGame.Instance is not null, "the start screen");
    }

    /// <summary>Steers the head onto the food with the arrow keys, one step at a time, and returns the points it was worth.</summary>
    public static int EatFood(PlayThrough play)
    {
        var items = SnakeItemController.Instance;
        var food = items.currentFood!;
        var points = items.itemConfig.Get(food.ItemType).point;
        var score = SnakeGameManager.Instance.CurrentScore;
        for (var steps = 0; steps < 80 && SnakeGameManager.Instance.CurrentScore == score; steps++)
        {
            var head = Snake.head!.currentGridPos;
            var target = food.gridPos;
            var want = target.y > head.y ? SnakeConfig.InputRight
                : target.y < head.y ? SnakeConfig.InputLeft
                : target.x > head.x ? SnakeConfig.InputUp
                : SnakeConfig.InputDown;
            var now = Snake.currentInputValue;
            // Straight back is no turn: go round by a side first.
            if (Math.Abs(want - now) == 2) want = target.x >= head.x ? SnakeConfig.InputUp : SnakeConfig.InputDown;
            if (Math.Abs(want - now) == 2) want = SnakeConfig.InputRight;
            if (want != now) play.Press(KeyOf(want)).Step();
            else play.WaitUntil(() => Snake.head!.currentGridPos != head || SnakeGameManager.Instance.IsGameOver(), "a step");
            Assert.False(SnakeGameManager.Instance.IsGameOver(), "the snake died on its way to the food");
        }
        Assert.Equal(score + points, SnakeGameManager.Instance.CurrentScore);
        return points;
    }

    public static string KeyOf(int input) => input switch
    {
        SnakeConfig.InputUp => SnakeInput.Up,
        SnakeConfig.InputRight => SnakeInput.Right,
        SnakeConfig.InputDown => SnakeInput.Down,
        _ => SnakeInput.Left,
    };
}
