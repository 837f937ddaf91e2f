namespace MischiefFloor.Game.Core;

/// <summary>Player-level milestones: experience needed, base health and damage, quest rewards.</summary>
public class BaseStatsConfig
{
}
