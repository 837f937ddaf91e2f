namespace MischiefFloor.Game.Core;

public enum CustomizeUnlockType
{
    Money = 0,
    RewardAds = 1,
}
