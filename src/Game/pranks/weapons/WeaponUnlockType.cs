namespace MischiefFloor.Game.Pranks;

/// <summary>How a weapon is obtained; only <see cref="Money"/> weapons can be bought.</summary>
public enum WeaponUnlockType
{
    Money = 0,
    RankingReward = 1,
    BossReward = 2,
    Login = 3,
}
