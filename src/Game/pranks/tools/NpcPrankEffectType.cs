namespace MischiefFloor.Game.Pranks;

/// <summary>The kind of a prank tool, as it acts on whoever it hits.</summary>
public enum NpcPrankEffectType
{
    None = 0,
    ElectricGun = 1,
    FireGun = 2,
    StinkyBomb = 3,
    BeeNest = 4,
    RocketBackpack = 5,
    HandBomb = 6,
    MineBomb = 7,
    SnapTrap = 8,
    BananaPeel = 9,
    FreezeGun = 10,
    BallGun = 11,
    NerfGun = 12,
    Bow = 13,
}
