namespace MischiefFloor.Game.Activities;

/// <summary>The frame styles of the reward board's tiles.</summary>
public enum MagicBeanDailyRewardUI
{
    Green = 0,
    Yellow = 1,
    Blue = 2,
}
