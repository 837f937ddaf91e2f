namespace MischiefFloor.Game.Core;

public enum DuelType
{
    ArmWrestling = 0,
    Wrestling = 1,
    TugOfWar = 2,
}
