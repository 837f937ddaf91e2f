namespace MischiefFloor.Game.Core;

/// <summary>The kinds of reward a gift can grant.</summary>
public enum LuckyWheelRewardType
{
    None = 0,
    Money = 1,
    Star = 2,
    Skin = 3,
    Weapon = 4,
    PrankItem = 5,
    Dish = 6,
    Seed = 7,
    Buff = 8,
    Cup = 9,
}
