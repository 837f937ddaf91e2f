/*
 * Numbers the game modes explicitly, so reordering the members leaves each value unchanged.
 */
namespace MischiefFloor.Game.Core;

public enum GameMode
{
    NPCSolo = 0,
    BossSolo = 1,
    ArmWrestling = 2,
    TugOfWar = 3,
    Wrestling = 4,
    WeightLifting = 5,
    Jogging = 6,
    SitUps = 7,
    Dumbbell = 8,
    BodyguardSolo = 9,
    ChallengerSolo = 10,
}
