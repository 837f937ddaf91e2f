namespace MischiefFloor.Game.Contests;

/// <summary>What a leaderboard tier pays when it is reached.</summary>
public enum RewardType
{
    Coin = 0,
    Gift = 1,
}
