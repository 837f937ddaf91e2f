/*
 * Says whether a locked skin costs money or a rewarded advert.
 */
namespace MischiefFloor.Game.Player;

public enum CustomizeUnlockType
{
    Money = 0,
    RewardAds = 1,
}
