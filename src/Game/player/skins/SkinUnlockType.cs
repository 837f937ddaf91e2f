namespace MischiefFloor.Game.Player;

/// <summary>How a locked skin is obtained; the wardrobe badges each kind and sorts locked pieces by it.</summary>
public enum SkinUnlockType
{
    None = 0,
    RewardAds = 1,
    SummerPack = 2,
    LevelProgress = 3,
    PartyPack = 4,
    Event = 5,
}
