/*
 * Numbers the gym machines; the reminder popup adds one to get its entry ids.
 */
namespace MischiefFloor.Game.Contests;

public enum TrainingType
{
    WeightLifting = 0,
    Jogging = 1,
    SitUps = 2,
    Dumbbell = 3,
}
