namespace MischiefFloor.Game.Tests.Minigames.Snake;

/// <summary>The board and the snake's rules on tiny grids, stepped by hand so nothing moves unless told.</summary>
public sealed class SnakeBoardTests
{
    private static (SnakeGameManager Board, Game.Minigames.Snake Snake) Run(int rows, int columns, SnakeCell start)
    {
        var board = SnakeGameManager.Instance;
        board.matrixConfig = new SnakeMatrixConfig { gridSize = new(rows, columns), initialPosition = start };
        board.CreateBoard();
        board.SetActiveBackground(true);
        var snake = board.snake!;
        snake.config.moveInterval = 1000f;
        board.InitGame();
        return (board, snake);
    }

    /// <summary>Moves the one food out to <paramref name="cell"/>.</summary>
    private static void PutFood(SnakeGameManager board, SnakeCell cell)
    {
        var food = SnakeItemController.Instance.currentFood!;
        board.MarkGrid(food.gridPos, MarkType.Empty);
        food.gridPos = cell;
        board.MarkGrid(cell, MarkType.HasFood);
    }

    [Fact]
    public void The_snake_steps_turns_grows_on_food_and_dies_on_a_wall_or_a_reverse_is_ignored()
    {
        using var play = SnakeArcade.Boot();
        var (board, snake) = Run(5, 7, new SnakeCell(3, 3));
        Assert.Equal([new SnakeCell(3, 3), new SnakeCell(3, 2), new SnakeCell(3, 1)], snake.segments.Select(s => s.currentGridPos));
        Assert.Equal(MarkType.Unavailable, board.GetGridMark(new SnakeCell(3, 1)));
        PutFood(board, new SnakeCell(4, 4));

        snake.Move();
        Assert.Equal([new SnakeCell(3, 4), new SnakeCell(3, 3), new SnakeCell(3, 2)], snake.segments.Select(s => s.currentGridPos));
        Assert.Equal(MarkType.Empty, board.GetGridMark(new SnakeCell(3, 1)));

        // Left is straight back, and right is the way already taken: neither moves it.
        snake.GetInput(SnakeConfig.InputLeft);
        snake.GetInput(SnakeConfig.InputRight);
        Assert.Equal(new SnakeCell(3, 4), snake.head!.currentGridPos);

        // A turn is a step at once; the head eats, the tail stays, the new part fills the cell just left.
        var points = SnakeItemController.Instance.itemConfig.Get(SnakeItemController.Instance.currentFood!.ItemType).point;
        snake.GetInput(SnakeConfig.InputUp);
        Assert.Equal([new SnakeCell(4, 4), new SnakeCell(3, 4), new SnakeCell(3, 3), new SnakeCell(3, 2)], snake.segments.Select(s => s.currentGridPos));
        Assert.Equal(points, board.CurrentScore);
        Assert.Single(snake.turnPoints);

        // The body takes the turn where the head did.
        snake.Move();
        Assert.Equal([new SnakeCell(5, 4), new SnakeCell(4, 4), new SnakeCell(3, 4), new SnakeCell(3, 3)], snake.segments.Select(s => s.currentGridPos));
        Assert.False(snake.isDead);

        // Up from the top row is the wall ring; a death clears every turn.
        snake.Move();
        Assert.True(snake.isDead);
        Assert.Empty(snake.turnPoints);
        play.AdvanceSeconds(Game.Minigames.Snake.DeathSeconds + 0.2f);
        Assert.NotNull(PopupSnakeGameResult.Instance);
        Assert.False(snake.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_head_dies_entering_the_cell_the_tail_is_leaving()
    {
        using var play = SnakeArcade.Boot();
        var (board, snake) = Run(6, 6, new SnakeCell(3, 3));
        // Grow to four so a tight square closes on the tail.
        PutFood(board, new SnakeCell(3, 4));
        snake.Move();
        Assert.Equal(4, snake.segments.Count);
        snake.GetInput(SnakeConfig.InputUp);
        snake.GetInput(SnakeConfig.InputLeft);
        Assert.Equal(new SnakeCell(3, 3), snake.segments[^1].currentGridPos);
        Assert.False(snake.isDead);
        snake.GetInput(SnakeConfig.InputDown);
        Assert.Equal(new SnakeCell(3, 3), snake.head!.currentGridPos);
        Assert.True(snake.isDead);
    }

    [Fact]
    public void A_board_with_no_cell_left_for_food_ends_the_run_as_a_win()
    {
        using var play = SnakeArcade.Boot();
        // Three by three: the one cell away from the walls, the middle, is where the food must go.
        var (board, snake) = Run(3, 3, new SnakeCell(1, 3));
        var food = SnakeItemController.Instance.currentFood!;
        Assert.Equal(new SnakeCell(2, 2), food.gridPos);
        var points = SnakeItemController.Instance.itemConfig.Get(food.ItemType).point;

        snake.GetInput(SnakeConfig.InputUp);
        snake.GetInput(SnakeConfig.InputLeft);
        Assert.True(snake.isWon);
        Assert.False(snake.isDead);
        Assert.Equal(points, board.CurrentScore);
        Assert.NotNull(PopupSnakeGameResult.Instance);
        Assert.Null(PopupSnakeGameplay.Instance);
        // Nothing steps or steers after the end.
        snake.GetInput(SnakeConfig.InputDown);
        play.Step(5);
        Assert.Equal(new SnakeCell(2, 2), snake.head!.currentGridPos);
    }

    [Theory]
    [InlineData(0, SnakeItemType.Coffee)]
    [InlineData(49, SnakeItemType.Coffee)]
    [InlineData(50, SnakeItemType.Pudding)]
    [InlineData(79, SnakeItemType.Pudding)]
    [InlineData(80, SnakeItemType.Pizza)]
    [InlineData(99, SnakeItemType.Pizza)]
    public void A_roll_picks_the_first_item_its_weight_falls_under(int roll, SnakeItemType expected) =>
        Assert.Equal(expected, new SnakeItemController().RollType(roll));

    [Fact]
    public void A_roll_past_every_ratio_brings_the_boss_face_and_the_boss_face_comes_with_every_third_item()
    {
        var items = new SnakeItemController();
        items.itemConfig.snakeItems[2] = new(SnakeItemType.Pizza, new SnakeItemProperties { ratio = 5, point = 5 });
        Assert.Equal(SnakeItemType.BossFace, items.RollType(90));

        using var play = SnakeArcade.Boot();
        var (board, snake) = Run(8, 10, new SnakeCell(4, 4));
        var controller = SnakeItemController.Instance;
        var spawned = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            var boss = controller.currentBossFace;
            controller.SpawnItem();
            spawned.Add(controller.currentBossFace is not null && !ReferenceEquals(boss, controller.currentBossFace) || controller.FoodSpawnTime == 1 && i > 0);
        }
        // With the first item of the run counted, the boss face joins the 4th and the 7th.
        Assert.Equal([false, false, true, false, false, true], spawned);
        var bossCell = controller.currentBossFace!.gridPos;
        Assert.Equal(MarkType.Unavailable, board.GetGridMark(bossCell));
        Assert.InRange(bossCell.x, 2, board.Rows - 3);
        Assert.InRange(bossCell.y, 2, board.Columns - 3);
    }

    [Fact]
    public void The_same_seed_draws_the_same_food_on_the_same_cells()
    {
        static List<(SnakeItemType, SnakeCell)> Draws()
        {
            using var play = SnakeArcade.Boot();
            Run(8, 10, new SnakeCell(4, 4));
            var controller = SnakeItemController.Instance;
            var draws = new List<(SnakeItemType, SnakeCell)>();
            for (var i = 0; i < 8; i++)
            {
                controller.SpawnItem();
                draws.Add((controller.currentFood!.ItemType, controller.currentFood.gridPos));
            }
            return draws;
        }

        var first = Draws();
        Assert.Equal(first, Draws());
        Assert.True(first.Select(d => d.Item1).Distinct().Count() > 1, "eight draws all of one kind");
    }
}
