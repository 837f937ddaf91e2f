namespace MischiefFloor.Game.Minigames;

/// <summary>How the wall clock is read for a <see cref="TurnRecharge"/>'s periods.</summary>
internal enum TurnClock
{
    /// <summary>Whole seconds passed, the fraction cut off; a period pays the moment it ends.</summary>
    WholeSeconds,

    /// <summary>Whole seconds, halves to even; a period pays with its first second past its end.</summary>
    RoundedSeconds,

    /// <summary>Local calendar dates: each new date is a period, whatever the hour.</summary>
    CalendarDays,
}
