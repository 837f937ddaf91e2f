namespace MischiefFloor.Game.Contests;

/// <summary>The four kinds of arena opponent; they share one fight and differ in levels, rewards and what follows.</summary>
public enum ArenaType
{
    Gym = 0,
    Boss = 1,
    Challenger = 2,
    Bodyguard = 3,
}
