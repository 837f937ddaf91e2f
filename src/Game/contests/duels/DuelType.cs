/*
 * Values double as indexes into per-duel icon arrays, starting at zero.
 */
namespace MischiefFloor.Game.Contests;

public enum DuelType
{
    ArmWrestling = 0,
    Wrestling = 1,
    TugOfWar = 2,
}
