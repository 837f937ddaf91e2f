/*
 * Keys the gym room's equipment groups and its player-in-use marks.
 */
namespace MischiefFloor.Game.Contests;

public enum GymEquipmentType
{
    Treadmill = 0,
    YogaMat = 1,
    Dumbbell = 2,
    ChestMachine = 3,
    Bike = 4,
}
