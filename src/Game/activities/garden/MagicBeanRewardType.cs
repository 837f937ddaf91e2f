namespace MischiefFloor.Game.Activities;

/// <summary>What the magic bean can grow into for the player.</summary>
public enum MagicBeanRewardType
{
    Money = 0,
    HP = 1,
    DMG = 2,
    Cup = 3,
    TreeHouse = 4,
}
