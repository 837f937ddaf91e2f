namespace Zephyr.Analytics.Runtime;

/// <summary>How a level report ends; the names appear in the events.</summary>
public enum StatusType
{
    Start = 0,
    Win = 1,
    Lose = 2,
    Quit = 3,
}
