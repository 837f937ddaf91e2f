using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// Puts the food and the boss face on the board: food by the weights of the item table, the boss face along with
/// every third item after the first, each on a free cell away from the walls. Only one food and one boss face are
/// ever out, so each kind keeps one item that is reused from run to run.
/// </summary>
public class SnakeItemController : BDSingletonDestroy<SnakeItemController>
{
    public const int BossFaceEvery = 3;

    /// <summary>A roll is a whole number below this; each ratio is its share of it.</summary>
    public const int RatioTotal = 100;

    private static readonly RandomStream Dice = GameRandom.Stream("snake");

    public SnakeItemConfig itemConfig = new();
    public Transform? itemParent;
    public SnakeItem? currentFood;
    public SnakeItem? currentBossFace;

    /// <summary>Makes the item of a kind the first time it is needed.</summary>
    public Func<SnakeItemType, SnakeItem>? itemTemplate;

    private int _foodSpawnTime;
    private readonly Dictionary<SnakeItemType, SnakeItem> _items = new();

    /// <summary>Items drawn since the last boss face.</summary>
    public int FoodSpawnTime => _foodSpawnTime;

    public void SpawnItem()
    {
        if (_foodSpawnTime == BossFaceEvery)
        {
            Spawn(SnakeItemType.BossFace);
            _foodSpawnTime = 0;
        }

        var type = RollType(Dice.Range(0, RatioTotal));
        _foodSpawnTime++;
        Spawn(type);
    }

    /// <summary>The first entry of the table whose ratio the roll falls under, what is left of the roll going on; past them all, the boss face.</summary>
    public SnakeItemType RollType(int roll)
    {
        foreach (var (type, properties) in itemConfig.snakeItems)
        {
            if (roll < properties.ratio) return type;
            roll -= properties.ratio;
        }
        return SnakeItemType.BossFace;
    }

    public void FoodEaten()
    {
        if (currentFood is null || !SnakeGameManager.HasInstance) return;
        var board = SnakeGameManager.Instance;
        board.MarkGrid(currentFood.gridPos, MarkType.Unavailable);
        board.AddScore(itemConfig.Get(currentFood.ItemType).point);
        currentFood.HasEaten();
    }

    public void ItemDespawn(SnakeItemType type)
    {
        var item = type == SnakeItemType.BossFace ? currentBossFace : currentFood;
        if (item is not null && SnakeGameManager.HasInstance) SnakeGameManager.Instance.MarkGrid(item.gridPos, MarkType.Empty);
    }

    public void Reset()
    {
        _foodSpawnTime = 0;
        currentFood?.Despawn();
        currentBossFace?.Despawn();
        currentFood = null;
        currentBossFace = null;
    }

    /// <summary>
    /// A free cell inside the two outer rings, drawn at random; none when every such cell is taken. The draws only
    /// start once a free cell is known to exist, so the search always ends.
    /// </summary>
    public SnakeCell? GetAvailableGridIndex()
    {
        var board = SnakeGameManager.Instance;
        var rows = board.Rows;
        var columns = board.Columns;
        var free = false;
        for (var r = 2; r < rows - 2 && !free; r++)
            for (var c = 2; c < columns - 2 && !free; c++)
                free = board.GridMark[r, c] == MarkType.Empty;
        if (!free) return null;

        while (true)
        {
            var cell = new SnakeCell(Dice.Range(2, rows - 2), Dice.Range(2, columns - 2));
            if (board.GetGridMark(cell) == MarkType.Empty) return cell;
        }
    }

    private void Spawn(SnakeItemType type)
    {
        if (!SnakeGameManager.HasInstance) return;
        var board = SnakeGameManager.Instance;
        if (GetAvailableGridIndex() is not { } cell)
        {
            // Only a boss face can be left without a place; a board with no room for food is filled: the run is won.
            if (type != SnakeItemType.BossFace && board.snake is { } snake) snake.Win();
            return;
        }

        var item = Item(type);
        // The one item of its kind is still out (a boss face outliving the next one's turn): it moves, freeing its cell.
        if (item.IsOnBoard) board.MarkGrid(item.gridPos, MarkType.Empty);
        item.Init(itemParent, board.CellPosition(cell), cell, itemConfig.Get(type));
        board.MarkGrid(cell, type == SnakeItemType.BossFace ? MarkType.Unavailable : MarkType.HasFood);
        if (type == SnakeItemType.BossFace) currentBossFace = item;
        else currentFood = item;
    }

    private SnakeItem Item(SnakeItemType type)
    {
        if (_items.TryGetValue(type, out var item) && IsAlive(item)) return item;
        item = itemTemplate?.Invoke(type) ?? SceneObject.Create(type.ToString(), Vector3.Zero, itemParent ?? Transform).AddComponent<SnakeItem>();
        item.itemType = type;
        _items[type] = item;
        return item;
    }
}
