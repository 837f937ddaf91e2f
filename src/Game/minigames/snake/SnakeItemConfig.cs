namespace MischiefFloor.Game.Minigames;

/// <summary>The item table, walked in order when an item is drawn; a roll past every ratio brings the boss face.</summary>
public sealed class SnakeItemConfig
{
    public List<KeyValuePair<SnakeItemType, SnakeItemProperties>> snakeItems =
    [
        new(SnakeItemType.Coffee, new SnakeItemProperties { ratio = 50, point = 1 }),
        new(SnakeItemType.Pudding, new SnakeItemProperties { ratio = 30, point = 2 }),
        new(SnakeItemType.Pizza, new SnakeItemProperties { ratio = 20, point = 5, isLimitTime = true, limitTime = 6 }),
        new(SnakeItemType.BossFace, new SnakeItemProperties { ratio = 0, point = 0, isLimitTime = true, limitTime = 8, isFood = false }),
    ];

    public SnakeItemProperties Get(SnakeItemType type)
    {
        foreach (var (key, value) in snakeItems)
        {
            if (key == type) return value;
        }
        throw new KeyNotFoundException($"No snake item {type} in the table.");
    }
}
